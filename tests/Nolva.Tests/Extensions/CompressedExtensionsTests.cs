/*
 * Checks the compressed form of values, which is JSON text in UTF-8 inside a gzip stream. Round
 * trips show that non-public state survives. Bad input makes reading throw InvalidDataException,
 * whereas a value that cannot be written gives an empty array and an error line. The Compress and
 * Decompress helpers build and open such streams without the code under test.
 */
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

    /// <summary>
    /// The rows fail at different stages: unpacking, decoding the text, parsing the JSON, or
    /// matching it to the record. Callers need to catch just one exception type for them.
    /// </summary>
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

    /// <summary>
    /// Has no parameterless constructor and mixes readonly fields, a private setter and an
    /// init-only property, so restoring it cannot rely on public setters alone.
    /// </summary>
    private class Wallet
    {
        private readonly string _owner;
        private long _coins;

        public Wallet(string owner, long coins)
        {
            _owner = owner;
            _coins = coins;
            // The constructor fills the list itself, so a reader that ran it and then appended the
            // stored items would return 1, 2, 1, 2 and fail the test.
            Cups = [1, 2];
        }

        public double Multiplier { get; set; } = 1;
        public List<int> Cups { get; private set; }
        public Vector3Data Spot { get; init; }
        public int Doubled => (int)_coins * 2; // computed: nothing of its own to keep
        public string Owner => _owner;
        public long Coins => _coins;
    }

    /// <summary>
    /// Reflection on a derived type does not return the private fields of its base, so _owner and
    /// _coins come back only if the base type is searched too.
    /// </summary>
    private sealed class PetWallet(string owner, long coins, string pet) : Wallet(owner, coins)
    {
        private readonly string _pet = pet;
        internal string Pet => _pet;
    }

    private struct Counter
    {
        private int _count;
        public Counter(int count) => _count = count;
        public int Count => _count;
        public float Rate { get; set; }
    }

    [Fact]
    public void EveryMemberComesBackAutoPropertiesAndNonPublicFieldsIncluded()
    {
        // 9,000,000,000 does not fit in an int, so the coins also show that a long keeps its full
        // range.
        var wallet = new PetWallet("Ann", 9_000_000_000, "Cat") { Multiplier = 2.5, Spot = new Vector3(1, 2, 3).ToVector3Data() };

        var back = wallet.ToSerializeCompressed().ToDeserializeCompressed<PetWallet>();
        var counter = new Counter(7) { Rate = 0.5f }.ToSerializeCompressed().ToDeserializeCompressed<Counter>();

        Assert.Equal(("Ann", 9_000_000_000L, "Cat", 2.5), (back.Owner, back.Coins, back.Pet, back.Multiplier));
        Assert.Equal([1, 2], back.Cups);
        Assert.Equal(new Vector3(1, 2, 3), back.Spot.FromVector3Data());
        Assert.Equal((7, 0.5f), (counter.Count, counter.Rate));
    }

    private sealed class WithCallback
    {
        public Action Callback = () => { };
    }

    private sealed class Loop
    {
        public Loop? Next;
    }

    [Fact]
    public void AValueTheFormCannotHoldIsAnErrorLineAndNoBytes()
    {
        using var log = new Support.LogCapture();
        var loop = new Loop();
        // An object that refers to itself has no finite JSON text, so the writer has to give up
        // rather than recurse until the stack overflows.
        loop.Next = loop;

        Assert.Empty(new WithCallback().ToSerializeCompressed());
        Assert.Empty(loop.ToSerializeCompressed());

        // Assert.Collection also fixes the count and the order: exactly one error for each failed
        // write.
        Assert.Collection(log.Errors,
            e => Assert.StartsWith("Can not write 'WithCallback' in the compressed form", e),
            e => Assert.StartsWith("Can not write 'Loop' in the compressed form", e));
    }

    private static byte[] Compress(string text) => Compress(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Takes raw bytes so that a row can hold data that is not valid UTF-8, which the string
    /// overload could not produce.
    /// </summary>
    private static byte[] Compress(byte[] raw)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before ToArray, because its last block and trailer are
        // written on dispose. Reading the buffer earlier would give a truncated stream.
        // MemoryStream.ToArray still works after the stream is closed.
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
