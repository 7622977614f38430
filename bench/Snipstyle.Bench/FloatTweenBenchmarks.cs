using BenchmarkDotNet.Attributes;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Bench;

[MemoryDiagnoser]
public class FloatTweenBenchmarks
{
    private FloatTweenField _field = null!;
    private Engine _quiet = null!;

    [GlobalSetup]
    public void Setup()
    {
        _field = new FloatTweenField();
        for (int i = 0; i < 60; i++) _field.Tick();

        // Its own engine, so the frame that recycles the started tweens does not also advance the 64,000.
        _quiet = new Engine(seed: 2);
        TweenRunner.Install(_quiet).Prewarm(256);
        _quiet.Tick(0f);
    }

    /// <summary>One frame advancing 64,000 concurrent float tweens (each engine tick makes its engine current).</summary>
    [Benchmark]
    public void Advance64kFloatTweens() => _field.Tick();

    /// <summary>Starting and killing 100 pooled tweens, then the frame that recycles them.</summary>
    [Benchmark]
    public void Start100PooledTweens()
    {
        _quiet.MakeCurrent();
        FloatTweenField.StartAndKill(100);
        _quiet.Tick(0f);
    }
}
