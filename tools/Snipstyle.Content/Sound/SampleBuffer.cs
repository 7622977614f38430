namespace Snipstyle.Content.Sound;

/// <summary>
/// A mono float signal being mixed. A looping buffer wraps writes past its end to the start,
/// so note tails and echoes of a loop's last bar ring on into its first and the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int rate, double seconds, bool looping = false)
    {
        Rate = rate;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
        Looping = looping;
    }

    public SampleBuffer(int rate, float[] data)
    {
        Rate = rate;
        Data = data;
    }

    public int Rate { get; }

    public float[] Data { get; }

    public bool Looping { get; }

    public int Length => Data.Length;

    public double Seconds => (double)Data.Length / Rate;

    public void Add(long index, double value)
    {
        if (Looping)
            Data[(int)(((index % Data.Length) + Data.Length) % Data.Length)] += (float)value;
        else if (index >= 0 && index < Data.Length)
            Data[index] += (float)value;
    }

    /// <summary>Scales the signal so its loudest sample sits at the given peak.</summary>
    public void Normalize(double peak)
    {
        float max = 0;
        foreach (var v in Data)
            max = Math.Max(max, Math.Abs(v));
        if (max <= 0)
            return;
        float scale = (float)(peak / max);
        for (int i = 0; i < Data.Length; i++)
            Data[i] *= scale;
    }

    /// <summary>Short fades at both ends so one-shot clips never start or stop with a click.</summary>
    public void FadeEdges(double fadeIn, double fadeOut)
    {
        int a = Math.Min(Data.Length, (int)(fadeIn * Rate));
        for (int i = 0; i < a; i++)
            Data[i] *= (float)i / a;
        int b = Math.Min(Data.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < b; i++)
            Data[Data.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>Gentle soft clip, keeps summed voices from hard clipping.</summary>
    public void SoftClip()
    {
        for (int i = 0; i < Data.Length; i++)
            Data[i] = (float)Math.Tanh(Data[i]);
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(Data[i] * 32767.0), -32767, 32767);
        return pcm;
    }
}
