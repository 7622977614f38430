/*
 * Converts between 16-bit samples and WAVE bytes. Encode lays out a fixed 44-byte header followed
 * by the samples, all little-endian. Parse walks the chunks instead of assuming that layout, so it
 * accepts extra chunks before the data, and it returns at the first data chunk.
 */
using System.Buffers.Binary;

namespace Snipstyle.Content.Sound;

/// <summary>Plain 16-bit PCM RIFF/WAVE files: writing, and reading back the header and samples.</summary>
public static class WavFile
{
    /// <summary>
    /// Samples must already be interleaved when there is more than one channel; they are written in
    /// the order given.
    /// </summary>
    public static byte[] Encode(short[] samples, int rate, int channels = 1)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte header: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second: 16000 Hz mono gives 32000.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return bytes;
    }

    /// <summary>
    /// Uses the default of one channel.
    /// </summary>
    public static byte[] Encode(SampleBuffer buffer) => Encode(buffer.ToPcm16(), buffer.Rate);

    /// <summary>Parses the chunks of a PCM WAVE file; throws InvalidDataException on anything else.</summary>
    public static WavInfo Parse(ReadOnlySpan<byte> bytes)
    {
        // The length test comes first so the slices after it stay in range.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12;
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
                throw new InvalidDataException("chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    throw new InvalidDataException("fmt chunk too short");
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // These values are still zero if no fmt chunk came first, so a data chunk ahead of
                // fmt is rejected here too.
                if (format != 1 || channels < 1 || rate <= 0 || bits != 16)
                    throw new InvalidDataException("only 16-bit PCM is used by the game");
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * 2)..]);
                return new WavInfo(rate, channels, bits, samples);
            }

            // Chunks start on even offsets: a body of 5 bytes is followed by one pad byte that its
            // size does not count.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }
}
