using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Nolva.Infrastructure;

namespace Nolva.Extensions;

/// <summary>
/// A compact binary form of a serializable value: the value's whole state (every instance field, public or not,
/// auto-property backing fields included, as a binary object serializer keeps it) as JSON text in UTF-8,
/// gzip-compressed (RFC 1952). JSON rather than a binary object serializer, so reading bytes from outside can never
/// construct arbitrary types.
/// </summary>
public static class CompressedExtensions
{
    /// <summary>
    /// The compressed bytes of <paramref name="value"/>. A value whose state does not come back whole when read
    /// (a member the form cannot hold) writes an error line naming the type and gives an empty array.
    /// </summary>
    public static byte[] ToSerializeCompressed<T>(this T value)
    {
        if (!TryWrite(value, out var json, out var reason))
        {
            FrameworkLog.Error("Can not write '" + typeof(T).Name + "' in the compressed form: " + reason);
            return [];
        }

        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(json));
        return output.ToArray();
    }

    /// <summary>
    /// Reads a value written by <see cref="ToSerializeCompressed{T}"/>.
    /// Throws <see cref="InvalidDataException"/> when the bytes are not a gzip stream of JSON text of a
    /// <typeparamref name="T"/>.
    /// </summary>
    public static T ToDeserializeCompressed<T>(this byte[] buffer)
    {
        string json;
        try
        {
            using var input = new MemoryStream(buffer, writable: false);
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var text = new MemoryStream();
            gzip.CopyTo(text);
            json = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(text.GetBuffer(), 0, (int)text.Length);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException)
        {
            throw new InvalidDataException("The bytes are not a compressed value", e);
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, WholeStateJson.Options);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"The compressed text is not a '{typeof(T).Name}'", e);
        }

        return value ?? throw new InvalidDataException($"The compressed text is not a '{typeof(T).Name}'");
    }

    // Written, read back and written again: a member lost on the way shows as a different second text.
    private static bool TryWrite<T>(T value, out string json, out string reason)
    {
        json = string.Empty;
        try
        {
            json = JsonSerializer.Serialize(value, WholeStateJson.Options);
            var again = JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(json, WholeStateJson.Options), WholeStateJson.Options);
            reason = again == json ? string.Empty : "its state does not read back whole";
        }
        catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException or ArgumentException or MemberAccessException)
        {
            reason = e.Message;
        }

        return reason.Length == 0;
    }
}
