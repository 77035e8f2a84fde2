/*
 * Stores one value that only derived classes can write; listeners get no argument and read Value
 * back.
 */
using Nolva.Infrastructure;

namespace Game.Gum.Values;

/// <summary>An observable value: a write that changes it raises <see cref="ValueChanged"/>.</summary>
public class ChangeableValue<T> : NetNolva
{
    protected T _value;

    public ChangeableValue(T value = default!)
    {
        _value = value;
        Comparer = EqualityComparer<T>.Default;
    }

    public IEqualityComparer<T> Comparer { get; }

    public event Action? ValueChanged;

    public virtual T Value
    {
        get => _value;
        protected set
        {
            if (Comparer.Equals(value, _value))
                return;
            // Stored before the event so that handlers read the new value; writing 5 over 5 has
            // already returned.
            _value = value;
            ValueChanged?.Invoke();
        }
    }
}
