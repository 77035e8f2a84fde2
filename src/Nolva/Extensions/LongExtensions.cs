using System.Globalization;

namespace Nolva.Extensions;

/// <summary>Parsing in the invariant culture (never throws) and plain comparisons of long values.</summary>
public static class LongExtensions
{
    public static long ToLongOrDefault(this string? value, long defaultValue) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result) ? result : defaultValue;

    public static long ToLongOrDefault(this long? value, long defaultValue) => value ?? defaultValue;

    public static bool IsEqual(this long value1, long value2) => value1 == value2;

    public static bool IsGreaterThan(this long value1, long value2) => value1 > value2;

    public static bool IsLessThan(this long value1, long value2) => value1 < value2;

    public static bool IsGreaterOrEqual(this long value1, long value2) => value1 >= value2;

    public static bool IsLessOrEqual(this long value1, long value2) => value1 <= value2;
}
