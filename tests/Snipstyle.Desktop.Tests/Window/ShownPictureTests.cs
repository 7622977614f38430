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
    private DrawList Picture(string typed)
    {
        var list = new DrawList();
        ref var backdrop = ref list.Add();
        backdrop.Kind = DrawKind.Quad;
        backdrop.BottomLeft = Vector2.Zero;
        backdrop.TopLeft = new Vector2(0f, 1920f);
        backdrop.TopRight = new Vector2(1080f, 1920f);
        backdrop.BottomRight = new Vector2(1080f, 0f);
        backdrop.Color = Color.White;

        var go = new GameObject("bubble", ui: true);
        go.RectTransform.Pivot = Vector2.Zero;
        go.RectTransform.SizeDelta = new Vector2(400f, 200f);
        go.Transform.Position = new Vector3(600f, 1500f, 0f);
        var text = go.AddComponent<Text>();
        text.FontSize = 40f;
        text.Value = typed;
        text.Draw(list, new DrawContext(1f, Matrix4x4.Identity, ApproximateTextMeasurer.Instance));
        return list;
    }

    [Fact]
    public void ATypedLetterRepaintsAroundTheTextOnly()
    {
        var shown = new ShownPicture();
        shown.Painted(Picture("Hel"), Box, Vector2.Zero, uploads: 0, now: 0.0, whole: true, changed: null);
        var second = Picture("Hell");
        // The back buffer's picture is not known after a whole repaint of unknown change: this one is whole too.
        Assert.Equal(ShownPicture.Change.AllKnown, shown.Compare(second, Box, Vector2.Zero, 0, 0.1, out _, out var changed));
        shown.Painted(second, Box, Vector2.Zero, 0, 0.1, whole: true, changed);

        Assert.Equal(ShownPicture.Change.Part, shown.Compare(Picture("Hello"), Box, Vector2.Zero, 0, 0.2, out var damage, out _));
        Assert.InRange(damage.Min.X, 550f, 600f);
        Assert.InRange(damage.Max.X, 600f, 1000f);
        Assert.InRange(damage.Min.Y, 1500f, 1700f);
        Assert.InRange(damage.Max.Y, 1650f, 1760f);
        // The same letters in another string are the same picture.
        Assert.Equal(ShownPicture.Change.None, shown.Compare(Picture(new string("Hell".AsSpan())), Box, Vector2.Zero, 0, 0.2, out _, out _));
    }
}
