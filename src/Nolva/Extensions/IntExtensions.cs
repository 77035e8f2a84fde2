using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of int values.</summary>
public static class IntExtensions
{
    public static int ToIntOrDefault(this string? value, int defaultValue) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    public static int ToIntOrDefault(this int? value, int defaultValue) => value ?? defaultValue;

    public static int ToIntByBool(this bool value) => value ? 1 : 0;

    public static bool IsEqual(this int value1, int value2) => value1 == value2;

    public static bool IsGreaterThan(this int value1, int value2) => value1 > value2;

    public static bool IsLessThan(this int value1, int value2) => value1 < value2;

    public static bool IsGreaterOrEqual(this int value1, int value2) => value1 >= value2;

    public static bool IsLessOrEqual(this int value1, int value2) => value1 <= value2;
}
