using Engine.Content;

namespace Nolva.Extensions;

/// <summary>JSON text of records through the engine's writer: public fields by name, in declaration order, compact.</summary>
public static class JsonExtensions
{
    /// <summary>The value in the engine's JSON form (public fields), by its run-time type.</summary>
    public static string ToJson(this object value) => Json.Serialize(value, value.GetType());

    /// <summary>Reads <paramref name="json"/>; text the reader cannot parse throws to the caller.</summary>
    public static T? FromJson<T>(this string json) => Json.Deserialize<T>(json);

    /// <summary>A quick shape check only: starts with "{", ends with "}", longer than two characters.</summary>
    public static bool IsValidJson(this string? json) =>
        json != null && json.Length > 2 && json.StartsWith('{') && json.EndsWith('}');
}
