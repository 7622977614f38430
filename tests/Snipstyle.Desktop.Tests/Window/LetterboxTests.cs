using System.Numerics;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]        // same shape: no bars
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(1080, 3000, 1f, 0f, 540f)]       // tall: bars above and below
    [InlineData(2160, 3840, 2f, 0f, 0f)]         // big screens draw bigger, not blurrier
    public void FitsTheVirtualScreenCentredWithBars(float w, float h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.OffsetX, 3);
        Assert.Equal(y, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    [InlineData(123.5f, 1777f)]
    public void WindowAndVirtualPointsMapBothWays(float vx, float vy)
    {
        var box = Letterbox.Fit(1920, 1080);
        var virtualPoint = new Vector2(vx, vy);
        var back = box.ToVirtual(box.ToWindow(virtualPoint));
        Assert.Equal(vx, back.X, 3);
        Assert.Equal(vy, back.Y, 3);
    }

    [Fact]
    public void YRunsUpInVirtualPixelsAndDownInTheWindow()
    {
        var box = Letterbox.Fit(540, 960);
        Assert.Equal(new Vector2(0, 1920), box.ToVirtual(new Vector2(0, 0)));
        Assert.Equal(new Vector2(1080, 0), box.ToVirtual(new Vector2(540, 960)));
        // A click on the bar left of the picture maps outside the virtual screen, where nothing is hit.
        Assert.True(Letterbox.Fit(1920, 1080).ToVirtual(new Vector2(10, 500)).X < 0);
    }
}
