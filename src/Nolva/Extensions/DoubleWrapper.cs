namespace Nolva.Extensions;

/// <summary>A double holder with a saturating add.</summary>
public sealed class DoubleWrapper(double value)
{
    public double Value { get; private set; } = value;

    public void Set(double value) => Value = value;

    public void Add(double value) => Value += value;

    /// <summary>Adds without ever passing <paramref name="max"/>; a value already above it is not raised to it.</summary>
    public void AddWrapper(double value, double max) => Value = GetReliableValue(Value, value, max);

    /// <summary>
    /// a + b, capped at <paramref name="max"/>. A sum that overflows to +infinity gives <paramref name="max"/>,
    /// one that overflows to -infinity saturates at <see cref="double.MinValue"/>, and a NaN sum keeps
    /// <paramref name="a"/>.
    /// </summary>
    public static double GetReliableValue(double a, double b, double max)
    {
        var sum = a + b;
        if (double.IsNaN(sum))
            return a;
        if (double.IsPositiveInfinity(sum))
            return max;
        if (double.IsNegativeInfinity(sum))
            return max < double.MinValue ? max : double.MinValue;
        return max < sum ? max : sum;
    }

    public void Sub(double value) => Value -= value;

    public bool SubWrapper(double value)
    {
        if (Value < value)
            return false;
        Value -= value;
        return true;
    }
}
