/*
 * Pins down when a single tween starts, advances, calls back and ends, frame by frame. Tests build
 * a TweenTestKit, create tweens whose setters or callbacks write to local variables or lists, then
 * step the engine and look at what was written. Most steps are exact binary fractions so that
 * values can be compared exactly; where 1/60 s is used, a value midway is compared with a
 * tolerance.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

/// <summary>
/// xUnit does not run classes of the same named collection in parallel with each other, which
/// matters here because one test captures log output.
/// </summary>
[Collection("debug log")]
public class TweenTimingTests
{
    [Fact]
    public void LinearTweenReachesItsEndOnTheFrameItsDurationIsUp()
    {
        var kit = new TweenTestKit();
        float value = -1f;
        int completions = 0;
        Tween.Float(0f, 10f, 0.5f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completions++);
        kit.Tick(1f / 60f, 15);
        Assert.Equal(5f, value, 3);
        // This makes 29 frames, one short of the 30 that 0.5 s takes at 1/60 s, so completion must
        // wait for the next frame.
        kit.Tick(1f / 60f, 14);
        Assert.Equal(0, completions);
        kit.Tick(1f / 60f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        kit.Tick(1f / 60f, 5);
        Assert.Equal(1, completions);
        Assert.Equal(0, kit.Runner.Count);
    }

    [Fact]
    public void ZeroDurationLandsOnTheEndAtItsFirstUpdate()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        bool done = false;
        Tween.Float(0f, 5f, 0f, v => value = v).OnComplete(() => done = true);
        // Creating the tween does not call the setter; even a zero duration waits for a tick.
        Assert.Equal(0f, value);
        kit.Tick(1f / 60f);
        Assert.Equal(5f, value);
        Assert.True(done);
    }

    [Fact]
    public void BigFrameCrossesTheEndInOneStep()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        bool done = false;
        Tween.Float(0f, 1f, 0.25f, v => value = v).OnComplete(() => done = true);
        // The step overshoots the end by 0.05 s, yet the value stops at 1 and does not run past
        // it.
        kit.Tick(0.3f);
        Assert.Equal(1f, value);
        Assert.True(done);
    }

    [Fact]
    public void DelayOnlyAccumulatesThenReadsTheStartValueAndCarriesTheRest()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("mover").Transform;
        var log = new List<string>();
        t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f) // the frame time is capped at 1/3 s
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"));
        kit.Tick(0.25f);
        t.Position = new Vector3(6f, 0f, 0f); // moved during the delay: the tween starts from here
        Assert.Empty(log);
        // Total time is now 0.5625 s. The remaining 0.0625 s moves 6 towards 10 by 4 * 0.0625 =
        // 0.25, and three more such frames add up to exactly 1 s of movement.
        kit.Tick(0.3125f); // 0.0625 s beyond the delay carries into the first step
        Assert.Equal(new[] { "start", "update" }, log);
        Assert.Equal(6.25f, t.Position.X, 4);
        kit.Tick(0.3125f, 3);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void CallbacksRunStartUpdateAndCompleteInOrder()
    {
        var kit = new TweenTestKit();
        var log = new List<string>();
        float value = 0f;
        // The setter runs before OnUpdate, so the update callback reads the value of the same
        // frame. OnStart comes once, before the first value.
        Tween.Float(0f, 1f, 0.5f, v => { value = v; log.Add($"value {v}"); })
            .SetEase(Ease.Linear)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add($"update {value}"))
            .OnComplete(() => log.Add("complete"));
        kit.Tick(0.25f, 2);
        Assert.Equal(new[] { "start", "value 0.5", "update 0.5", "value 1", "update 1", "complete" }, log);
    }

    [Fact]
    public void TweenCreatedInACallbackStartsAdvancingOnTheNextFrame()
    {
        var kit = new TweenTestKit();
        var values = new List<float>();
        Tween.Float(0f, 1f, 0.25f, _ => { })
            .OnComplete(() => Tween.Float(0f, 1f, 1f, values.Add).SetEase(Ease.Linear));
        // The first tween ends in this frame and creates the second, which gets none of the
        // frame's time; its first value comes a tick later.
        kit.Tick(0.25f);
        Assert.Empty(values);
        kit.Tick(0.25f);
        Assert.Equal(new[] { 0.25f }, values);
    }

    [Fact]
    public void TweenCreatedInAnUpdateAdvancesInThatSameFrame()
    {
        var kit = new TweenTestKit();
        var values = new List<float>();
        // Created between ticks and not from a callback, so the next tick already advances it by
        // the full 0.25 s.
        Tween.Float(0f, 1f, 1f, values.Add).SetEase(Ease.Linear);
        kit.Tick(0.25f);
        Assert.Equal(new[] { 0.25f }, values);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndOtherTweensGoOn()
    {
        using var log = new LogCapture();
        var kit = new TweenTestKit();
        float other = 0f;
        bool firstCompleted = false;
        // The callback throws in both frames, but this tween still reaches its completion, and the
        // tween created after it still gets its updates.
        Tween.Float(0f, 1f, 0.5f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => firstCompleted = true);
        Tween.Float(0f, 1f, 0.5f, v => other = v);
        kit.Tick(0.25f, 2);
        Assert.Equal(1f, other);
        Assert.True(firstCompleted);
        Assert.Contains(log.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void PausedTweenHoldsItsTime()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        kit.Tick(0.25f);
        tween.Pause();
        // These four frames would have finished the 1 s tween if paused time counted; after Play
        // it goes on from 0.25.
        kit.Tick(0.25f, 4);
        Assert.Equal(0.25f, value);
        tween.Play();
        kit.Tick(0.25f);
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelay()
    {
        var kit = new TweenTestKit();
        int calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        kit.Tick(0.25f);
        Assert.Equal(0, calls);
        // Total time reaches 1 s, twice the delay, to show that the call does not repeat.
        kit.Tick(0.25f, 3);
        Assert.Equal(1, calls);
    }
}
