namespace Nolva.Extensions;

/// <summary>A 64-bit integer holder with a saturating add.</summary>
public sealed class LongWrapper(long value)
{
    /// <summary>The value held.</summary>
    public long Value { get; private set; } = value;

    /// <summary>Replaces the value.</summary>
    public void Set(long value) => Value = value;

    /// <summary>Adds to the value (wrapping on overflow).</summary>
    public void Add(long value) => Value = unchecked(Value + value);

    /// <summary>Adds without ever passing <paramref name="max"/>; a value already above it is not raised to it.</summary>
    public void AddWrapper(long value, long max) => Value = GetReliableValue(Value, value, max);

    /// <summary>
    /// a + b, capped at <paramref name="max"/>. An upward overflow gives <paramref name="max"/>; a downward
    /// overflow saturates at <see cref="long.MinValue"/>.
    /// </summary>
    public static long GetReliableValue(long a, long b, long max)
    {
        long sum = unchecked(a + b);
        bool overflow = ((a ^ sum) & (b ^ sum)) < 0;
        if (overflow)
            return b > 0 ? max : long.MinValue;
        return max < sum ? max : sum;
    }

    /// <summary>Subtracts from the value (wrapping on overflow).</summary>
    public void Sub(long value) => Value = unchecked(Value - value);

    /// <summary>Subtracts when the value covers it; false (and nothing taken) when it does not.</summary>
    public bool SubWrapper(long value)
    {
        if (Value < value)
            return false;
        Value -= value;
        return true;
    }
}
