using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Content;

/// <summary>
/// The engine's JSON form for records: public fields only (no properties), in declaration order, compact,
/// invariant, non-ASCII text written as is, enums as numbers.
/// </summary>
public static class Json
{
    /// <summary>Escapes only what JSON itself requires, so Cyrillic and quotes inside stored records stay readable. Our files are never embedded in HTML.</summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly Lock Gate = new();
    private static readonly List<IJsonTypeInfoResolver> Generated = [];
    private static volatile JsonSerializerOptions _options = CreateOptions([]);

    /// <summary>The options every read and write uses: generated type info first, reflection for the rest.</summary>
    public static JsonSerializerOptions Options => _options;

    /// <summary>
    /// Adds source-generated type info (a JsonSerializerContext with IncludeFields) for records read at start-up, so
    /// they are read without building their type info by reflection; other types still go through reflection.
    /// Call it before the first read of those types (an assembly's module initializer does).
    /// </summary>
    public static void AddGenerated(IJsonTypeInfoResolver generated)
    {
        lock (Gate)
        {
            if (Generated.Contains(generated))
                return;
            Generated.Add(generated);
            _options = CreateOptions(Generated);
        }
    }

    /// <summary>The record in the public-field form.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record, read as <paramref name="type"/>, in the public-field form.</summary>
    public static string Serialize(object? value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Parses a record; throws <see cref="JsonException"/> on malformed text.</summary>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Parses a record of <paramref name="type"/>; throws <see cref="JsonException"/> on malformed text.</summary>
    public static object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    /// <summary>Parses a record, returning false instead of throwing on malformed or mismatched text.</summary>
    public static bool TryDeserialize<T>(string? text, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(IReadOnlyList<IJsonTypeInfoResolver> generated)
    {
        var resolver = JsonTypeInfoResolver.Combine([.. generated, new DefaultJsonTypeInfoResolver()]).WithAddedModifier(static info =>
        {
            // Public fields only, whichever resolver made the type info.
            if (info.Kind != JsonTypeInfoKind.Object)
                return;
            for (var i = info.Properties.Count - 1; i >= 0; i--)
                if (info.Properties[i].AttributeProvider is PropertyInfo)
                    info.Properties.RemoveAt(i);
        });
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = Encoder,
            TypeInfoResolver = resolver,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        options.MakeReadOnly();
        return options;
    }
}
