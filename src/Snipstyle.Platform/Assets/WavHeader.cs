/*
 * Walks a sound file's chunks in stream order and stops at the sample data, so the samples
 * themselves are not read. The byte rate found in the format chunk is carried along until the data
 * chunk needs it, and Skip moves from one chunk to the next. Malformed or truncated input gives
 * null, while errors from opening or reading a file reach the caller.
 */
using System.Buffers.Binary;

namespace Snipstyle.Platform.Assets;

/// <summary>Length of a RIFF/WAVE file from its chunks: data size over byte rate. Other chunks are skipped.</summary>
public static class WavHeader
{
    /// <summary>Seconds, or null when the stream is not a readable WAVE file.</summary>
    public static double? ReadLength(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12) return null;
        if (!head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;

        long fileLength = stream.CanSeek ? stream.Length : long.MaxValue;
        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16) return null;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt.Slice(8, 4));
                // Chunks are padded to an even length: a size of 17 leaves 1 byte plus 1 pad byte
                // to pass.
                if (!Skip(stream, size - 16 + (size & 1))) return null;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // The format chunk must come first, and a zero rate would make the division
                // meaningless.
                if (byteRate == 0) return null;
                // Streamed writers leave the size at 0 or 0xFFFFFFFF; a cut file is shorter than it says.
                long available = fileLength - stream.Position;
                // With 88200 bytes left, a claimed 352800 counts as 88200, which at 176400 bytes
                // per second gives 0.5.
                long dataSize = size == 0 || size == uint.MaxValue ? available : Math.Min(size, available);
                return Math.Max(0, dataSize) / (double)byteRate;
            }
            else if (!Skip(stream, size + (size & 1)))
            {
                return null;
            }
        }
        return null;
    }

    public static double? ReadLength(string path)
    {
        using var stream = File.OpenRead(path);
        return ReadLength(stream);
    }

    private static bool Skip(Stream stream, long count)
    {
        if (count == 0) return true;
        if (stream.CanSeek)
        {
            // Seeking past the end can succeed silently, so the bound is checked beforehand.
            if (stream.Position + count > stream.Length) return false;
            stream.Seek(count, SeekOrigin.Current);
            return true;
        }
        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            int read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (read == 0) return false;
            count -= read;
        }
        return true;
    }
}
