using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of float values.</summary>
public static class FloatExtensions
{
    /// <summary>The number in the text (invariant culture), or <paramref name="defaultValue"/> when it is not one.</summary>
    public static float ToFloatOrDefault(this string? value, float defaultValue) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    /// <summary>The value, or <paramref name="defaultValue"/> when there is none.</summary>
    public static float ToFloatOrDefault(this float? value, float defaultValue) => value ?? defaultValue;

    /// <summary>Exactly equal.</summary>
    public static bool IsEqual(this float value1, float value2) => value1 == value2;

    /// <summary>Strictly greater.</summary>
    public static bool IsGreaterThan(this float value1, float value2) => value1 > value2;

    /// <summary>Strictly less.</summary>
    public static bool IsLessThan(this float value1, float value2) => value1 < value2;

    /// <summary>Greater or equal.</summary>
    public static bool IsGreaterOrEqual(this float value1, float value2) => value1 >= value2;

    /// <summary>Less or equal.</summary>
    public static bool IsLessOrEqual(this float value1, float value2) => value1 <= value2;
}
