using BenchmarkDotNet.Attributes;

namespace Snipstyle.Bench;

[MemoryDiagnoser]
public class FloatTweenBenchmarks
{
    private FloatTweenField _field = null!;

    [GlobalSetup]
    public void Setup()
    {
        _field = new FloatTweenField();
        for (int i = 0; i < 60; i++) _field.Tick();
    }

    /// <summary>One frame advancing 64,000 concurrent float tweens.</summary>
    [Benchmark]
    public void Advance64kFloatTweens() => _field.Tick();

    /// <summary>Starting and killing 100 pooled tweens, then the frame that recycles them.</summary>
    [Benchmark]
    public void Start100PooledTweens()
    {
        FloatTweenField.StartAndKill(100);
        _field.Engine.Tick(0f);
    }
}
