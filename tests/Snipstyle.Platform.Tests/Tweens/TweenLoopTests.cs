/*
 * Checks looping tweens: the values along the way, where a finite loop ends, and that an endless
 * one never completes. The tick lengths divide the durations evenly or by simple fractions, so the
 * expected floats can be compared exactly.
 */
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

public class TweenLoopTests
{
    [Fact]
    public void YoyoWayBackIsTheExactTimeReversalEaseIncluded()
    {
        var kit = new TweenTestKit();
        var values = new List<float>();
        Tween.Float(0f, 1f, 1f, values.Add).SetLoops(2, LoopType.Yoyo); // default OutQuad both ways
        kit.Tick(0.25f, 8);
        // The way back mirrors time: 0.25 s after the turn shows the value from 0.25 s before it,
        // 0.9375. Easing the return afresh would give 1 - 0.4375 = 0.5625.
        Assert.Equal(new[] { 0.4375f, 0.75f, 0.9375f, 1f, 0.9375f, 0.75f, 0.4375f, 0f }, values);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void FiniteYoyoEndsWhereItsLastHalfEnds(int loops, float end)
    {
        var kit = new TweenTestKit();
        float value = -1f;
        bool done = false;
        Tween.Float(0f, 1f, 0.5f, v => value = v).SetLoops(loops, LoopType.Yoyo).OnComplete(() => done = true);
        // A loop of 0.5 s takes two ticks, so this stops one tick short of the end: 3 ticks for
        // two loops, 5 for three.
        kit.Tick(0.25f, loops * 2 - 1);
        Assert.False(done);
        kit.Tick(0.25f);
        Assert.True(done);
        Assert.Equal(end, value);
    }

    [Fact]
    public void RestartLoopsBeginAgainFromTheStart()
    {
        var kit = new TweenTestKit();
        var values = new List<float>();
        Tween.Float(0f, 1f, 0.5f, values.Add).SetEase(Ease.Linear).SetLoops(2);
        kit.Tick(0.25f, 4);
        // The second tick lands on the loop boundary and shows 0, the start of the next loop, not
        // 1. Only the last loop shows its end value.
        Assert.Equal(new[] { 0.5f, 0f, 0.5f, 1f }, values);
    }

    [Fact]
    public void BigFrameCrossesLoopBoundaries()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        Tween.Float(0f, 1f, 0.25f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        kit.Tick(0.3125f); // into the way back: 0.0625 s from the end
        // 0.3125 s is one whole loop of 0.25 s plus a quarter of the way back, so the value is 1 -
        // 0.25.
        Assert.Equal(0.75f, value);
    }

    [Fact]
    public void InfiniteLoopNeverCompletesAndKillWithCompleteDoesNotComplete()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        int completions = 0;
        var tween = Tween.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // 401 ticks are 100.25 s: 200 loops of 0.5 s and half of the next, which gives 0.5.
        kit.Tick(0.25f, 401);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0.5f, value);
        // An endless loop has no end to jump to, so the value stays where it was and the
        // completion callback is not called.
        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
        Assert.Equal(0.5f, value);
        kit.Tick(0.25f, 4);
        Assert.Equal(0.5f, value);
        Assert.Equal(0, completions);
    }
}
