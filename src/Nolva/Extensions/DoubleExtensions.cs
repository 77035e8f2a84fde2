using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of double values.</summary>
public static class DoubleExtensions
{
    public static double ToDoubleOrDefault(this string? value, double defaultValue) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    public static double ToDoubleOrDefault(this double? value, double defaultValue) => value ?? defaultValue;

    public static bool IsEqual(this double value1, double value2) => value1 == value2;

    public static bool IsGreaterThan(this double value1, double value2) => value1 > value2;

    public static bool IsLessThan(this double value1, double value2) => value1 < value2;

    public static bool IsGreaterOrEqual(this double value1, double value2) => value1 >= value2;

    public static bool IsLessOrEqual(this double value1, double value2) => value1 <= value2;
}
