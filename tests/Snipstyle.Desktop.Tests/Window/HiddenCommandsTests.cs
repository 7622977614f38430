/*
 * Checks which draw commands HiddenCommands reports as wholly covered by later ones. Each test
 * builds a short list in drawing order with the helpers at the end, runs Find over it, then asks
 * about commands by their index. Find also takes a lookup from command to opaque core and the
 * window scale. Coordinates are virtual pixels, y up.
 */
using System.Numerics;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;
using PColor = Snipstyle.Platform.Mathematics.Color;

namespace Snipstyle.Desktop.Tests.Window;

public class HiddenCommandsTests
{
    // A 200 x 200 picture opaque but for a 10-texel soft rim, drawn 1:1.
    private static readonly Sprite Leaf = new("Book/Leaf", "leaf.png", 200, 200);
    /// <summary>
    /// Left, top, right and bottom as fractions of the picture: 10 / 200 = 0.05, 190 / 200 = 0.95.
    /// Drawn over 0 to 200, only 10 to 190 can hide anything.
    /// </summary>
    private static readonly OpaqueCore LeafCore = new(0.05f, 0.05f, 0.95f, 0.95f);

    /// <summary>
    /// Label shown on failure, command drawn first, command drawn over it, whether the first is
    /// hidden. Doubt counts as visible: the rotated and the 10 x 10 quad do enclose the one below,
    /// yet those rows expect false.
    /// </summary>
    public static TheoryData<string, DrawCommand, DrawCommand, bool> Cases => new()
    {
        { "small quad well inside a later leaf", Quad(50, 50, 150, 150), Picture(0, 0, 200, 200), true },
        { "quad reaching into the leaf's soft rim", Quad(8, 50, 150, 150), Picture(0, 0, 200, 200), false },
        { "quad under a later opaque quad, edges shared", Quad(0, 0, 100, 100), Quad(0, 0, 100, 100), true },
        { "quad under a later translucent quad", Quad(10, 10, 90, 90), Quad(0, 0, 100, 100, alpha: 0.5f), false },
        { "quad under a later leaf drawn faded", Quad(50, 50, 150, 150), Picture(0, 0, 200, 200, alpha: 0.9f), false },
        { "quad sticking out of a later quad", Quad(10, 10, 110, 90), Quad(0, 0, 100, 100), false },
        { "quad under a later rotated quad", Quad(40, 40, 60, 60), Rotated(Quad(0, 0, 100, 100)), false },
        { "quad under a later mirrored leaf", Quad(50, 50, 150, 150), Mirrored(Picture(0, 0, 200, 200)), true },
        { "quad under a later leaf whose mask cuts it", Quad(50, 50, 150, 150), Clipped(Picture(0, 0, 200, 200), 0, 0, 200, 100), false },
        { "quad under the shown half of a half-filled leaf", Quad(50, 120, 150, 150), HalfFilled(Picture(0, 100, 200, 200)), true },
        { "a text's baseline inside a later quad", Text(50, 50), Quad(0, 0, 100, 100), false },
        { "quad under a later quad too small to test", Quad(2, 2, 8, 8), Quad(0, 0, 10, 10), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACommandIsLeftOutOnlyWhenALaterOpaquePartCoversItWhole(string why, DrawCommand under, DrawCommand over, bool hidden)
    {
        var found = Find([under, over]);
        Assert.True(found.IsHidden(0) == hidden, why);
        Assert.False(found.IsHidden(1), why);
    }

    [Fact]
    public void StackedLeavesCoverEachOtherInsideAPieceThoughNotWhole()
    {
        // Two leaves at the same place: the lower one's rim shows, so it is drawn, but the part of it
        // inside a piece of the page's middle lies under the upper leaf's opaque core.
        var found = Find([Picture(0, 0, 200, 200), Picture(0, 0, 200, 200)]);
        Assert.False(found.IsHidden(0));
        Assert.True(found.CoveredAfter(0, new Vector2(40, 40), new Vector2(160, 160)));
        Assert.False(found.CoveredAfter(0, new Vector2(2, 40), new Vector2(160, 160)), "the piece reaches into the rim");
        Assert.False(found.CoveredAfter(1, new Vector2(40, 40), new Vector2(160, 160)), "nothing is drawn over the upper leaf");
    }

    [Fact]
    public void WhatIsDrawnAfterACommandCoversIt_NotWhatWasDrawnBefore()
    {
        // Each quad encloses the one before it, so 1 hides 0 and 2 hides 1. In the reversed order
        // below, the later quad covers only the middle of the larger one.
        var found = Find([Quad(20, 20, 80, 80), Quad(10, 10, 90, 90), Quad(0, 0, 100, 100)]);
        Assert.Equal([true, true, false], [found.IsHidden(0), found.IsHidden(1), found.IsHidden(2)]);
        Assert.Equal(2, found.HiddenCount);
        Assert.False(Find([Quad(0, 0, 100, 100), Quad(10, 10, 90, 90)]).IsHidden(0));
    }

    [Fact]
    public void APictureNotLoadedYetHidesNothing()
    {
        var found = new HiddenCommands();
        found.Find([Quad(50, 50, 150, 150), Picture(0, 0, 200, 200)], _ => OpaqueCore.None, windowScale: 1f);
        Assert.False(found.IsHidden(0));
    }

    [Fact]
    public void AMinifiedPictureKeepsItsMipLevelsReachAsAMargin()
    {
        // Drawn at half size in a half-size window: the rim is 5 virtual pixels, the mips reach 8 more.
        var leaf = Picture(0, 0, 100, 100);
        var found = new HiddenCommands();
        // 200 texels over 100 virtual pixels at scale 0.5 land on 50 window pixels, four texels to
        // each. The margin of 8 narrows the core from 5..95 to 13..87: the quad at 10..90 sticks
        // out, the one at 16..84 fits.
        found.Find([Quad(10, 10, 90, 90), leaf, Quad(16, 16, 84, 84), Picture(0, 0, 100, 100)], _ => LeafCore, windowScale: 0.5f);
        Assert.False(found.IsHidden(0));
        Assert.True(found.IsHidden(2));
    }

    private static HiddenCommands Find(DrawCommand[] commands)
    {
        var found = new HiddenCommands();
        // Plain quads get None here and still hide what they cover, so their opacity has to come
        // from the command itself.
        found.Find(commands, c => ReferenceEquals(c.Sprite, Leaf) ? LeafCore : OpaqueCore.None, windowScale: 1f);
        return found;
    }

    private static DrawCommand Quad(float x0, float y0, float x1, float y1, float alpha = 1f) => new()
    {
        Kind = DrawKind.Quad,
        BottomLeft = new(x0, y0), TopLeft = new(x0, y1), TopRight = new(x1, y1), BottomRight = new(x1, y0),
        Color = new PColor(1f, 1f, 1f, alpha),
    };

    private static DrawCommand Picture(float x0, float y0, float x1, float y1, float alpha = 1f)
    {
        var c = Quad(x0, y0, x1, y1, alpha);
        c.Kind = DrawKind.Sprite;
        c.Sprite = Leaf;
        return c;
    }

    /// <summary>
    /// BottomLeft ends up with the larger x, so cover must not rely on the corner names being in
    /// order.
    /// </summary>
    private static DrawCommand Mirrored(DrawCommand c)
    {
        (c.BottomLeft, c.BottomRight) = (c.BottomRight, c.BottomLeft);
        (c.TopLeft, c.TopRight) = (c.TopRight, c.TopLeft);
        return c;
    }

    /// <summary>
    /// Turns by 0.3 radians, about 17 degrees. The 20 x 20 quad in Cases still lies inside the
    /// turned 100 x 100 one, so that row shows that a rotated command gives no cover at all.
    /// </summary>
    private static DrawCommand Rotated(DrawCommand c)
    {
        var centre = (c.BottomLeft + c.TopRight) / 2f;
        var turn = Matrix3x2.CreateRotation(0.3f, centre);
        c.BottomLeft = Vector2.Transform(c.BottomLeft, turn);
        c.TopLeft = Vector2.Transform(c.TopLeft, turn);
        c.TopRight = Vector2.Transform(c.TopRight, turn);
        c.BottomRight = Vector2.Transform(c.BottomRight, turn);
        return c;
    }

    private static DrawCommand Clipped(DrawCommand c, float x0, float y0, float x1, float y1)
    {
        c.Clipped = true;
        c.ClipMin = new(x0, y0);
        c.ClipMax = new(x1, y1);
        return c;
    }

    // The top half of the picture stretched over the quad, as a filled image shows part of its picture.
    private static DrawCommand HalfFilled(DrawCommand c)
    {
        // With v counted from the picture's top, the core's 0.05 to 0.95 is cut to 0.05 to 0.5.
        // Over y 100 to 200 that is 190 down to 100, with no rim at the cut edge.
        c.UvMin = Vector2.Zero;
        c.UvMax = new(1f, 0.5f);
        return c;
    }

    /// <summary>
    /// All four corners sit on one point, so they say nothing of how far the glyphs reach and
    /// cannot prove the text covered.
    /// </summary>
    private static DrawCommand Text(float x, float y) => new()
    {
        Kind = DrawKind.Text,
        BottomLeft = new(x, y), TopLeft = new(x, y), TopRight = new(x, y), BottomRight = new(x, y),
        Color = new PColor(0f, 0f, 0f, 1f),
        Text = "Hi", Font = "ui.ttf", FontSize = 30f,
    };
}
