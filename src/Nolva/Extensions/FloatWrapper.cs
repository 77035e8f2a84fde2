namespace Nolva.Extensions;

/// <summary>A float holder with a saturating add.</summary>
public sealed class FloatWrapper(float value)
{
    /// <summary>The value held.</summary>
    public float Value { get; private set; } = value;

    /// <summary>Replaces the value.</summary>
    public void Set(float value) => Value = value;

    /// <summary>Adds to the value.</summary>
    public void Add(float value) => Value += value;

    /// <summary>Adds without ever passing <paramref name="max"/>; a value already above it is not raised to it.</summary>
    public void AddWrapper(float value, float max) => Value = GetReliableValue(Value, value, max);

    /// <summary>
    /// a + b, capped at <paramref name="max"/>. A sum that is not finite (an overflow either way, or a NaN from
    /// either side) gives <paramref name="max"/>, so a holder that went bad recovers on its next add.
    /// </summary>
    public static float GetReliableValue(float a, float b, float max)
    {
        var sum = a + b;
        if (!float.IsFinite(sum))
            return max;
        return max < sum ? max : sum;
    }

    /// <summary>Subtracts from the value.</summary>
    public void Sub(float value) => Value -= value;

    /// <summary>Subtracts when the value covers it; false (and nothing taken) when it does not.</summary>
    public bool SubWrapper(float value)
    {
        // Written so that a NaN on either side refuses: every comparison with NaN is false.
        if (!(Value >= value) || float.IsNaN(Value - value))
            return false;
        Value -= value;
        return true;
    }
}
