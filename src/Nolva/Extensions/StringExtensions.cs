namespace Nolva.Extensions;

public static class StringExtensions
{
    /// <summary>The value's text, or <paramref name="defaultValue"/> when the value is null.</summary>
    public static string ToStringOrDefault(this object? value, string defaultValue) =>
        value?.ToString() ?? defaultValue;
}
