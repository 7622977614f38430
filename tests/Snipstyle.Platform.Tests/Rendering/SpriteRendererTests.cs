/*
 * Checks the quad a SpriteRenderer adds for its sprite, from the pixel size, pivot, flips, colour
 * and the object's transform. Each test places one sprite in an otherwise empty scene, and DrawOne
 * builds the frame and returns its only command. No camera is created, so the fallback one
 * applies, with world zero at (540, 960) and 100 pixels per unit.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    private readonly Engine _engine = new();
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _list = new();

    private SpriteRenderer Renderer(Sprite sprite, Vector3 position)
    {
        var go = new GameObject("sprite");
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    private DrawCommand DrawOne()
    {
        _renderer.Build(_engine, _list);
        // The count is checked before indexing, so a sprite that drew nothing or drew twice fails
        // here.
        Assert.Equal(1, _list.Count);
        return _list[0];
    }

    [Fact]
    public void AQuadOfSpriteSizeOverPixelsPerUnitPlacedByThePivot()
    {
        // 200 x 100 pixels make 2 x 1 units. With the pivot in the bottom-left corner, that corner
        // lands on the object at x 1, which is 540 + 100 = 640, and the quad extends right and up
        // from it.
        var sprite = new Sprite("coin", "/none/coin.png", 200, 100) { Pivot = new Vector2(0f, 0f) };
        var r = Renderer(sprite, new Vector3(1f, 0f, 0f));
        var cmd = DrawOne();
        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        Assert.Same(sprite, cmd.Sprite);
        Assert.Equal(new Vector2(640f, 960f), cmd.BottomLeft);
        Assert.Equal(new Vector2(640f, 1060f), cmd.TopLeft);
        Assert.Equal(new Vector2(840f, 1060f), cmd.TopRight);
        Assert.Equal(new Vector2(840f, 960f), cmd.BottomRight);
        Assert.Equal(new Vector2(2f, 1f), r.Size);
    }

    [Fact]
    public void ScaleAndRotationComeFromTheObject()
    {
        var sprite = new Sprite("s", "/none/s.png", 100, 100);
        var r = Renderer(sprite, Vector3.Zero);
        r.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        r.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var cmd = DrawOne();
        // A 2-unit square centred on the screen centre, turned a quarter: the picture's bottom-left goes to the bottom-right.
        Assert.Equal(640f, cmd.BottomLeft.X, 2);
        Assert.Equal(860f, cmd.BottomLeft.Y, 2);
        Assert.Equal(440f, cmd.TopRight.X, 2);
        Assert.Equal(1060f, cmd.TopRight.Y, 2);
    }

    [Fact]
    public void FlipMirrorsAroundThePivot()
    {
        var sprite = new Sprite("s", "/none/s.png", 100, 50) { Pivot = new Vector2(0f, 0f) };
        var r = Renderer(sprite, Vector3.Zero);
        r.FlipX = true;
        var cmd = DrawOne();
        // The picture's left edge now lies on the pivot's right.
        Assert.Equal(new Vector2(540f, 960f), cmd.BottomLeft);
        // The corners are named after the picture and not the screen, so a flipped sprite has its
        // "right" corner 100 pixels left of the pivot. FlipY likewise puts the "top" 50 pixels
        // below it.
        Assert.Equal(new Vector2(440f, 960f), cmd.BottomRight);
        r.FlipX = false;
        r.FlipY = true;
        cmd = DrawOne();
        Assert.Equal(new Vector2(540f, 960f), cmd.BottomLeft);
        Assert.Equal(new Vector2(540f, 910f), cmd.TopLeft);
    }

    [Fact]
    public void ColourAlphaAndNoSprite()
    {
        var sprite = new Sprite("s", "/none/s.png", 10, 10);
        var r = Renderer(sprite, Vector3.Zero);
        r.Color = new Mathematics.Color(1f, 0.5f, 0.25f, 0.5f);
        Assert.Equal(r.Color, DrawOne().Color);
        r.Color = r.Color.WithAlpha(0f);
        _renderer.Build(_engine, _list);
        // Zero alpha and a missing sprite both add no command, so such a renderer costs nothing
        // when the list is drawn.
        Assert.Equal(0, _list.Count);
        r.Color = Mathematics.Color.White;
        r.Sprite = null;
        _renderer.Build(_engine, _list);
        Assert.Equal(0, _list.Count);
    }

    [Fact]
    public void LayerSpritesOfOneFigureStackOnTheTemplate()
    {
        // Template 1000 x 2000 centred on the object: a layer at (300, 100) of 400 x 500 covers x -2..2, y 4..9 units.
        var layer = new LayerPlacement(300, 100, 1000, 2000);
        var sprite = new Sprite("Hairs/7", "/none/7.png", 400, 500)
        {
            Layer = layer,
            Pivot = SpriteLayout.LayerPivot(layer, 400, 500, new Vector2(500f, 1000f)),
        };
        Renderer(sprite, Vector3.Zero);
        var cmd = DrawOne();
        Assert.Equal(340f, cmd.BottomLeft.X, 2);
        // Layer positions count down from the template's top: the layer's bottom is at 100 + 500 =
        // 600, which is 1000 - 600 = 400 pixels above the centre. The pivot therefore lies outside
        // the layer's own rectangle, and sharing it is what lets layers of one template line up.
        Assert.Equal(960f + 400f, cmd.BottomLeft.Y, 2);
        Assert.Equal(740f, cmd.TopRight.X, 2);
        Assert.Equal(960f + 900f, cmd.TopRight.Y, 2);
    }
}
