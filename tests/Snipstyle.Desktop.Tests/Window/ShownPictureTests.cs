/*
 * Drives ShownPicture by hand as a frame loop would: Compare sets a new draw list against the last
 * painted one and fills Damage and Changed, then Painted records what was drawn. A Compare with no
 * Painted after it leaves the earlier picture as the one to compare with, which several tests use
 * to ask more than one question. Time is passed in as seconds, so no test waits. Unless the back
 * buffer is kept, Damage also covers the previous drawing's change, which that buffer still lacks.
 */
using System.Numerics;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Tests.Window;

public class ShownPictureTests
{
    private static readonly Letterbox Box = Letterbox.Identity;
    private readonly Engine _engine = new(); // objects are made in a running engine

    // A full-screen backdrop and a speech bubble's text at (600, 1500), typed up to what is given.
    private DrawList Picture(string typed, params Vector2[] sparkles)
    {
        var list = new DrawList();
        Square(list, Vector2.Zero, 1920f);
        foreach (var at in sparkles) Square(list, at, 40f);

        var go = new GameObject("bubble", ui: true);
        // With a zero pivot the box spreads right and up from its position, over x 600 to 1000 and
        // y 1500 to 1700; the damage ranges in the typing test rest on this.
        go.RectTransform.Pivot = Vector2.Zero;
        go.RectTransform.SizeDelta = new Vector2(400f, 200f);
        go.Transform.Position = new Vector3(600f, 1500f, 0f);
        var text = go.AddComponent<Text>();
        text.FontSize = 40f;
        text.Value = typed;
        text.Draw(list, new DrawContext(1f, Matrix4x4.Identity, ApproximateTextMeasurer.Instance));
        return list;
    }

    private static void Square(DrawList list, Vector2 at, float side)
    {
        // Add hands back a reference to the new entry, so these writes land in the list; a plain
        // local would change only a copy.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.BottomLeft = at;
        c.TopLeft = at + new Vector2(0f, side);
        c.TopRight = at + new Vector2(side, side);
        c.BottomRight = at + new Vector2(side, 0f);
        c.Color = Color.White;
    }

    [Fact]
    public void ATypedLetterRepaintsAroundTheTextOnly()
    {
        var shown = new ShownPicture();
        shown.Painted(Picture("Hel"), Box, Vector2.Zero, uploads: 0, now: 0.0, changed: null);
        var second = Picture("Hell");
        // The back buffer's picture is not known after a whole repaint of unknown change: this one is whole too.
        Assert.Equal(ShownPicture.Change.AllKnown, shown.Compare(second, Box, Vector2.Zero, 0, null, 0.1));
        shown.Painted(second, Box, Vector2.Zero, 0, 0.1, shown.Changed);

        // The last Painted was given a known change, so a partial repaint is now possible. No
        // Painted follows, so the last check of this test still compares with "Hell".
        Assert.Equal(ShownPicture.Change.Part, shown.Compare(Picture("Hello"), Box, Vector2.Zero, 0, null, 0.2));
        // The damage may be several rectangles, so their common bounds are checked, within loose
        // ranges because glyph extents are approximate.
        var damage = Around(shown.Damage);
        Assert.InRange(damage.Min.X, 550f, 600f);
        Assert.InRange(damage.Max.X, 600f, 1000f);
        Assert.InRange(damage.Min.Y, 1500f, 1700f);
        Assert.InRange(damage.Max.Y, 1650f, 1760f);
        // The same letters in another string are the same picture.
        Assert.Equal(ShownPicture.Change.None, shown.Compare(Picture(new string("Hell".AsSpan())), Box, Vector2.Zero, 0, null, 0.2));
    }

    [Theory]
    [InlineData(new[] { 100f, 100f }, new[] { 100f, 100f, 300f, 300f })] // one comes
    [InlineData(new[] { 100f, 100f, 300f, 300f }, new[] { 100f, 100f })] // one goes
    public void ASparkleThatComesOrGoesRepaintsAroundItself(float[] before, float[] after)
    {
        var shown = new ShownPicture();
        // Given as the previous drawing's change, so it is owed to the back buffer and must show
        // up in the damage although this sparkle is in both pictures.
        var last = new ClipRect(new Vector2(100f, 100f), new Vector2(140f, 140f));
        shown.Painted(Picture("Hi", Points(before)), Box, Vector2.Zero, 0, 0.0, DamageRects.Of(last));

        Assert.Equal(ShownPicture.Change.Part, shown.Compare(Picture("Hi", Points(after)), Box, Vector2.Zero, 0, null, 0.1));
        // The last drawing's change and this one's, apart, and not the text that stayed.
        Assert.Equal([last, new ClipRect(new Vector2(300f, 300f), new Vector2(340f, 340f))], Rects(shown.Damage));
    }

    [Fact]
    public void AStillPictureIsShownAgainEveryHalfSecondMendingOnlyTheLastChange()
    {
        var shown = new ShownPicture();
        var picture = Picture("Hi");
        shown.Painted(picture, Box, Vector2.Zero, 0, 0.0, changed: null);
        // The half second runs from the last Painted, not from the last Compare: 0.3 is too early,
        // and 0.6 is due although a Compare came between.
        Assert.Equal(ShownPicture.Change.None, Compare(shown, picture, 0.3));
        // After a whole drawing of unknown change the back buffer may hold anything: once whole again.
        Assert.Equal(ShownPicture.Change.AllKnown, Compare(shown, picture, 0.6));
        // An empty set says that nothing changed, while null says that the change is unknown; only
        // null forces a whole repaint next time.
        shown.Painted(picture, Box, Vector2.Zero, 0, 0.6, new DamageRects());
        Assert.Equal(ShownPicture.Change.None, Compare(shown, picture, 0.9));
        // From then on nothing needs mending: it is only shown again.
        Assert.Equal(ShownPicture.Change.Part, Compare(shown, picture, 1.2));
        // Part with empty damage means the picture is due to be shown again with no rectangle to
        // draw.
        Assert.True(shown.Damage.IsEmpty);

        var moved = Picture("Hi", new Vector2(100f, 100f));
        Assert.Equal(ShownPicture.Change.Part, Compare(shown, moved, 1.3));
        shown.Painted(moved, Box, Vector2.Zero, 0, 1.3, DamageRects.Of(new ClipRect(new(100f, 100f), new(140f, 140f))));
        // The back buffer lacks that sparkle: it is mended when the picture is shown again.
        Assert.Equal(ShownPicture.Change.Part, Compare(shown, moved, 1.9));
        Assert.Equal([new ClipRect(new(100f, 100f), new(140f, 140f))], Rects(shown.Damage));
    }

    [Fact]
    public void OverAKeptBackBufferOnlyThisFramesChangeIsDrawnEvenAfterAWholeDrawing()
    {
        var shown = new ShownPicture();
        var first = Picture("Hi", new Vector2(100f, 100f));
        // The null change would normally make the next drawing whole. With kept set, the buffer
        // already holds this picture, so the next Compare can answer Part.
        shown.Painted(first, Box, Vector2.Zero, 0, 0.0, changed: null, kept: true);
        var second = Picture("Hi", new Vector2(300f, 300f));
        Assert.Equal(ShownPicture.Change.Part, Compare(shown, second, 0.1));
        // A moved sparkle damages two places: the one it left, to uncover the backdrop, and the
        // one it reached.
        Assert.Equal([new ClipRect(new(100f, 100f), new(140f, 140f)), new ClipRect(new(300f, 300f), new(340f, 340f))], Rects(shown.Damage));
        shown.Painted(second, Box, Vector2.Zero, 0, 0.1, shown.Changed, kept: true);

        Assert.Equal(ShownPicture.Change.Part, Compare(shown, Picture("Hi", new Vector2(500f, 500f)), 0.2));
        // The sparkle's first place is not drawn again: the back buffer lacks nothing there.
        Assert.Equal([new ClipRect(new(300f, 300f), new(340f, 340f)), new ClipRect(new(500f, 500f), new(540f, 540f))], Rects(shown.Damage));
        shown.Painted(Picture("Hi", new Vector2(500f, 500f)), Box, Vector2.Zero, 0, 0.2, shown.Changed, kept: true);
        // Still, it is only shown again: nothing to mend.
        Assert.Equal(ShownPicture.Change.Part, Compare(shown, Picture("Hi", new Vector2(500f, 500f)), 0.8));
        Assert.True(shown.Damage.IsEmpty);
    }

    [Fact]
    public void APictureOnTheMoveIsNeverDrawnWholeForTheClock()
    {
        var shown = new ShownPicture();
        shown.Painted(Picture("Hi"), Box, Vector2.Zero, 0, 0.0, changed: null);
        var kinds = new HashSet<ShownPicture.Change>();
        // 180 frames at 60 a second are three seconds, well past the half-second limit, and the
        // sparkle moves one unit in each, so no two pictures in a row are equal.
        for (int frame = 1; frame <= 180; frame++)
        {
            double now = frame / 60.0;
            var picture = Picture("Hi", new Vector2(100f + frame, 100f));
            var change = shown.Compare(picture, Box, Vector2.Zero, 0, null, now);
            // The first frame is left out: it follows a Painted with unknown change and may be
            // whole.
            if (frame > 1) kinds.Add(change);
            shown.Painted(picture, Box, Vector2.Zero, 0, now, shown.Changed);
        }
        Assert.Equal([ShownPicture.Change.Part], kinds);
    }

    [Fact]
    public void AnArrivedTextureRepaintsWherePicturesWaitedForIt()
    {
        var shown = new ShownPicture();
        var picture = Picture("Hi");
        // Three uploads become the count that later Compares are measured against.
        shown.Painted(picture, Box, Vector2.Zero, uploads: 3, 0.0, new DamageRects());
        var waited = new ClipRect(new(200f, 300f), new(500f, 700f));
        Assert.Equal(ShownPicture.Change.None, shown.Compare(picture, Box, Vector2.Zero, 3, waited, 0.1));
        // Neither condition is enough alone: above, pictures waited but the count stayed at 3;
        // here it rose to 4 but nothing waited. Only both together give a repaint.
        Assert.Equal(ShownPicture.Change.None, shown.Compare(picture, Box, Vector2.Zero, 4, null, 0.1));
        Assert.Equal(ShownPicture.Change.Part, shown.Compare(picture, Box, Vector2.Zero, 4, waited, 0.1));
        // The previous change was empty, so nothing is added for the back buffer and Damage equals
        // Changed.
        Assert.Equal([waited], Rects(shown.Damage));
        Assert.Equal([waited], Rects(shown.Changed));
    }

    /// <summary>
    /// Holds the upload count at 0 with nothing waiting, so only the picture and the clock can
    /// alter the answer.
    /// </summary>
    private static ShownPicture.Change Compare(ShownPicture shown, DrawList picture, double now) =>
        shown.Compare(picture, Box, Vector2.Zero, 0, null, now);

    /// <summary>
    /// Sorted by left edge, then lower edge, so the expected arrays do not depend on the order in
    /// which the rectangles were collected.
    /// </summary>
    private static ClipRect[] Rects(DamageRects damage) =>
        Enumerable.Range(0, damage.Count).Select(i => damage[i]).OrderBy(r => r.Min.X).ThenBy(r => r.Min.Y).ToArray();

    /// <summary>
    /// Aggregate has no seed and throws on an empty set, so call it only when some damage is
    /// expected.
    /// </summary>
    private static ClipRect Around(DamageRects damage) =>
        Rects(damage).Aggregate((a, b) => new ClipRect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    /// <summary>
    /// Reads x, y pairs: { 100, 100, 300, 300 } gives two points.
    /// </summary>
    private static Vector2[] Points(float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
}
