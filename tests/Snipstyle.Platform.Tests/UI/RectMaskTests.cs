/*
 * Checks how RectMask2D and the screen's bounds decide what reaches the draw list, which clip
 * rectangle a command carries, and what a tap can hit. Tests build a small scene through the
 * harness, then call Drawn, which rebuilds the shared list and returns one name per command in the
 * same order. An index found in those names therefore also finds the command in the list, but only
 * until the next rebuild. Positions are screen pixels with y pointing up.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

/// <summary>Culling and masks: what cannot be seen is not drawn, what a mask cuts carries its clip, and hits follow the picture.</summary>
public class RectMaskTests
{
    private readonly UiHarness _ui = new();
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _list = new();

    /// <summary>
    /// Names and commands share their indexes. A command is named by its sprite's path, else by its
    /// text, else "quad", which is how an image with no sprite shows up.
    /// </summary>
    private List<string> Drawn()
    {
        _renderer.Build(_ui.Engine, _list);
        var names = new List<string>();
        for (int i = 0; i < _list.Count; i++) names.Add(_list[i].Sprite?.Path ?? _list[i].Text ?? "quad");
        return names;
    }

    private static Image Picture(string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var image = UiHarness.ImageAt(name, parent, centre, size);
        // The first argument becomes the sprite's Path, the name Drawn reports; without a sprite
        // the picture would be listed as "quad".
        image.Sprite = new Snipstyle.Platform.Assets.Sprite(name, name + ".png", 10, 10);
        return image;
    }

    // A viewport 400 wide at the screen centre with items in a row, as an item book's scroll view.
    private GameObject Viewport(out GameObject content)
    {
        var canvas = _ui.Canvas();
        var view = UiHarness.ImageAt("view", canvas, new Vector2(540f, 960f), new Vector2(400f, 300f)).GameObject;
        view.AddComponent<RectMask2D>();
        // The content is wider than the view, 2000 against 400, so items can be its children and
        // still lie outside the mask, which spans x 340..740 and y 810..1110.
        content = UiHarness.Rect("content", view, new Vector2(540f, 960f), new Vector2(2000f, 300f));
        return view;
    }

    [Theory]
    [InlineData(540f, 960f, true, false)]    // wholly inside: drawn, cut by nothing visible
    [InlineData(760f, 960f, true, true)]     // across the right edge
    [InlineData(1000f, 960f, false, false)]  // wholly outside the mask, though on screen
    [InlineData(540f, 1200f, false, false)]  // above the viewport
    public void ItemsOfAMaskedScrollViewDrawOnlyWhereTheViewIs(float x, float y, bool drawn, bool crossesEdge)
    {
        Viewport(out var content);
        Picture("item", content, new Vector2(x, y), new Vector2(100f, 100f));
        var names = Drawn();
        Assert.Equal(drawn, names.Contains("item"));
        // A dropped item has no command, so IndexOf would give -1 and the lookup below would fail.
        if (!drawn) return;
        var cmd = _list[names.IndexOf("item")];
        // Clipped says that the command carries a mask's rectangle, not that anything is cut off:
        // the item wholly inside has it too.
        Assert.True(cmd.Clipped);
        Assert.Equal(new Vector2(340f, 810f), cmd.ClipMin);
        Assert.Equal(new Vector2(740f, 1110f), cmd.ClipMax);
        cmd.Bounds(out _, out var max);
        // The command's bounds are those of the whole picture, before clipping. The item at x 760
        // spans 710..810 and so passes the clip's right edge at 740.
        Assert.Equal(crossesEdge, max.X > cmd.ClipMax.X);
    }

    [Fact]
    public void TheMaskDoesNotCutItsOwnPictureAndNestedMasksCutToTheirOverlap()
    {
        var view = Viewport(out var content);
        var inner = UiHarness.Rect("inner", content, new Vector2(700f, 960f), new Vector2(200f, 100f));
        inner.AddComponent<RectMask2D>();
        Picture("deep", inner, new Vector2(700f, 960f), new Vector2(50f, 50f));
        var names = Drawn();
        Assert.False(_list[names.IndexOf("quad")].Clipped); // the viewport's own image
        var deep = _list[names.IndexOf("deep")];
        // The inner mask spans x 600..800 and y 910..1010, the outer one x 340..740 and y
        // 810..1110. What they share is x 600..740 and y 910..1010.
        Assert.Equal(new Vector2(600f, 910f), deep.ClipMin);
        Assert.Equal(new Vector2(740f, 1010f), deep.ClipMax);

        view.GetComponent<RectMask2D>()!.Enabled = false;
        Drawn();
        // With the outer mask off, the inner one alone sets the right edge, 800. IndexOf takes the
        // first match, so a list that still held the earlier commands would give 740 here.
        Assert.Equal(new Vector2(800f, 1010f), _list[Drawn().IndexOf("deep")].ClipMax);
    }

    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(-200f, 960f, false)]
    [InlineData(540f, 2100f, false)]
    [InlineData(1100f, 960f, true)] // overlaps the screen's edge
    public void WithoutAMaskOnlyWhatIsWhollyOffScreenIsDropped(float x, float y, bool drawn)
    {
        var canvas = _ui.Canvas();
        // Half the size is 100, so the item at x -200 ends at -100, left of the screen, while the
        // one at x 1100 starts at 1000 and still shows on a screen 1080 wide.
        Picture("item", canvas, new Vector2(x, y), new Vector2(200f, 200f));
        var names = Drawn();
        Assert.Equal(drawn, names.Contains("item"));
        if (drawn) Assert.False(_list[0].Clipped);
    }

    [Fact]
    public void TextOutsideTheMaskIsDroppedAndTextInsideIsClipped()
    {
        Viewport(out var content);
        var inside = UIFactory.CreateText("in", content.Transform, "inside", Vector2.Zero, new Vector2(300f, 80f), 40f, TextAnchor.MiddleCenter, default);
        // The position is set in screen coordinates after creation. At 300 wide this text spans x
        // 390..690, inside the mask; the other starts at 850, beyond the edge at 740.
        inside.Transform.Position = new Vector3(540f, 960f, 0f);
        var outside = UIFactory.CreateText("out", content.Transform, "outside", Vector2.Zero, new Vector2(300f, 80f), 40f, TextAnchor.MiddleCenter, default);
        outside.Transform.Position = new Vector3(1000f, 960f, 0f);
        inside.Color = outside.Color = Snipstyle.Platform.Mathematics.Color.White;
        var names = Drawn();
        Assert.Contains("inside", names);
        Assert.DoesNotContain("outside", names);
        Assert.True(_list[names.IndexOf("inside")].Clipped);
    }

    [Fact]
    public void WhatTheMaskHidesTakesNoHits()
    {
        var view = Viewport(out var content);
        var clicks = new List<string>();
        UiHarness.ButtonAt("hidden", content, new Vector2(900f, 960f), new Vector2(100f, 100f), clicks);
        UiHarness.ButtonAt("shown", content, new Vector2(700f, 960f), new Vector2(100f, 100f), clicks);
        _ui.Tap(900f, 960f);
        _ui.Tap(720f, 960f);
        // The button spans x 650..750 and the mask ends at 740, so 746 lies on the button but
        // outside the mask. A second "shown" in the list would mean that hits ignore the clip.
        _ui.Tap(746f, 960f); // on the shown button's part that the mask cuts off
        Assert.Equal(new[] { "shown" }, clicks);

        view.GetComponent<RectMask2D>()!.Enabled = false;
        // The same tap that missed before now lands, which proves that the mask, and not the
        // button's place or setup, had blocked it.
        _ui.Tap(900f, 960f);
        Assert.Equal(new[] { "shown", "hidden" }, clicks);
    }
}
