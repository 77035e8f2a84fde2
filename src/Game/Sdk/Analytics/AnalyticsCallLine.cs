/*
 * Turns one recorded call into a single line of JSON. Format writes the fixed fields in order and
 * passes each parameter to WriteValue, which picks the JSON type from the value's runtime type,
 * not from its Type tag. The line end is left to the caller.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Content;

namespace Game.Sdk.Analytics;

/// <summary>
/// The JSON line of a call: {"time","client","call","name","parameters":[{"name","type","value"}]}, time in UTC
/// with milliseconds.
/// </summary>
public static class AnalyticsCallLine
{
    public static string Format(AnalyticsCall call)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it must be disposed before the stream is read below; otherwise
        // the text would be cut short.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = Json.Encoder }))
        {
            writer.WriteStartObject();
            // A time of unspecified kind is treated as local and converted. The invariant culture
            // keeps the format the same on every machine.
            writer.WriteString("time", call.TimeUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("client", call.Client);
            writer.WriteString("call", call.Call);
            writer.WriteString("name", call.Name);
            writer.WriteStartArray("parameters");
            foreach (var parameter in call.Parameters)
            {
                writer.WriteStartObject();
                writer.WriteString("name", parameter.Name);
                writer.WriteString("type", parameter.Type.ToString().ToLowerInvariant());
                writer.WritePropertyName("value");
                WriteValue(writer, parameter);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, AnalyticsCallParameter parameter)
    {
        switch (parameter.Value)
        {
            case long integer:
                writer.WriteNumberValue(integer);
                break;
            // Must stand before the general double case: 1.5 is written as a number, while NaN
            // falls through and becomes a string.
            case double floating when double.IsFinite(floating):
                writer.WriteNumberValue(floating);
                break;
            case double floating:
                // JSON has no NaN or infinity; keep the value readable rather than lose the line.
                writer.WriteStringValue(floating.ToString(CultureInfo.InvariantCulture));
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            default:
                // Strings land here, as does any other type; null becomes an empty string.
                writer.WriteStringValue(Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
