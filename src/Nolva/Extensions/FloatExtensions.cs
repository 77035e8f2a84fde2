using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of float values.</summary>
public static class FloatExtensions
{
    public static float ToFloatOrDefault(this string? value, float defaultValue) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    public static float ToFloatOrDefault(this float? value, float defaultValue) => value ?? defaultValue;

    public static bool IsEqual(this float value1, float value2) => value1 == value2;

    public static bool IsGreaterThan(this float value1, float value2) => value1 > value2;

    public static bool IsLessThan(this float value1, float value2) => value1 < value2;

    public static bool IsGreaterOrEqual(this float value1, float value2) => value1 >= value2;

    public static bool IsLessOrEqual(this float value1, float value2) => value1 <= value2;
}
