using Nolva.Infrastructure;

namespace Game.Gum.Values;

/// <summary>An observable value on a scene object; unlike <see cref="ChangeableValue{T}"/> every write is announced.</summary>
public class ChangeableValueComponent<T> : MonoNolva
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
