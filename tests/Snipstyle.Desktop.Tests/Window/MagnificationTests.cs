/*
 * Checks how many texels of a picture one window pixel steps over when the picture is drawn on a
 * quad. SquaredStep measures it, Within compares it with a limit, and AtLeastOneToOne asks for no
 * more than one. Turned supplies rotated rectangles; the last test uses a trapezoid, whose two
 * triangles differ in scale.
 */
using System.Numerics;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class MagnificationTests
{
    [Theory]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(2.5f, 2.5f, 0f, true)]
    [InlineData(0.99f, 0.99f, 0f, false)]
    [InlineData(1f, 1f, 45f, true)]
    [InlineData(1f, 1f, 33f, true)]
    [InlineData(0.9f, 0.9f, 45f, false)]
    // Stretched one way but squashed the other: minified along one side.
    [InlineData(3f, 0.9f, 0f, false)]
    [InlineData(0.9f, 3f, 20f, false)]
    [InlineData(1.3f, 1.1f, 70f, true)]
    public void AQuadIsAtLeastOneToOneOnlyWhereNoPixelStepsOverMoreThanATexel(float scaleX, float scaleY, float degrees, bool expected)
    {
        const float texelsAcross = 300f, texelsDown = 200f;
        // The 1:1 rows sit exactly on the limit even when turned by 33 or 45 degrees, so float
        // rounding of these corners must not tip them over.
        var (tl, tr, bl, br) = Turned(new Vector2(417.3f, 96.1f), texelsAcross * scaleX, texelsDown * scaleY, degrees);
        Assert.Equal(expected, Magnification.AtLeastOneToOne(tl, tr, bl, br, texelsAcross, texelsDown));
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, true)]
    [InlineData(0.6f, 0.55f, 30f, true)]
    [InlineData(0.49f, 1f, 0f, false)]
    [InlineData(1f, 0.45f, 0f, false)]
    [InlineData(0.5f, 0.5f, 45f, true)]
    public void AQuadShrunkNoFurtherThanHalfStepsAtMostTwoTexels(float scaleX, float scaleY, float degrees, bool expected)
    {
        const float texelsAcross = 510f, texelsDown = 730f;
        var (tl, tr, bl, br) = Turned(new Vector2(542f, 155f), texelsAcross * scaleX, texelsDown * scaleY, degrees);
        // The limit is a plain step although the measure is squared. Scale 0.5 steps 1 / 0.5 = 2
        // texels and passes; 0.49 steps about 2.04 and fails.
        Assert.Equal(expected, Magnification.Within(Magnification.SquaredStep(tl, tr, bl, br, texelsAcross, texelsDown), 2f));
    }

    [Fact]
    public void ATrapezoidCountsItsNarrowerTriangle()
    {
        // 1:1 at the top edge, squashed to half at the bottom: the lower triangle is minified.
        var tl = new Vector2(0f, 0f);
        var tr = new Vector2(100f, 0f);
        var bl = new Vector2(25f, 100f);
        var br = new Vector2(75f, 100f);
        // The bottom edge is 50 pixels long: 100 texels there step 2 a pixel, 40 texels only 0.8.
        // A picture without width answers false.
        Assert.False(Magnification.AtLeastOneToOne(tl, tr, bl, br, 100f, 100f));
        Assert.True(Magnification.AtLeastOneToOne(tl, tr, bl, br, 40f, 40f));
        Assert.False(Magnification.AtLeastOneToOne(tl, tr, bl, br, 0f, 40f));
    }

    // A width x height quad from its top-left corner, turned by degrees: its corners tl, tr, bl, br.
    private static (Vector2, Vector2, Vector2, Vector2) Turned(Vector2 tl, float width, float height, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        // Across and down stay at right angles, with y running down as in the window.
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a)) * width;
        var down = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * height;
        return (tl, tl + across, tl + down, tl + across + down);
    }
}
