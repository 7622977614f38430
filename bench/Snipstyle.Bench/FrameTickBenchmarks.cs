/*
 * Times one tick of the synthetic scene and its allocations, after 120 ticks in setup that keep
 * start-up work out of the figures.
 */
using BenchmarkDotNet.Attributes;

namespace Snipstyle.Bench;

[MemoryDiagnoser]
public class FrameTickBenchmarks
{
    private SyntheticScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = SyntheticScene.Build();
        for (int i = 0; i < 120; i++) _scene.Tick();
    }

    /// <summary>One frame of 500 objects with 200 running tweens.</summary>
    [Benchmark]
    public void Tick500Objects200Tweens() => _scene.Tick();
}
