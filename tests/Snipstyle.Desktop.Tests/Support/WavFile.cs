/*
 * Builds the whole file in memory, a 44-byte header followed by the sine samples, and writes it in
 * one call.
 */
using System.Buffers.Binary;

namespace Snipstyle.Desktop.Tests.Support;

/// <summary>Writes a real 16-bit mono PCM WAV tone, so audio tests play an actual file.</summary>
public static class WavFile
{
    public static void WriteTone(string path, float seconds, int sampleRate = 22050, float frequency = 440f)
    {
        // Half a second at 22050 Hz gives 11025 samples, 22050 data bytes and a file of 22094
        // bytes. A fraction of a sample is dropped.
        int samples = (int)(seconds * sampleRate);
        int dataBytes = samples * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: two for each mono sample.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples; i++)
        {
            // A peak of 8000 stays well inside the 16-bit range of 32767, so the cast cannot
            // overflow.
            short v = (short)(MathF.Sin(2 * MathF.PI * frequency * i / sampleRate) * 8000);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], v);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
