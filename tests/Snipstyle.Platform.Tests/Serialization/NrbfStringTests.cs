/*
 * Checks NrbfString, which stores a single string in the .NET binary serialization format and
 * reads it back from bytes or a stream. Writing is compared with exact bytes and with
 * BinaryWriter; reading is tested with round trips and with streams that are cut, damaged, too
 * large or hold something other than a string. Each unreadable input must end in
 * UnreadableSaveException, whatever went wrong inside the decoder. The helpers at the end put
 * together such streams by hand, starting from the shared Header.
 */
using System.Buffers.Binary;
using System.Text;
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Platform.Tests.Serialization;

public class NrbfStringTests
{
    private static readonly byte[] Header =
    [
        0x00,
        0x01, 0x00, 0x00, 0x00,
        0xFF, 0xFF, 0xFF, 0xFF,
        0x01, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x00, 0x00,
    ];

    [Fact]
    public void WritesTheExactBytesOfAShortString()
    {
        // After the header come the record's type byte, a four-byte id, the length 2, the two
        // letters and a closing byte.
        byte[] expected = [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x02, (byte)'h', (byte)'i', 0x0B];

        Assert.Equal(expected, NrbfString.Write("hi"));
    }

    /// <summary>
    /// Each byte holds seven bits of the length, lowest first, and its top bit says that more
    /// follow. 200 is 1 * 128 + 72, so it becomes 72 + 128 = 0xC8 and then 0x01. The rows sit on
    /// both sides of the step from one byte to two at 128.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(20000, new byte[] { 0xA0, 0x9C, 0x01 })]
    [InlineData(2_100_000, new byte[] { 0xA0, 0x96, 0x80, 0x01 })]
    public void LengthPrefixUsesSevenBitGroupsLowFirst(int length, byte[] prefix)
    {
        var bytes = NrbfString.Write(new string('x', length));

        // The prefix starts at 22, after 17 header bytes, one type byte and a four-byte id.
        Assert.Equal(prefix, bytes[22..(22 + prefix.Length)]);
        Assert.Equal(22 + prefix.Length + length + 1, bytes.Length);
        Assert.Equal(0x0B, bytes[^1]);
    }

    [Fact]
    public void NonAsciiTextIsCountedInUtf8Bytes()
    {
        var text = "Çanta é 👜";
        var utf8 = Encoding.UTF8.GetBytes(text);

        var bytes = NrbfString.Write(text);

        // The text is 14 bytes long, more than its count of chars, because Ç and é take two bytes
        // each and the bag takes four. Being under 128, the length fits in the one byte at 22, and
        // the body starts at 23.
        Assert.Equal(utf8.Length, bytes[22]);
        Assert.Equal(utf8, bytes[23..^1]);
    }

    [Fact]
    public void StringBodyMatchesTheRuntimesLengthPrefixedString()
    {
        // 1500 repeats of 19 bytes make 28500, beyond 16383, so the length needs three bytes.
        var text = string.Concat(Enumerable.Repeat("Ümit çiçek 🌸 ", 1500));
        using var expected = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream for the comparison
        // below.
        using (var writer = new BinaryWriter(expected, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(text);
        }

        var bytes = NrbfString.Write(text);

        Assert.Equal(expected.ToArray(), bytes[22..^1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Coins\":500,\"CurrentLevel\":3}")]
    [InlineData("Çanta é 👜 — 日本語")]
    public void RoundTripsThroughTheDecoder(string text)
    {
        Assert.Equal(text, NrbfString.Read(NrbfString.Write(text)));
        Assert.Equal(text, NrbfString.Read(new MemoryStream(NrbfString.Write(text))));
    }

    [Fact]
    public void RoundTripsALongStringNeedingThreeLengthBytes()
    {
        var text = string.Concat(Enumerable.Repeat("{\"Hair\":\"Hairs/7\",\"Dress\":\"Dress/12\"}ü", 700));

        Assert.Equal(text, NrbfString.Read(NrbfString.Write(text)));
    }

    /// <summary>
    /// These streams are well formed, so they must be refused for what they hold and not for
    /// damage.
    /// </summary>
    public static TheoryData<string, byte[]> NonStringRoots => new()
    {
        { "boxed int", BoxedInt32(42) },
        { "class record", ClassRecord() },
    };

    [Theory]
    [MemberData(nameof(NonStringRoots))]
    public void RejectsARootThatIsNotAString(string name, byte[] stream)
    {
        var error = Assert.Throws<UnreadableSaveException>(() => NrbfString.Read(stream));

        Assert.Contains("not a string", error.Message);
        Assert.NotNull(name);
    }

    /// <summary>
    /// The cuts fall inside the header (1, 10), right after it (17), inside the record id (20) and
    /// after the first letter (24). A negative value counts from the end, so -1 drops only the
    /// closing byte.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(17)]
    [InlineData(20)]
    [InlineData(24)]
    [InlineData(-1)]
    public void RejectsATruncatedStream(int keep)
    {
        var whole = NrbfString.Write("a save that got cut off");
        var cut = whole[..(keep < 0 ? whole.Length + keep : keep)];

        Assert.Throws<UnreadableSaveException>(() => NrbfString.Read(cut));
    }

    /// <summary>
    /// The claimed length in the string record is int.MaxValue with one letter behind it, so a
    /// reader must not rely on it. In the last entry 0xC3 opens a two-byte character that 0x28
    /// cannot complete.
    /// </summary>
    public static TheoryData<byte[]> Garbage => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"Coins\":5}"),
        Enumerable.Repeat((byte)0xFF, 64).ToArray(),
        WithHeader(0x42, 0x00, 0x00, 0x00),
        // A string record claiming far more bytes than follow.
        WithHeader(0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'a', 0x0B),
        // Invalid UTF-8 in the string body.
        WithHeader(0x06, 0x01, 0x00, 0x00, 0x00, 0x02, 0xC3, 0x28, 0x0B),
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void RejectsGarbage(byte[] stream)
    {
        Assert.Throws<UnreadableSaveException>(() => NrbfString.Read(stream));
        Assert.Throws<UnreadableSaveException>(() => NrbfString.Read(new MemoryStream(stream)));
    }

    [Fact]
    public void DamagedBytesGiveEitherTextOrOurOneFailure()
    {
        // Seeded so a failure reproduces; every flipped or cut stream must fail as ours, never as the decoder's.
        var random = new Random(1234);
        var whole = NrbfString.Write("{\"Coins\":500,\"Levels\":[{\"player\":{\"Hair\":\"Hairs/7\"}}]}");
        for (var i = 0; i < 3000; i++)
        {
            // The upper bound of Next is exclusive, so the length runs from 1 to the whole stream;
            // at least one byte is left for the overwriting below.
            var damaged = whole[..random.Next(1, whole.Length + 1)];
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }

            try
            {
                // The result is ignored because damage inside the text can still give a readable
                // string. Any exception other than ours escapes the catch and fails the test.
                NrbfString.Read(damaged);
            }
            catch (UnreadableSaveException)
            {
            }
        }
    }

    [Fact]
    public void RejectsAStreamOverTheSizeLimit()
    {
        var big = NrbfString.Write(new string('x', 5000));

        // 5000 letters exceed the limit of 4096 even before the framing is counted, and both
        // overloads must name the limit as the cause.
        var fromBytes = Assert.Throws<UnreadableSaveException>(() => NrbfString.Read(big, maxBytes: 4096));
        var fromStream = Assert.Throws<UnreadableSaveException>(() => NrbfString.Read(new MemoryStream(big), maxBytes: 4096));

        Assert.Contains("limit", fromBytes.Message);
        Assert.Contains("limit", fromStream.Message);
    }

    [Fact]
    public void RefusesToWriteWhatCouldNotBeReadBack()
    {
        // The text alone fills the limit, so the header, prefix and closing byte push the stream
        // over it and Write must refuse. Leaving out 64 letters makes room for that framing, which
        // takes 28 bytes at most.
        var tooBig = new string('x', NrbfString.DefaultMaxBytes);

        Assert.Throws<ArgumentException>(() => NrbfString.Write(tooBig));
        Assert.Equal(NrbfString.DefaultMaxBytes, NrbfString.Read(NrbfString.Write(tooBig[..^64])).Length + 64);
    }

    /// <summary>How a boxed Int32 root is laid out: a system class record with one m_value member.</summary>
    private static byte[] BoxedInt32(int value)
    {
        var stream = new List<byte>(Header) { 0x04 };
        AddInt(stream, 1);
        AddString(stream, "System.Int32");
        AddInt(stream, 1);
        AddString(stream, "m_value");
        stream.Add(0x00); // member type: primitive
        stream.Add(0x08); // primitive type: Int32
        AddInt(stream, value);
        stream.Add(0x0B);
        return [.. stream];
    }

    /// <summary>A user class from a named library: exactly what a save file must never turn into.</summary>
    private static byte[] ClassRecord()
    {
        // The class names its library by id: the 2 given to the library here is written again
        // after the member types.
        var stream = new List<byte>(Header) { 0x0C };
        AddInt(stream, 2);
        AddString(stream, "Payload, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        stream.Add(0x05);
        AddInt(stream, 1);
        AddString(stream, "Payload.Thing");
        AddInt(stream, 1);
        AddString(stream, "count");
        stream.Add(0x00);
        stream.Add(0x08);
        AddInt(stream, 2);
        AddInt(stream, 7);
        stream.Add(0x0B);
        return [.. stream];
    }

    private static byte[] WithHeader(params byte[] records) => [.. Header, .. records];

    private static void AddInt(List<byte> stream, int value)
    {
        var buffer = new byte[4];
        // The byte order is fixed, so the streams come out alike on any machine.
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        stream.AddRange(buffer);
    }

    private static void AddString(List<byte> stream, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The length is written as a single byte, which matches the seven-bit prefix only for
        // texts under 128 UTF-8 bytes; a longer name would need a prefix of several bytes.
        stream.Add((byte)bytes.Length);
        stream.AddRange(bytes);
    }
}
