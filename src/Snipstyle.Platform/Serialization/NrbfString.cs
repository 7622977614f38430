using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Snipstyle.Platform.Serialization;

/// <summary>
/// The save-file container: an MS-NRBF stream whose only record is one string. We write the bytes
/// ourselves and read them with the safe decoder; the type-instantiating formatter is never involved.
/// </summary>
public static class NrbfString
{
    /// <summary>Far above any real save; stops a damaged or hostile file from eating memory.</summary>
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    private const byte SerializedStreamHeader = 0x00;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int HeaderLength = 17;

    // Strict: a string with a lone surrogate must fail here, not turn into a different save silently.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var textLength = StrictUtf8.GetByteCount(value);
        var prefixLength = SevenBitLength(textLength);
        var total = (long)HeaderLength + 1 + 4 + prefixLength + textLength + 1;
        if (total > DefaultMaxBytes)
        {
            // Never write what the reader would refuse: that save would be lost at the next start.
            throw new ArgumentException($"{total} bytes is more than the readable limit of {DefaultMaxBytes}", nameof(value));
        }

        var bytes = new byte[total];
        var span = bytes.AsSpan();

        span[0] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], 1);  // root object id
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], -1); // header id
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], 1);  // major version
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], 0); // minor version

        var at = HeaderLength;
        span[at++] = BinaryObjectString;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], 1); // object id, the root
        at += 4;

        var length = (uint)textLength;
        while (length >= 0x80)
        {
            span[at++] = (byte)(length | 0x80);
            length >>= 7;
        }

        span[at++] = (byte)length;
        at += StrictUtf8.GetBytes(value, span[at..]);
        span[at] = MessageEnd;
        return bytes;
    }

    public static string Read(ReadOnlySpan<byte> bytes, int maxBytes = DefaultMaxBytes)
    {
        if (bytes.Length > maxBytes)
        {
            throw new UnreadableSaveException($"{bytes.Length} bytes is more than the limit of {maxBytes}");
        }

        return Decode(bytes.ToArray());
    }

    /// <summary>Reads at most <paramref name="maxBytes"/> from the stream and decodes them.</summary>
    public static string Read(Stream stream, int maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(stream);
        byte[] bytes;
        try
        {
            bytes = ReadBounded(stream, maxBytes);
        }
        catch (IOException e)
        {
            throw new UnreadableSaveException($"the file cannot be read ({e.Message})", e);
        }

        return Decode(bytes);
    }

    private static byte[] ReadBounded(Stream stream, int maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                throw new UnreadableSaveException($"the file is larger than the limit of {maxBytes} bytes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static string Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            throw new UnreadableSaveException("the file is empty");
        }

        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            throw new UnreadableSaveException("the file does not start with an MS-NRBF header");
        }

        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, leaveOpen: false);
        }
        catch (Exception e) when (e is SerializationException or EndOfStreamException or DecoderFallbackException
                                      or NotSupportedException or IOException or OverflowException or ArgumentException)
        {
            throw new UnreadableSaveException($"the MS-NRBF stream does not decode ({e.GetType().Name}: {e.Message})", e);
        }

        if (root is PrimitiveTypeRecord<string> text)
        {
            return text.Value;
        }

        throw new UnreadableSaveException($"the root record is {root.RecordType}, not a string");
    }

    private static int SevenBitLength(int value)
    {
        var count = 1;
        for (var rest = (uint)value; rest >= 0x80; rest >>= 7)
        {
            count++;
        }

        return count;
    }
}
