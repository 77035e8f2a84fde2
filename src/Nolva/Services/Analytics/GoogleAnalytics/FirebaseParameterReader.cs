using System.Text.Json;
using Nolva.Infrastructure;

namespace Nolva.Services.Analytics.GoogleAnalytics;

/// <summary>
/// Turns an event's JSON object into Firebase parameters, member by member in the object's order.
/// Lists and nulls have no parameter form: each writes one error line and is left out.
/// </summary>
public sealed class FirebaseParameterReader : NetNolva
{
    /// <summary>The parameters in a JSON object's top-level members; an unsupported member writes one error and is left out.</summary>
    public IReadOnlyList<FirebaseParameter> Read(string json)
    {
        var parameters = new List<FirebaseParameter>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Error("Json '" + json + "' could not be read: " + e.Message, true);
            return parameters;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Error("Json '" + json + "' is not an object", true);
                return parameters;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (TryConvert(member.Name, member.Value, out var parameter))
                    parameters.Add(parameter);
                else
                    Error($"Unknown type '{member.Value.GetRawText()}' in enum 'Object'", true);
            }
        }

        return parameters;
    }

    private static bool TryConvert(string name, JsonElement value, out FirebaseParameter parameter)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                parameter = FirebaseParameter.OfText(name, value.GetString());
                return true;
            // Whole numbers stay integers even beyond 32 bits (play time in seconds); only fractions are floating.
            case JsonValueKind.Number when value.TryGetInt64(out var integer):
                parameter = FirebaseParameter.OfInteger(name, integer);
                return true;
            case JsonValueKind.Number:
                parameter = FirebaseParameter.OfFloating(name, value.GetDouble());
                return true;
            case JsonValueKind.True:
                parameter = FirebaseParameter.OfInteger(name, 1);
                return true;
            case JsonValueKind.False:
                parameter = FirebaseParameter.OfInteger(name, 0);
                return true;
            case JsonValueKind.Object:
                parameter = FirebaseParameter.OfText(name, value.GetRawText());
                return true;
            default:
                parameter = default;
                return false;
        }
    }
}
