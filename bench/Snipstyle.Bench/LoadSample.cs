namespace Snipstyle.Bench;

/// <summary>Times of repeated scene loads; the worst is the first, cold one.</summary>
public readonly record struct LoadSample(int Loads, double Median, double Best, double Worst)
{
    public override string ToString() =>
        $"{Loads} loads: worst {Worst:0.0} ms (the first, cold), median {Median:0.00} ms, best {Best:0.00} ms";
}
