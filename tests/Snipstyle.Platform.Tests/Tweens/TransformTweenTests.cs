/*
 * Checks tweens that move, rotate, scale, fade and colour objects. Each test creates the test kit,
 * starts tweens, ticks by fixed steps and compares the target part of the way or at the end.
 * Several change the target between ticks, to prove that a tween of one component leaves the
 * others as it finds them.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// From 350 to 10 the shorter way is +20 degrees, so a quarter gives 355. From 0 to 270 it is
    /// -90, so a quarter gives -22.5, read back as 337.5.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 355f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(0f, 270f, 337.5f)]
    [InlineData(90f, 180f, 112.5f)]
    public void RotationTakesTheShorterWayOnEachAxis(float from, float to, float quarterWay)
    {
        var kit = new TweenTestKit();
        var t = new GameObject("needle").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, from);
        t.TweenLocalRotate(new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);
        kit.Tick(0.25f);
        Assert.Equal(quarterWay, t.LocalEulerAngles.Z, 2);
        kit.Tick(0.25f, 3);
        // Compared as rotations, because one rotation can be written with different angles, such
        // as 270 and -90.
        Assert.True(Quat.AreEqual(Quat.Euler(0f, 0f, to), t.LocalRotation));
    }

    [Fact]
    public void AnchoredYTweenWritesOnlyYAndKeepsTheLiveX()
    {
        var kit = new TweenTestKit();
        var rect = new GameObject("book", ui: true).RectTransform;
        rect.AnchoredPosition = new Vector2(5f, 0f);
        rect.TweenAnchorPosY(100f, 1f).SetEase(Ease.Linear);
        kit.Tick(0.25f);
        // Moves X while the tween runs. Had the tween stored the whole position at its start, the
        // next tick would put X back to 5.
        rect.AnchoredPosition = new Vector2(50f, rect.AnchoredPosition.Y);
        kit.Tick(0.25f);
        Assert.Equal(new Vector2(50f, 50f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData("MoveX", 0, true)]
    [InlineData("MoveY", 1, true)]
    [InlineData("MoveZ", 2, true)]
    [InlineData("LocalMoveX", 0, false)]
    [InlineData("LocalMoveY", 1, false)]
    [InlineData("LocalMoveZ", 2, false)]
    public void SingleAxisMovesWriteOnlyTheirAxis(string move, int axis, bool world)
    {
        var kit = new TweenTestKit();
        var parent = new GameObject("parent").Transform;
        // The parent's offset sets world and local values apart: the child starts at 101, 202, 303
        // in the world but at 1, 2, 3 locally, so a tween using the wrong space misses its target.
        parent.Position = new Vector3(100f, 200f, 300f);
        var t = new GameObject("child", parent).Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        var start = world ? t.Position : t.LocalPosition;
        float to = start[axis] + 10f;
        var tween = move switch
        {
            "MoveX" => t.TweenMoveX(to, 1f),
            "MoveY" => t.TweenMoveY(to, 1f),
            "MoveZ" => t.TweenMoveZ(to, 1f),
            "LocalMoveX" => t.TweenLocalMoveX(to, 1f),
            "LocalMoveY" => t.TweenLocalMoveY(to, 1f),
            _ => t.TweenLocalMoveZ(to, 1f),
        };
        tween.SetEase(Ease.Linear);
        kit.Tick(0.25f, 2);
        var now = world ? t.Position : t.LocalPosition;
        // Vector3 is a struct, so this is a copy and start keeps its values.
        var expected = start;
        // Halfway through a linear move of 10, so MoveX goes from 101 to 106 while Y and Z stay.
        expected[axis] = start[axis] + 5f;
        Assert.Equal(expected.X, now.X, 3);
        Assert.Equal(expected.Y, now.Y, 3);
        Assert.Equal(expected.Z, now.Z, 3);
    }

    [Fact]
    public void MoveLocalMoveAndScaleReachTheirTargets()
    {
        var kit = new TweenTestKit();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child", parent).Transform;
        child.TweenMove(new Vector3(0f, 5f, 0f), 0.5f);
        parent.TweenLocalMoveY(2f, 0.5f);
        child.TweenScale(new Vector3(2f, 3f, 1f), 0.5f);
        kit.Tick(0.25f, 2);
        Assert.Equal(2f, parent.Position.Y);
        Assert.Equal(new Vector3(2f, 3f, 1f), child.LocalScale);
        // The world move wrote world positions while the parent moved too; its last write wins.
        Assert.Equal(0f, child.Position.X, 4);
    }

    [Fact]
    public void FadeWritesOnlyAlphaAndKeepsTheLiveColour()
    {
        var kit = new TweenTestKit();
        var tint = new TweenTestKit.Tint { Color = new Color(1f, 0f, 0f, 1f) };
        tint.TweenFade(0f, 1f).SetEase(Ease.Linear);
        kit.Tick(0.25f);
        // Changes red to green but passes on the tweened alpha, 0.75 at this point; the next tick
        // must lower it to 0.5 and keep the green.
        tint.Color = new Color(0f, 1f, 0f, tint.Color.A);
        kit.Tick(0.25f);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), tint.Color);
    }

    [Fact]
    public void CanvasGroupAndColourTweens()
    {
        var kit = new TweenTestKit();
        var group = new GameObject("panel", ui: true).AddComponent<CanvasGroup>();
        var tint = new TweenTestKit.Tint { Color = Color.Black };
        Tween.Float(1f, 0f, 0.5f, v => group.Alpha = v).SetEase(Ease.Linear);
        tint.TweenColor(Color.White, 0.5f).SetEase(Ease.Linear);
        kit.Tick(0.25f);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tint.Color);
        // The first alpha tween is still running and reaches 0 in the coming tick. The expected 1
        // therefore needs this later tween to write after it.
        group.TweenFade(1f, 0.25f);
        kit.Tick(0.25f);
        Assert.Equal(1f, group.Alpha);
    }
}
