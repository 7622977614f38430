/*
 * Builds media files byte by byte in memory, so resource tests need no binary fixtures. Png frames
 * its header, pixel data and end marker through WriteChunk, while both Ogg builders pass packets
 * to WritePage; Wav writes its chunks directly. The two checksum helpers are not interchangeable,
 * because PNG and Ogg use different bit orders and start values. Nothing is shared between calls,
 * and equal arguments describe the same content.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Snipstyle.Testing;

/// <summary>Small but real media files for the resource tests: a valid PNG, WAVE and Ogg Vorbis layout.</summary>
public static class TestMedia
{
    /// <summary>A transparent RGBA PNG of the given size, with correct CRCs and zlib data.</summary>
    public static byte[] Png(int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        WriteChunk(output, "IHDR", ihdr);
        // A 2 by 3 image needs 3 * (1 + 8) = 27 bytes, which a new array already holds as zeros.
        var raw = new byte[height * (1 + width * 4)]; // filter byte 0 per row, all pixels clear
        using (var compressed = new MemoryStream())
        {
            // The zlib stream must be closed before ToArray, since closing writes the final block
            // and checksum; leaveOpen keeps the memory stream readable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>16-bit PCM silence; <paramref name="extraChunk"/> adds a LIST chunk of odd size before the data.</summary>
    public static byte[] Wav(double seconds, int sampleRate = 22050, int channels = 1, bool extraChunk = false)
    {
        int byteRate = sampleRate * channels * 2;
        // Clearing the low bit keeps whole 16-bit samples: 0.25 s at the default rate gives 11025
        // bytes, which becomes 11024.
        int dataSize = (int)Math.Round(seconds * byteRate) & ~1;
        using var output = new MemoryStream();
        var w = new BinaryWriter(output);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(byteRate);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            // The text is 17 bytes: INFO, ISFT, a four-byte length of 5, then "test" with its
            // terminator.
            var info = Encoding.ASCII.GetBytes("INFOISFT\u0005\0\0\0test\0");
            w.Write("LIST"u8);
            w.Write(info.Length);
            w.Write(info);
            // RIFF chunks start on even offsets, so an odd chunk gets a pad byte that its length
            // field leaves out. A reader that ignores this rule looks for "data" one byte early.
            if ((info.Length & 1) == 1) w.Write((byte)0);
        }
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        w.Flush();
        var bytes = output.ToArray();
        // The RIFF size excludes its own tag and size field, hence minus 8. Without the extra
        // chunk it equals 36 + dataSize.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>An Ogg Vorbis page layout: identification header page, one audio page, a last page at <paramref name="samples"/>.</summary>
    public static byte[] OggVorbis(long samples, int sampleRate)
    {
        using var output = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = 1; // channels
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        // The low nibble 8 and high nibble 11 are powers of two, giving blocks of 256 and 2048
        // samples.
        id[28] = 0xB8; // block sizes
        id[29] = 1; // framing
        WritePage(output, headerType: 2, granule: 0, sequence: 0, id);
        WritePage(output, headerType: 0, granule: samples / 2, sequence: 1, new byte[40]);
        // The last granule position carries the length: 44100 samples at 44100 Hz reads as one
        // second. The audio packets are only zero bytes.
        WritePage(output, headerType: 4, granule: samples, sequence: 2, new byte[40]);
        return output.ToArray();
    }

    /// <summary>An Ogg Opus page layout: OpusHead with a pre-skip, then a last page at <paramref name="granule"/> (48 kHz).</summary>
    public static byte[] OggOpus(long granule, int preSkip)
    {
        using var output = new MemoryStream();
        var head = new byte[19];
        Encoding.ASCII.GetBytes("OpusHead").CopyTo(head, 0);
        head[8] = 1; // version
        head[9] = 2; // channels
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), (ushort)preSkip);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(12), 44100); // input rate, informational only
        WritePage(output, headerType: 2, granule: 0, sequence: 0, head);
        // Playable length is the granule minus the pre-skip at 48 kHz, so 48312 with a pre-skip of
        // 312 lasts one second.
        WritePage(output, headerType: 4, granule: granule, sequence: 1, new byte[40]);
        return output.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and CRC, with both numbers big-endian. The length counts the data
    /// alone, while the CRC covers type and data.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        output.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // Feeding the first result into the second call checksums both arrays as one run; the
        // inversion belongs only at the very start and end.
        uint crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        output.Write(len);
    }

    /// <summary>
    /// Updates a running CRC, lowest bit first, and leaves inversion to the caller so that calls
    /// can be chained.
    /// </summary>
    private static uint Crc32(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    /// <summary>
    /// Writes one page holding one whole packet. The packet must stay under 255 bytes, because the
    /// single length byte at offset 27 would otherwise mean that the packet continues.
    /// </summary>
    private static void WritePage(Stream output, byte headerType, long granule, int sequence, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        // The stream serial number is the same on each page, which ties them into one logical
        // stream.
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 0x5eed);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        // The checksum is taken over the whole page while its own four bytes are still zero, so
        // this must come after the other fields are filled.
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc(page));
        output.Write(page);
    }

    /// <summary>
    /// Works from the highest bit down, starts at zero and does not invert the result, as Ogg
    /// requires.
    /// </summary>
    private static uint OggCrc(byte[] data)
    {
        uint crc = 0;
        foreach (byte b in data)
        {
            crc ^= (uint)b << 24;
            for (int k = 0; k < 8; k++) crc = (crc & 0x80000000u) != 0 ? (crc << 1) ^ 0x04C11DB7u : crc << 1;
        }
        return crc;
    }
}
