/*
 * Checks the conversions between screen points and a rect's local coordinates, with and without a
 * camera. Most tests start from the panel that Panel builds under a canvas, change its scale,
 * rotation or pivot, and compare the result with a value worked out by hand. With a null camera,
 * screen pixels serve directly as world coordinates; with a camera the point is first cast into
 * the world.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class RectTransformUtilityTests
{
    private static RectTransform Panel()
    {
        // The engine is not kept: the objects below rely on nothing but its having been
        // constructed first.
        _ = new Engine();
        var canvas = new GameObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("panel", canvas.Transform, ui: true).RectTransform;
        panel.SizeDelta = new Vector2(400f, 200f);
        panel.AnchoredPosition = new Vector2(-100f, 300f); // centred on screen (440, 1260)
        return panel;
    }

    [Theory]
    [InlineData(440f, 1260f, 0f, 0f, true)]
    [InlineData(640f, 1360f, 200f, 100f, true)]
    [InlineData(1000f, 100f, 560f, -1160f, false)]   // outside the rect: still a point on its plane
    public void AScreenPointBecomesALocalPointOfTheRect(float sx, float sy, float lx, float ly, bool inside)
    {
        var panel = Panel();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(sx, sy), null, out var local));
        Assert.Equal(new Vector2(lx, ly), local);
        // The point (640, 1360) is 200 and 100 from the centre, exactly half the panel's size, so
        // a point on the corner still counts as inside.
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(sx, sy)));
    }

    [Fact]
    public void ScaleAndRotationOfTheRectAreTakenIntoAccount()
    {
        var panel = Panel();
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        panel.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // After a quarter turn the rect's local x axis points up the screen. The 40 pixels above
        // the centre are divided by the scale of 2, giving 20 along x and 0 along y.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(440f, 1260f + 40f), null, out var local);

        Assert.Equal(20f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    [Fact]
    public void ARectTiltedAboutItsXAxisIsHitWhereThePointerMeetsItsPlane()
    {
        var panel = Panel();
        panel.LocalEulerAngles = new Vector3(60f, 0f, 0f); // its height looks halved on screen
        // A tilt of 60 degrees shortens heights by cos 60 = 0.5, so 25 pixels on screen are 25 /
        // 0.5 = 50 along the rect.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(440f, 1260f + 25f), null, out var local);
        Assert.Equal(50f, local.Y, 2);
    }

    [Fact]
    public void ARectSeenEdgeOnIsNotHit()
    {
        var panel = Panel();
        panel.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // At 90 degrees the plane runs parallel to the pointer's ray and they have no single
        // meeting point. The method returns false and sets the out value to zero.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(440f, 1260f), null, out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    [Fact]
    public void WithACameraTheScreenPointIsCastIntoTheWorld()
    {
        _ = new Engine();
        var world = new GameObject("board", ui: true).RectTransform;
        world.SizeDelta = new Vector2(4f, 4f);
        world.Position = new Vector3(1f, 2f, 5f);
        var camera = Camera.Main; // the stand-in at the origin: 100 pixels a unit, world (0, 0) at the screen centre

        // The offset of (150, 200) pixels is (1.5, 2) world units; less the board's position (1,
        // 2) that leaves (0.5, 0).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(world, new Vector2(540f + 150f, 960f + 200f), camera, out var local));
        Assert.Equal(0.5f, local.X, 4);
        Assert.Equal(0f, local.Y, 4);
        Assert.Equal(new Vector2(640f, 1160f), RectTransformUtility.WorldToScreenPoint(camera, new Vector3(1f, 2f, 0f)));
    }

    [Fact]
    public void TheCentreOfARectOnScreenIsWhereATapAims()
    {
        var panel = Panel();
        // The anchored position places the pivot, so the bottom-left corner now sits at (440,
        // 1260) and the centre is half the size, (200, 100), away from it.
        panel.Pivot = new Vector2(0f, 0f);
        Assert.Equal(new Vector2(440f + 200f, 1260f + 100f), RectTransformUtility.RectCenterOnScreen(panel));
    }
}
