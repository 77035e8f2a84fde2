namespace Nolva.Extensions;

/// <summary>A 32-bit integer holder with a saturating add.</summary>
public sealed class IntWrapper(int value)
{
    /// <summary>The value held.</summary>
    public int Value { get; private set; } = value;

    /// <summary>Replaces the value.</summary>
    public void Set(int value) => Value = value;

    /// <summary>Adds to the value (wrapping on overflow).</summary>
    public void Add(int value) => Value = unchecked(Value + value);

    /// <summary>Adds without ever passing <paramref name="max"/>; a value already above it is not raised to it.</summary>
    public void AddWrapper(int value, int max) => Value = GetReliableValue(Value, value, max);

    /// <summary>
    /// a + b, capped at <paramref name="max"/>. An upward overflow gives <paramref name="max"/>; a downward
    /// overflow saturates at <see cref="int.MinValue"/> rather than wrapping or jumping to the cap.
    /// </summary>
    public static int GetReliableValue(int a, int b, int max)
    {
        long sum = (long)a + b;
        if (sum > int.MaxValue)
            return max;
        if (sum < int.MinValue)
            return int.MinValue;
        return max < sum ? max : (int)sum;
    }

    /// <summary>Subtracts from the value (wrapping on overflow).</summary>
    public void Sub(int value) => Value = unchecked(Value - value);

    /// <summary>Subtracts only when enough is held; returns whether it did.</summary>
    public bool SubWrapper(int value)
    {
        if (Value < value)
            return false;
        Value -= value;
        return true;
    }
}
