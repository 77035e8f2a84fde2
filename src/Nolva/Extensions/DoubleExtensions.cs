using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of double values.</summary>
public static class DoubleExtensions
{
    /// <summary>The number in the text (invariant culture), or <paramref name="defaultValue"/> when it is not one.</summary>
    public static double ToDoubleOrDefault(this string? value, double defaultValue) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    /// <summary>The value, or <paramref name="defaultValue"/> when there is none.</summary>
    public static double ToDoubleOrDefault(this double? value, double defaultValue) => value ?? defaultValue;

    /// <summary>Exactly equal.</summary>
    public static bool IsEqual(this double value1, double value2) => value1 == value2;

    /// <summary>Strictly greater.</summary>
    public static bool IsGreaterThan(this double value1, double value2) => value1 > value2;

    /// <summary>Strictly less.</summary>
    public static bool IsLessThan(this double value1, double value2) => value1 < value2;

    /// <summary>Greater or equal.</summary>
    public static bool IsGreaterOrEqual(this double value1, double value2) => value1 >= value2;

    /// <summary>Less or equal.</summary>
    public static bool IsLessOrEqual(this double value1, double value2) => value1 <= value2;
}
