namespace Snipstyle.Bench;

/// <summary>Logic time of a run of frames (tick only, ms) and the bytes its ticks and pictures allocated.</summary>
public readonly record struct FrameSample(int Frames, double Median, double P95, double Max, long Bytes)
{
    public string Logic => $"logic median {Median:0.000} ms, p95 {P95:0.000} ms, max {Max:0.000} ms";

    public override string ToString() => $"{Logic}; {Bytes} bytes (tick + picture)";
}
