/*
 * Checks the sound files in the repository against what AudioGenerator says it makes. Its name
 * lists feed the theories, so a clip added there is tested with no edit here. ReadClip locates a
 * clip, asserts that the file exists and parses it into the channels, bits, length and samples
 * that the tests inspect.
 */
using Snipstyle.Content.Sound;

namespace Snipstyle.Content.Tests;

public class AudioClipTests
{
    public static IEnumerable<object[]> NamedClips() => AudioGenerator.ClipNames.Select(c => new object[] { c });

    public static IEnumerable<object[]> LoopingClips() => AudioGenerator.LoopingClips.Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(NamedClips))]
    public void Named_clip_is_a_mono_16_bit_wav_with_sound_in_it(string clip)
    {
        var wav = ReadClip(clip);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.Bits);
        Assert.True(wav.Seconds > 0.05, $"{clip} lasts {wav.Seconds} s");
        // Widening to int first matters for a sample of -32768: Math.Abs on a short of that value
        // throws, since +32768 does not fit.
        Assert.Contains(wav.Samples, s => Math.Abs((int)s) > 3000);
        // headroom: nothing sits at full scale
        Assert.DoesNotContain(wav.Samples, s => Math.Abs((int)s) >= 32767);
    }

    [Fact]
    public void Music_lasts_between_half_a_minute_and_a_minute()
    {
        var wav = ReadClip("bg");
        Assert.InRange(wav.Seconds, 30, 60);
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Looping_clip_joins_its_end_to_its_start_without_a_jump(string clip)
    {
        var samples = ReadClip(clip).Samples;
        // The clip's own steepest sample-to-sample step is the yardstick, so a loud or noisy clip
        // may have a larger seam than a smooth one.
        int largestStep = 0;
        for (int i = 1; i < samples.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        int seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= largestStep, $"{clip}: the loop seam jumps {seam}, the clip's largest step is {largestStep}");
    }

    [Fact]
    public void All_audio_together_stays_well_under_20_MB()
    {
        // The limit tested is 16 * 1024 * 1024 = 16,777,216 bytes, summed over subfolders too.
        long bytes = Directory.GetFiles(Repository.Asset("audio"), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 16L * 1024 * 1024, $"audio is {bytes / 1024 / 1024} MB");
    }

    private static WavInfo ReadClip(string clip)
    {
        string path = Repository.Clip(clip);
        Assert.True(File.Exists(path), $"missing audio/{clip}.wav");
        return WavFile.Parse(File.ReadAllBytes(path));
    }
}
