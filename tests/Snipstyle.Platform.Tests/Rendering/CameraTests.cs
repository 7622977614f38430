/*
 * Checks how a camera maps world units to pixels of a 1080 x 1920 screen and back, and which
 * camera counts as Camera.Main. xUnit builds the class anew for each test, so the engine field
 * gives each one a fresh scene, and a test that adds no camera works with the fallback one. Points
 * are compared to three decimals because both directions go through float arithmetic.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.Rendering;

public class CameraTests
{
    private readonly Engine _engine = new();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>
    /// World zero is the screen centre (540, 960) and y grows upwards, so x 1.5 gives 540 + 150 =
    /// 690. The last row lies off the screen and must come back unclamped, at negative pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(-5.4f, -9.6f, 0f, 0f)]
    [InlineData(5.4f, 9.6f, 1080f, 1920f)]
    [InlineData(-5.4f, 9.6f, 0f, 1920f)]
    [InlineData(1.5f, 0f, 690f, 960f)]
    [InlineData(-6f, -11f, -60f, -140f)]
    public void WorldAndScreenMeetAtAHundredPixelsPerUnit(float wx, float wy, float sx, float sy)
    {
        var camera = Camera.Main;
        Near(new Vector3(sx, sy, 0f), camera.WorldToScreenPoint(new Vector3(wx, wy, 0f)));
        Near(new Vector3(wx, wy, 0f), camera.ScreenToWorldPoint(new Vector3(sx, sy, 0f)));
    }

    [Fact]
    public void TheDefaultCameraShowsNineteenPointTwoUnits()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        Assert.Equal(9.6f, camera.OrthographicSize);
        // The orthographic size is half the visible height: 1920 / (2 * 9.6) = 100 pixels per
        // unit.
        Assert.Equal(100f, camera.PixelsPerUnit, 4);
    }

    [Fact]
    public void AMovedCameraKeepsItsPositionAtTheScreenCentre()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(1f, 2f, -10f);
        var camera = go.AddComponent<Camera>();
        Near(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f)));
        // The screen point's z is the distance in front of the camera, as the engine the game was made for does.
        Near(new Vector3(1f, 2f, -10f), camera.ScreenToWorldPoint(new Vector3(540f, 960f, 0f)));
        Near(new Vector3(1f, 2f, 0f), camera.ScreenToWorldPoint(new Vector3(540f, 960f, 10f)));
    }

    [Fact]
    public void RoundTripsHoldForRotatedAndZoomedCameras()
    {
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(-3f, 4f, -10f);
        go.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var camera = go.AddComponent<Camera>();
        // Half the default size doubles the zoom: 1920 / 9.6 = 200 pixels per unit, checked after
        // the round trips.
        camera.OrthographicSize = 4.8f;
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            var world = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 30f - 15f, 0f);
            Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        }
        Assert.Equal(200f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void MainIsTheFirstEnabledMainCameraOrAFallback()
    {
        Assert.True(Camera.Main.IsFallback);
        var photo = new GameObject("photo").AddComponent<Camera>();
        photo.IsMain = false;
        Assert.True(Camera.Main.IsFallback);

        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.True(Camera.Main.IsFallback);
        // Reactivating the first camera takes Main back from any later one, so the choice follows
        // creation order and not the order of activation.
        first.GameObject.SetActive(true);
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void ADestroyedCameraIsNoLongerMain()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        Component.Destroy(camera.GameObject);
        // Main is read after a full tick, so the camera only has to be gone by the end of the
        // frame that destroyed it.
        _engine.Tick(1f / 60f);
        Assert.True(Camera.Main.IsFallback);
    }
}
