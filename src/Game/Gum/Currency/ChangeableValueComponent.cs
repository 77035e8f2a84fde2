using Engine.Core;

namespace Game.Gum.Currency;

/// <summary>
/// A value on a scene object that says when it is written. Unlike a plain observable value it raises
/// <see cref="ValueChanged"/> on every write, also when the value stays the same; with a boolean it is the game's
/// "variable" (a zone the player stands in, an item slot that changed).
/// </summary>
public class ChangeableValueComponent<T> : Component
{
    protected T _value = default!;

    public event Action? ValueChanged;

    public virtual T Value
    {
        get => _value;
        protected set
        {
            _value = value;
            ValueChanged?.Invoke();
        }
    }
}
