/*
 * Checks the WAV reader against the writer: a round trip must preserve samples and format, and
 * damaged variants of a good file must throw InvalidDataException.
 */
using Snipstyle.Content.Sound;

namespace Snipstyle.Content.Tests;

public class WavFileTests
{
    [Fact]
    public void Encoded_samples_read_back_unchanged()
    {
        short[] samples = [0, 1, -1, 32767, -32767, 1234];
        var wav = WavFile.Parse(WavFile.Encode(samples, 22050));
        Assert.Equal((22050, 1, 16), (wav.Rate, wav.Channels, wav.Bits));
        Assert.Equal(samples, wav.Samples);
        Assert.Equal(6.0 / 22050, wav.Seconds, 9);
    }

    /// <summary>
    /// In order: empty, wrong signature, cut inside the header, the last four bytes (two samples)
    /// missing, and 8-bit. Byte 34 holds the bits per sample in a standard header.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles()
    {
        var good = WavFile.Encode([1, 2, 3, 4], 16000);
        yield return [Array.Empty<byte>()];
        yield return ["RIFX"u8.ToArray().Concat(good[4..]).ToArray()];
        yield return [good[..40]];
        yield return [good[..^2].Concat(new byte[] { 0 }).ToArray().Take(good.Length - 4).ToArray()];
        var eightBit = (byte[])good.Clone();
        eightBit[34] = 8;
        yield return [eightBit];
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_files_are_rejected_not_misread(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(bytes));
    }
}
