using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>One value of a store file that could not be read: its key, why, and its raw JSON text.</summary>
public readonly record struct BadStoredValue(string Key, string Reason, string RawText);

/// <summary>
/// Reads the store file format, <c>{"key":{"int":5},"other":{"string":"text"}}</c>, straight from its bytes.
/// A value that does not fit its kind (a number out of range, a wrong token, an unknown kind) is set aside on its
/// own and the rest is read; only a file that is not a JSON object at all fails as a whole.
/// </summary>
public static class StoreFileReader
{
    /// <summary>
    /// Reads the bytes of a store file into <paramref name="values"/> (straight in, so a large file needs no second
    /// map) and returns the values that did not fit. Throws <see cref="FormatException"/> when the bytes are not a
    /// JSON object; <paramref name="values"/> may then hold part of the file.
    /// </summary>
    public static List<BadStoredValue> Read(ReadOnlySpan<byte> bytes, IDictionary<string, StoredValue> values)
    {
        var bad = new List<BadStoredValue>();
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new FormatException("the top level is not an object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                // The copy reads the value; the original skips it, so a bad value never throws the reading off.
                var probe = reader;
                reader.Skip();
                var raw = bytes[start..(int)reader.BytesConsumed];
                if (TryReadValue(ref probe, out var value, out var reason))
                    values[key] = value;
                else
                    bad.Add(new BadStoredValue(key, reason, Encoding.UTF8.GetString(raw)));
            }
            if (reader.TokenType != JsonTokenType.EndObject)
                throw new FormatException("the top level object is not closed");
            if (reader.Read())
                throw new FormatException("there is text after the top level object");
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException(e.Message, e);
        }
        return bad;
    }

    private static bool TryReadValue(ref Utf8JsonReader reader, out StoredValue value, out string reason)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
            return Fail("it is not a typed value", out reason);
        if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName)
            return Fail("it has no kind", out reason);
        var kind = reader.GetString();
        reader.Read();
        var token = reader.TokenType;
        switch (kind)
        {
            case "int":
                if (token != JsonTokenType.Number || !reader.TryGetInt32(out var integer))
                    return Fail("it does not fit an int", out reason);
                value = StoredValue.FromInt(integer);
                break;
            case "float":
                if (token != JsonTokenType.Number || !reader.TryGetDouble(out var real) || !float.IsFinite((float)real))
                    return Fail("it does not fit a float", out reason);
                value = StoredValue.FromFloat((float)real);
                break;
            case "bool":
                if (token is not (JsonTokenType.True or JsonTokenType.False))
                    return Fail("it is not a bool", out reason);
                value = StoredValue.FromBool(token == JsonTokenType.True);
                break;
            case "string":
                if (token != JsonTokenType.String)
                    return Fail("it is not a string", out reason);
                try
                {
                    value = StoredValue.FromString(reader.GetString()!);
                }
                catch (InvalidOperationException)
                {
                    return Fail("its text is not valid UTF-8", out reason);
                }
                break;
            default:
                return Fail($"its kind '{kind}' is unknown", out reason);
        }
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndObject)
            return Fail("it has more than one kind", out reason);
        reason = "";
        return true;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
