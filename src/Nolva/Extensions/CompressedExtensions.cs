using System.IO.Compression;
using System.Text;

namespace Nolva.Extensions;

/// <summary>
/// A compact binary form of a serializable value: its JSON text in UTF-8, gzip-compressed (RFC 1952).
/// JSON rather than a binary object serializer, so reading bytes from outside can never construct
/// arbitrary types.
/// </summary>
public static class CompressedExtensions
{
    public static byte[] ToSerializeCompressed<T>(this T value)
    {
        var json = Encoding.UTF8.GetBytes(JsonExtensions.ToJson(value!));
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(json);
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
            value = JsonExtensions.FromJson<T>(json);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"The compressed text is not a '{typeof(T).Name}'", e);
        }

        return value ?? throw new InvalidDataException($"The compressed text is not a '{typeof(T).Name}'");
    }
}
