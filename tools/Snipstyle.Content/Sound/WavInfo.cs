namespace Snipstyle.Content.Sound;

/// <summary>What a WAVE file holds: its format and its interleaved 16-bit samples.</summary>
public sealed record WavInfo(int Rate, int Channels, int Bits, short[] Samples)
{
    public double Seconds => (double)Samples.Length / Channels / Rate;

    public SampleBuffer ToBuffer()
    {
        var data = new float[Samples.Length / Channels];
        for (int i = 0; i < data.Length; i++)
            data[i] = Samples[i * Channels] / 32768f;
        return new SampleBuffer(Rate, data);
    }
}
