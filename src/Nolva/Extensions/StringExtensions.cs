namespace Nolva.Extensions;

/// <summary>Text helpers.</summary>
public static class StringExtensions
{
    /// <summary>The value's text, or <paramref name="defaultValue"/> when the value is null.</summary>
    public static string ToStringOrDefault(this object? value, string defaultValue) =>
        value?.ToString() ?? defaultValue;

    /// <summary>
    /// The text with every control character (line breaks included) as a space, so outside text put into a log
    /// line cannot forge further lines. Null reads as empty.
    /// </summary>
    public static string ToSingleLine(this string? text) =>
        string.IsNullOrEmpty(text) ? string.Empty : string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
        });
}
