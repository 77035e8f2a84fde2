namespace Nolva.Extensions;

/// <summary>A double holder with a saturating add.</summary>
public sealed class DoubleWrapper(double value)
{
    /// <summary>The value held.</summary>
    public double Value { get; private set; } = value;

    /// <summary>Replaces the value.</summary>
    public void Set(double value) => Value = value;

    /// <summary>Adds to the value.</summary>
    public void Add(double value) => Value += value;

    /// <summary>Adds without ever passing <paramref name="max"/>; a value already above it is not raised to it.</summary>
    public void AddWrapper(double value, double max) => Value = GetReliableValue(Value, value, max);

    /// <summary>
    /// a + b, capped at <paramref name="max"/>. A sum that is not finite (an overflow either way, or a NaN from
    /// either side) gives <paramref name="max"/>, so a holder that went bad recovers on its next add.
    /// </summary>
    public static double GetReliableValue(double a, double b, double max)
    {
        var sum = a + b;
        if (!double.IsFinite(sum))
            return max;
        return max < sum ? max : sum;
    }

    /// <summary>Subtracts from the value.</summary>
    public void Sub(double value) => Value -= value;

    /// <summary>Subtracts when the value covers it; false (and nothing taken) when it does not.</summary>
    public bool SubWrapper(double value)
    {
        // Written so that a NaN on either side refuses: every comparison with NaN is false.
        if (!(Value >= value) || double.IsNaN(Value - value))
            return false;
        Value -= value;
        return true;
    }
}
