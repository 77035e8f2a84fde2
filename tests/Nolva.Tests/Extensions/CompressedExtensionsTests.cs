using System.IO.Compression;
using System.Numerics;
using System.Text;
using Nolva.Extensions;

namespace Nolva.Tests.Extensions;

public sealed class CompressedExtensionsTests
{
    [Fact]
    public void RoundTripsARecordThroughGzip()
    {
        var value = new Vector3(1.5f, -2f, 3.25f).ToVector3Data();
        var bytes = value.ToSerializeCompressed();

        Assert.Equal([0x1f, 0x8b], bytes[..2]); // a gzip stream (RFC 1952)
        Assert.Equal(new Vector3(1.5f, -2f, 3.25f), bytes.ToDeserializeCompressed<Vector3Data>().FromVector3Data());
        Assert.Equal("[1,2,3]", Decompress(new[] { 1, 2, 3 }.ToSerializeCompressed()));
    }

    public static TheoryData<byte[]> NotACompressedValue => new()
    {
        Encoding.UTF8.GetBytes("{\"X\":1}"), // plain, not gzip
        new byte[] { 0x1f, 0x8b, 0x08, 0x00 }, // truncated gzip
        Compress("not json"),
        Compress("null"),
        Compress("[1,2]"), // JSON, but not the record
        Compress([0xff, 0xfe, 0x00]), // not UTF-8
    };

    [Theory]
    [MemberData(nameof(NotACompressedValue))]
    public void BytesThatAreNotACompressedValueThrow(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => bytes.ToDeserializeCompressed<QuaternionData>());

    private static byte[] Compress(string text) => Compress(Encoding.UTF8.GetBytes(text));

    private static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
            gzip.Write(raw);
        return output.ToArray();
    }

    private static string Decompress(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
