using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Bench;

/// <summary>64,000 endless float tweens on one engine, each reporting into one shared sink.</summary>
public sealed class FloatTweenField
{
    public const int Count = 64_000;

    // One cached delegate: a tween's start must not allocate a closure.
    private static readonly Action<float> Sink = static v => Last = v;

    public static float Last;

    public FloatTweenField()
    {
        Engine = new Engine(seed: 1);
        Runner = TweenRunner.Install(Engine);
        Runner.Prewarm(Count + 64);
        for (int i = 0; i < Count; i++)
            Tween.Float(0f, 1f, 0.5f + i % 100 * 0.01f, Sink).SetLoops(-1, LoopType.Yoyo);
    }

    public Engine Engine { get; }

    public TweenRunner Runner { get; }

    public void Tick() => Engine.Tick(1f / 60f);

    /// <summary>Starts and kills a batch of tweens, as a busy screen does; returns them to the pool.</summary>
    public static void StartAndKill(int count)
    {
        for (int i = 0; i < count; i++) Tween.Float(0f, 1f, 1f, Sink).Kill();
    }
}
