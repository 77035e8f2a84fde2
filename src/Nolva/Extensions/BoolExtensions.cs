namespace Nolva.Extensions;

/// <summary>Booleans to and from the integer form 1/0.</summary>
public static class BoolExtensions
{
    /// <summary>The value, or <paramref name="defaultValue"/> when there is none.</summary>
    public static bool ToBoolOrDefault(this bool? value, bool defaultValue) => value ?? defaultValue;

    /// <summary>True only for exactly 1.</summary>
    public static bool ToBoolByInt(this int value) => value == 1;

    /// <summary>True only when the text parses as the integer 1 ("01" does, "true" does not).</summary>
    public static bool ToBoolByString(this string? value) => value.ToIntOrDefault(0) == 1;
}
