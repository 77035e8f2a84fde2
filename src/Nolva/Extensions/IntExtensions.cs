using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of int values.</summary>
public static class IntExtensions
{
    /// <summary>The integer in the text, or <paramref name="defaultValue"/> when it is not one.</summary>
    public static int ToIntOrDefault(this string? value, int defaultValue) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    /// <summary>The value, or <paramref name="defaultValue"/> when there is none.</summary>
    public static int ToIntOrDefault(this int? value, int defaultValue) => value ?? defaultValue;

    /// <summary>1 for true, 0 for false.</summary>
    public static int ToIntByBool(this bool value) => value ? 1 : 0;

    /// <summary>Equal.</summary>
    public static bool IsEqual(this int value1, int value2) => value1 == value2;

    /// <summary>Strictly greater.</summary>
    public static bool IsGreaterThan(this int value1, int value2) => value1 > value2;

    /// <summary>Strictly less.</summary>
    public static bool IsLessThan(this int value1, int value2) => value1 < value2;

    /// <summary>Greater or equal.</summary>
    public static bool IsGreaterOrEqual(this int value1, int value2) => value1 >= value2;

    /// <summary>Less or equal.</summary>
    public static bool IsLessOrEqual(this int value1, int value2) => value1 <= value2;
}
