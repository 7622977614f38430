using System.Buffers.Binary;

namespace Snipstyle.Platform.Assets;

/// <summary>
/// Length of an Ogg Vorbis or Opus file: the last page's granule position over the sample rate from
/// the first packet (Opus counts at 48 kHz after its pre-skip).
/// </summary>
public static class OggHeader
{
    private const int TailBytes = 64 * 1024;

    /// <summary>Seconds, or null when the file is not a readable Ogg Vorbis/Opus stream.</summary>
    public static double? ReadLength(Stream stream)
    {
        if (!stream.CanSeek) return null;
        Span<byte> first = stackalloc byte[128];
        stream.Position = 0;
        int read = stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        first = first[..read];
        if (read < 28 + 19 || !first[..4].SequenceEqual("OggS"u8)) return null;
        int segments = first[26];
        int packet = 27 + segments;
        if (packet + 19 > read) return null;
        var body = first[packet..];

        double rate;
        long preSkip = 0;
        if (body[0] == 1 && body.Slice(1, 6).SequenceEqual("vorbis"u8) && body.Length >= 16)
        {
            rate = BinaryPrimitives.ReadUInt32LittleEndian(body.Slice(12, 4));
        }
        else if (body[..8].SequenceEqual("OpusHead"u8))
        {
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(body.Slice(10, 2));
        }
        else
        {
            return null;
        }
        if (rate <= 0) return null;

        long granule = LastGranule(stream);
        if (granule < 0) return null;
        return Math.Max(0, granule - preSkip) / rate;
    }

    public static double? ReadLength(string path)
    {
        using var stream = File.OpenRead(path);
        return ReadLength(stream);
    }

    // The last page that carries a granule position, searched backwards through the file's tail.
    private static long LastGranule(Stream stream)
    {
        long length = stream.Length;
        int tail = (int)Math.Min(length, TailBytes);
        var buffer = new byte[tail];
        stream.Position = length - tail;
        int read = stream.ReadAtLeast(buffer, tail, throwOnEndOfStream: false);
        for (int i = read - 27; i >= 0; i--)
        {
            if (buffer[i] != (byte)'O' || !buffer.AsSpan(i, 4).SequenceEqual("OggS"u8) || buffer[i + 4] != 0) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(i + 6, 8));
            if (granule >= 0) return granule;
        }
        return -1;
    }
}
