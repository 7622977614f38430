/*
 * Checks the geometry, texture coordinates and colour that an Image puts in a draw list, and how
 * it sizes itself from its sprite. MakeImage builds a root image with a given size and pivot, Draw
 * records it into a fresh list, and the tests compare the entries with numbers worked out by hand.
 * The pivot is the local origin, so a 200 x 200 rect with a central pivot runs from -100 to 100.
 * Local y points up, while texture v runs down from the top.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// A null sprite is allowed and gives a plain colour quad when drawn.
    /// </summary>
    private static Image MakeImage(Vector2 size, Vector2 pivot, Sprite? sprite)
    {
        _ = new Engine();
        // A root rect: its local space is the draw space, which keeps the numbers readable.
        var go = new GameObject("img", ui: true);
        go.RectTransform.Pivot = pivot;
        go.RectTransform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Full alpha and an identity matrix leave the recorded corners and colours as the image itself
    /// works them out.
    /// </summary>
    private static DrawList Draw(Image image)
    {
        var list = new DrawList();
        image.Draw(list, new DrawContext(1f, Matrix4x4.Identity, ApproximateTextMeasurer.Instance));
        return list;
    }

    /// <summary>
    /// The spare space is split by the pivot. In the last row the rect runs from x -50 to 150 and
    /// the picture is 100 wide, so 100 units are spare; a quarter of them, 25, goes to the left,
    /// giving -25 to 75.
    /// </summary>
    [Theory]
    // A wide picture (2:1) in a square rect: full width, spare height placed by the pivot's y.
    [InlineData(200f, 100f, 0.5f, 0.5f, -100f, -50f, 100f, 50f)]
    [InlineData(200f, 100f, 0.5f, 0f, -100f, 0f, 100f, 100f)]
    [InlineData(200f, 100f, 0.5f, 1f, -100f, -100f, 100f, 0f)]
    // A tall picture (1:2) in a square rect: full height, spare width placed by the pivot's x.
    [InlineData(100f, 200f, 0f, 0.5f, 0f, -100f, 100f, 100f)]
    [InlineData(100f, 200f, 1f, 0.5f, -100f, -100f, 0f, 100f)]
    [InlineData(100f, 200f, 0.25f, 0.5f, -25f, -100f, 75f, 100f)]
    public void PreserveAspectFitsThePictureInsideTheRectWithTheSpareSpaceByThePivot(
        float spriteW, float spriteH, float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        var image = MakeImage(new Vector2(200f, 200f), new Vector2(pivotX, pivotY), new Sprite("s", "s.png", (int)spriteW, (int)spriteH));
        image.PreserveAspect = true;

        var (min, max) = image.GetDrawRect();

        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void WithoutPreserveAspectThePictureStretchesOverTheRect()
    {
        var image = MakeImage(new Vector2(200f, 200f), new Vector2(0.5f, 0.5f), new Sprite("s", "s.png", 400, 100));
        var list = Draw(image);

        Assert.Equal(1, list.Count);
        Assert.Equal(new Vector2(-100f, -100f), list[0].BottomLeft);
        Assert.Equal(new Vector2(100f, 100f), list[0].TopRight);
        Assert.Equal(DrawKind.Sprite, list[0].Kind);
    }

    [Fact]
    public void ALayerSpriteIsDrawnAtItsPlaceOnTheTemplateTheRectStandsFor()
    {
        // Template 400 x 800 shown in a 200 x 400 rect: half scale. The layer is 100 x 50 at (40, 20), y down.
        var layer = new Sprite("Hairs/1", "h.png", 100, 50) { Layer = new LayerPlacement(40, 20, 400, 800) };
        var image = MakeImage(new Vector2(200f, 400f), new Vector2(0f, 0f), layer);

        var (min, max) = image.GetDrawRect();

        // At half scale the layer starts at x 20 and is 50 x 25. Its top is 10 below the rect's
        // top edge at 400, so y runs from 365 to 390 once turned to point up.
        Assert.Equal(new Vector2(20f, 400f - 10f - 25f), min);
        Assert.Equal(new Vector2(70f, 390f), max);

        // For a layer sprite the native size is the whole template, not the 100 x 50 picture;
        // otherwise the layer would no longer line up with others on the same template.
        image.SetNativeSize();
        Assert.Equal(new Vector2(400f, 800f), image.RectTransform!.Size);
    }

    /// <summary>
    /// NaN needs a rule of its own: comparisons such as less than or greater than are false for it,
    /// so two limit checks alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedToZeroToOne(float set, float expected)
    {
        var image = MakeImage(new Vector2(100f, 100f), new Vector2(0.5f, 0.5f), null);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// With 0.6 of a 100 unit side, 60 units are drawn. A vertical fill from the bottom covers y
    /// -50 to 10 but samples v 0.4 to 1, the lower part of the picture, since v runs downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -50f, -50f, 10f, 50f, 0f, 0f, 0.6f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, -10f, -50f, 50f, 50f, 0.4f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, -50f, -50f, 50f, 10f, 0f, 0.4f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, -50f, -10f, 50f, 50f, 0f, 0f, 1f, 0.6f)]
    public void LinearFillsDrawThePartOfThePictureFromTheirOrigin(FillMethod method, int origin,
        float minX, float minY, float maxX, float maxY, float uMin, float vMin, float uMax, float vMax)
    {
        var image = MakeImage(new Vector2(100f, 100f), new Vector2(0.5f, 0.5f), new Sprite("s", "s.png", 64, 64));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.6f;

        var list = Draw(image);

        Assert.Equal(1, list.Count);
        AssertNear(new Vector2(minX, minY), list[0].BottomLeft);
        AssertNear(new Vector2(maxX, maxY), list[0].TopRight);
        AssertNear(new Vector2(uMin, vMin), list[0].UvMin);
        AssertNear(new Vector2(uMax, vMax), list[0].UvMax);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void ARadialFillCoversItsShareOfTheRect(float fill)
    {
        var image = MakeImage(new Vector2(400f, 400f), new Vector2(0.5f, 0.5f), new Sprite("s", "s.png", 64, 64));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = fill;

        var list = Draw(image);
        // The fill may be made of several rectangles, so their areas are summed and compared with
        // the whole. The 0.02 margin allows for slanted edges being approximated by rectangles.
        float area = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var size = list[i].TopRight - list[i].BottomLeft;
            area += size.X * size.Y;
            // Every piece samples exactly its own part of the picture.
            AssertNear(new Vector2((list[i].BottomLeft.X + 200f) / 400f, (200f - list[i].TopRight.Y) / 400f), list[i].UvMin);
        }

        Assert.InRange(area / (400f * 400f), fill - 0.02f, fill + 0.02f);
    }

    [Fact]
    public void ARadialFillFromTheBottomClockwiseStartsInTheBottomLeftQuarter()
    {
        // Fill method, origin and direction are left at their defaults, so this test depends on
        // those too. A quarter is exactly one quadrant and needs a single rectangle.
        var image = MakeImage(new Vector2(400f, 400f), new Vector2(0.5f, 0.5f), null);
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;

        var list = Draw(image);

        Assert.Equal(1, list.Count);
        Assert.Equal(new Vector2(-200f, -200f), list[0].BottomLeft);
        Assert.Equal(new Vector2(0f, 0f), list[0].TopRight);
        Assert.Equal(DrawKind.Quad, list[0].Kind); // no sprite: a plain colour quad
    }

    [Fact]
    public void NothingIsDrawnForAnEmptyFillOrAnInvisibleColour()
    {
        var image = MakeImage(new Vector2(100f, 100f), new Vector2(0.5f, 0.5f), null);
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        Assert.Equal(0, Draw(image).Count);

        // The fill is made full again so that the zero alpha alone accounts for the empty list.
        image.FillAmount = 1f;
        image.Alpha = 0f;
        Assert.Equal(0, Draw(image).Count);
    }

    [Fact]
    public void TheDrawnColourIsTheImageColourTimesTheInheritedAlpha()
    {
        var image = MakeImage(new Vector2(100f, 100f), new Vector2(0.5f, 0.5f), null);
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        var list = new DrawList();
        image.Draw(list, new DrawContext(0.5f, Matrix4x4.Identity, ApproximateTextMeasurer.Instance));

        // Only alpha is scaled, 0.8 * 0.5 = 0.4. The next line checks that drawing leaves the
        // image's own alpha as it was.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.4f), list[0].Color);
        Assert.Equal(0.8f, image.Alpha);
    }

    [Fact]
    public void SetNativeSizeUsesThePicturePixels()
    {
        var image = MakeImage(new Vector2(10f, 10f), new Vector2(0.5f, 0.5f), new Sprite("s", "s.png", 321, 123));
        image.SetNativeSize();
        Assert.Equal(new Vector2(321f, 123f), image.RectTransform!.Size);
    }

    /// <summary>
    /// Compares each axis within 0.001, because values such as 0.6 have no exact binary form.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-3f, expected.X + 1e-3f);
        Assert.InRange(actual.Y, expected.Y - 1e-3f, expected.Y + 1e-3f);
    }
}
