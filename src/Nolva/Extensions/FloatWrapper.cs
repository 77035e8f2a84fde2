namespace Nolva.Extensions;

/// <summary>A float holder with a saturating add.</summary>
public sealed class FloatWrapper(float value)
{
    public float Value { get; private set; } = value;

    public void Set(float value) => Value = value;

    public void Add(float value) => Value += value;

    /// <summary>Adds without ever passing <paramref name="max"/>; a value already above it is not raised to it.</summary>
    public void AddWrapper(float value, float max) => Value = GetReliableValue(Value, value, max);

    /// <summary>
    /// a + b, capped at <paramref name="max"/>. A sum that overflows to +infinity gives <paramref name="max"/>,
    /// one that overflows to -infinity saturates at <see cref="float.MinValue"/>, and a NaN sum keeps
    /// <paramref name="a"/>.
    /// </summary>
    public static float GetReliableValue(float a, float b, float max)
    {
        var sum = a + b;
        if (float.IsNaN(sum))
            return a;
        if (float.IsPositiveInfinity(sum))
            return max;
        if (float.IsNegativeInfinity(sum))
            return max < float.MinValue ? max : float.MinValue;
        return max < sum ? max : sum;
    }

    public void Sub(float value) => Value -= value;

    public bool SubWrapper(float value)
    {
        if (Value < value)
            return false;
        Value -= value;
        return true;
    }
}
