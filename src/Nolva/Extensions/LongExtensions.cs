using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of long values.</summary>
public static class LongExtensions
{
    /// <summary>The integer in the text, or <paramref name="defaultValue"/> when it is not one.</summary>
    public static long ToLongOrDefault(this string? value, long defaultValue) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    /// <summary>The value, or <paramref name="defaultValue"/> when there is none.</summary>
    public static long ToLongOrDefault(this long? value, long defaultValue) => value ?? defaultValue;

    /// <summary>Equal.</summary>
    public static bool IsEqual(this long value1, long value2) => value1 == value2;

    /// <summary>Strictly greater.</summary>
    public static bool IsGreaterThan(this long value1, long value2) => value1 > value2;

    /// <summary>Strictly less.</summary>
    public static bool IsLessThan(this long value1, long value2) => value1 < value2;

    /// <summary>Greater or equal.</summary>
    public static bool IsGreaterOrEqual(this long value1, long value2) => value1 >= value2;

    /// <summary>Less or equal.</summary>
    public static bool IsLessOrEqual(this long value1, long value2) => value1 <= value2;
}
