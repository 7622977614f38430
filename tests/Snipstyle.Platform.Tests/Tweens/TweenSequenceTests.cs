/*
 * Checks how a tween sequence places its children on one timeline, and how it completes, is killed
 * and loops. Each test creates its own TweenTestKit before any tween, describes a sequence, then
 * moves time on with kit.Tick and compares values. The steps are all 0.25 s, an exact binary
 * fraction, so frame times add up without rounding and floats can be compared for equality.
 * Runner.Count shows whether a finished or killed sequence has left the runner.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

public class TweenSequenceTests
{
    [Fact]
    public void AppendPlaysOneAfterTheOtherAndJoinStartsWithTheLastAppended()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("coin").Transform;
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(t.TweenScale(3f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenMoveY(4f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        // The first move takes 0 to 1 s and the scale 1 to 2 s. The joined move starts with the
        // scale and ends at 1.5 s, so it adds no length.
        Assert.Equal(2f, seq.Duration);
        kit.Tick(0.25f, 2);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.Position);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Five frames make 1.25 s: a quarter of the scale (1 + 2 * 0.25 = 1.5) and half of the 0.5
        // s move to 4.
        kit.Tick(0.25f, 3);
        Assert.Equal(new Vector3(10f, 2f, 0f), t.Position);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        kit.Tick(0.25f, 3);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(4f, t.Position.Y);
        Assert.Equal(new[] { "done" }, log);
        Assert.Equal(0, kit.Runner.Count);
    }

    [Fact]
    public void NestedDelayBecomesAnOffsetAndTheStartValueIsReadWhenTheChildStarts()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("coin").Transform;
        var seq = Tween.Sequence()
            .Append(Tween.Float(0f, 1f, 1f, _ => { }))
            .Append(t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        // 1 s for the first child, then 0.5 s of delay and 1 s of movement.
        Assert.Equal(2.5f, seq.Duration);
        kit.Tick(0.25f, 4);
        t.Position = new Vector3(6f, 0f, 0f); // before the child's start at 1.5 s
        kit.Tick(0.25f, 2);
        Assert.Equal(6f, t.Position.X);
        // At 2 s the move is half done. It runs from the 6 read at its start, so 6 + (10 - 6) *
        // 0.5 = 8; a start value read at creation would give 5.
        kit.Tick(0.25f, 2);
        Assert.Equal(8f, t.Position.X);
        kit.Tick(0.25f, 2);
        Assert.Equal(10f, t.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void SequenceTimelineIsLinearByDefaultWhileChildrenKeepTheirEase()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        var seq = Tween.Sequence().Append(Tween.Float(0f, 1f, 1f, v => value = v));
        // Easing the timeline as well would bend the time twice: OutQuad turns 0.5 into 0.75, and
        // a second pass would give 0.9375.
        Assert.Equal(Ease.Linear, seq.AsTween.Ease);
        kit.Tick(0.25f, 2);
        Assert.Equal(0.75f, value); // the child's own OutQuad at its half-way point
    }

    [Fact]
    public void InsertAndCallbacksLandAtTheirTimes()
    {
        var kit = new TweenTestKit();
        var log = new List<string>();
        var a = 0f;
        // The inserted tween ends at 1 s, so the appended callback lands there, and the interval
        // moves the sequence's own completion to 1.5 s.
        Tween.Sequence()
            .Insert(0.5f, Tween.Float(0f, 1f, 0.5f, v => a = v).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendCallback(() => log.Add("end"))
            .AppendInterval(0.5f)
            .OnComplete(() => log.Add("complete"));
        kit.Tick(0.25f);
        Assert.Equal(new[] { "quarter" }, log);
        Assert.Equal(0f, a);
        kit.Tick(0.25f, 2);
        Assert.Equal(0.5f, a);
        kit.Tick(0.25f);
        Assert.Equal(new[] { "quarter", "end" }, log);
        kit.Tick(0.25f, 2);
        Assert.Equal(new[] { "quarter", "end", "complete" }, log);
    }

    [Fact]
    public void KillingASequenceWithCompletingFinishesEveryChild()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("t").Transform;
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(t.TweenMoveX(1f, 1f).OnComplete(() => log.Add("x")))
            .Append(t.TweenMoveY(2f, 1f).OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("seq"));
        kit.Tick(0.25f);
        // Only 0.25 s has passed, so the second child has not started; it must still reach its end
        // value and report, in timeline order and before the sequence does.
        seq.Kill(complete: true);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.Position);
        Assert.Equal(new[] { "x", "y", "seq" }, log);
    }

    [Fact]
    public void KillingASequenceWithoutCompletingStopsItsChildren()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("t").Transform;
        var seq = Tween.Sequence().Append(t.TweenMoveX(1f, 1f).SetEase(Ease.Linear));
        kit.Tick(0.25f, 2);
        seq.Kill();
        kit.Tick(0.25f, 6);
        Assert.Equal(0.5f, t.Position.X);
        Assert.Equal(0, kit.Runner.Count);
    }

    [Fact]
    public void YoyoSequencePlaysItsChildrenBackwards()
    {
        var kit = new TweenTestKit();
        var t = new GameObject("t").Transform;
        Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // One pass lasts 1 s. The fifth frame is 0.25 s into the way back, timeline position 0.75
        // s, where the Y move is half undone and X is still at its end.
        kit.Tick(0.25f, 4);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position);
        kit.Tick(0.25f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), t.Position);
        kit.Tick(0.25f, 3);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void SequenceCreatedInACallbackStartsNextFrame()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        Tween.DelayedCall(0f, () => Tween.Sequence().Append(Tween.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear)));
        kit.Tick(0.25f);
        Assert.Equal(0f, value);
        kit.Tick(0.25f);
        Assert.Equal(0.25f, value);
        // The delayed call is gone and the nested float is not counted by itself, so the sequence
        // is the one entry left.
        Assert.Equal(1, kit.Runner.Count);
    }
}
