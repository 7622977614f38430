/*
 * Checks the ways a tween can end early: killed through its handle, by target or by owner, or
 * because its object was destroyed. Each test advances a tween part of the way, ends it, then
 * usually ticks on past its normal duration to show that no value or callback follows. Handles are
 * values that can outlive their tween, so the last tests use a stale one and an empty one.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

/// <summary>
/// Tests in one collection do not run in parallel with each other, which matters here because
/// LogCapture replaces the shared Debug.Sink.
/// </summary>
[Collection("debug log")]
public class TweenKillTests
{
    [Fact]
    public void KillWithoutCompletingLeavesTheValueAndSkipsCompletion()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        var log = new List<string>();
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        kit.Tick(0.25f);
        tween.Kill();
        // Two more seconds, well past the 1 s duration, so a tween still alive would have reached
        // 1 and completed.
        kit.Tick(0.25f, 8);
        Assert.Equal(0.25f, value);
        Assert.Equal(new[] { "kill" }, log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndThenUpdatesThenCompletes()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        var log = new List<string>();
        var tween = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear)
            .OnUpdate(() => log.Add($"update {value}")).OnComplete(() => log.Add("complete"));
        kit.Tick(0.25f);
        tween.Kill(complete: true);
        // Checked before another tick: Kill itself writes the end value, then calls the update and
        // completion callbacks.
        Assert.Equal(new[] { "update 0.25", "update 1", "complete" }, log);
        kit.Tick(0.25f, 4);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void KillWithCompletingDuringTheDelayReadsTheStartAndEnds()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("t").Transform;
        bool done = false;
        t.TweenMove(new Vector3(3f, 4f, 0f), 1f).SetDelay(2f).OnComplete(() => done = true);
        kit.Tick(0.25f);
        // Only 0.25 s of the 2 s delay has passed, so the move has not begun. Completing must
        // still place the target at its end.
        t.KillTweens(complete: true);
        Assert.True(done);
        Assert.Equal(new Vector3(3f, 4f, 0f), t.Position);
    }

    [Fact]
    public void TweenOfADestroyedTargetDiesQuietly()
    {
        using var log = new LogCapture();
        var kit = new TweenTestKit();
        var go = new GameObject("doomed");
        bool completed = false, killed = false;
        go.Transform.TweenScale(2f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        kit.Tick(0.25f);
        Component.Destroy(go);
        kit.Tick(0.25f, 8);
        Assert.False(completed);
        // Unlike an explicit Kill, losing the target does not run the kill callback either.
        Assert.False(killed);
        Assert.Equal(0, kit.Runner.Count);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void DestroyingTheOwnersObjectKillsItsTweens()
    {
        var kit = new TweenTestKit();
        var owner = new GameObject("owner").AddComponent<Marker>();
        float value = 0f;
        Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetOwner(owner);
        kit.Tick(0.25f);
        Component.Destroy(owner.GameObject); // at the end of the next frame, after tweens ran once more
        kit.Tick(0.25f, 8);
        Assert.Equal(0.5f, value);
        Assert.Equal(0, kit.Runner.Count);
    }

    [Fact]
    public void KillAllOfAnOwnerOrTargetLeavesTheOthers()
    {
        var kit = new TweenTestKit();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var owner = new object();
        a.TweenMoveX(1f, 1f);
        a.TweenScale(2f, 1f);
        b.TweenMoveX(1f, 1f);
        Tween.Float(0f, 1f, 1f, _ => { }).SetOwner(owner);
        // The result is the number of tweens killed: the move and the scale of a, but not those of
        // b or of the owner.
        Assert.Equal(2, a.KillTweens());
        Assert.Equal(1, Tween.KillAll(owner));
        Assert.True(Tween.IsTweening(b));
        Assert.False(Tween.IsTweening(a));
        Assert.Equal(1, kit.Runner.Count);
    }

    [Fact]
    public void OldHandleDoesNotReachARecycledTween()
    {
        var kit = new TweenTestKit();
        // With a duration of zero, a single tick completes it.
        var first = Tween.Float(0f, 1f, 0f, _ => { });
        kit.Tick(0.25f); // completes; the pooled tween goes back to the pool
        float value = 0f;
        var second = Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        Assert.False(first.IsActive);
        // Both calls go through the stale handle and must do nothing; a handle that reached the
        // reused tween would stop the second one here.
        first.Kill();
        first.SetLoops(5);
        kit.Tick(0.25f);
        Assert.True(second.IsActive);
        Assert.Equal(0.25f, value);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void DefaultHandleIsInert()
    {
        _ = new TweenTestKit();
        Tween none = default;
        Assert.False(none.IsActive);
        // A default handle refers to no tween, so killing it and chaining settings on it must pass
        // without an exception.
        none.Kill(complete: true);
        none.SetEase(Ease.Linear).OnComplete(() => { });
    }

    private sealed class Marker : MonoBehaviour
    {
    }
}
