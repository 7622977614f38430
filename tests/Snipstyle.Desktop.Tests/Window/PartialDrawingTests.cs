using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;
using Snipstyle.Testing;
using PColor = Snipstyle.Platform.Mathematics.Color;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>Drawing only the changed part over the last picture gives the picture a whole drawing gives.</summary>
public class PartialDrawingTests
{
    // A bar ends half a pixel short of a square that moves: the cleared padding around the
    // square's change holds the bar's last pixels, which must be drawn again. A second square moves
    // far away (two parts drawn apart), and two thin parts cross over both (each part clears and
    // draws again what another part drew). Or two wide parts overlap across the first square's move, the
    // second drawn only where the first did not draw.
    [SkippableTheory]
    [InlineData("apart")]
    [InlineData("crossing")]
    [InlineData("overlapping")]
    public void APartialDrawingMendsItsPaddedEdgesWithWhatTouchesThem(string parts)
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        var before = Picture(moved: 0f);
        var after = Picture(moved: 30f);
        var far = new ClipRect(new Vector2(700f, 1500.5f), new Vector2(830f, 1600.5f));
        var changed = parts == "overlapping"
            ? DamageRects.Of(new ClipRect(new Vector2(100f, 250f), new Vector2(300f, 750f)), new ClipRect(new Vector2(150f, 380f), new Vector2(700f, 560f)), far)
            : DamageRects.Of(new ClipRect(new Vector2(200.5f, 400f), new Vector2(330.5f, 500f)), far);
        if (parts == "crossing")
        {
            changed.Add(new ClipRect(new Vector2(250.5f, 100f), new Vector2(254f, 1800f)));
            changed.Add(new ClipRect(new Vector2(0f, 450.5f), new Vector2(1080f, 453f)));
            Assert.Equal(4, changed.Count);
        }
        if (parts == "overlapping") Assert.Equal(3, changed.Count);
        using var folder = new TempFolder();
        GlThread.Run(() =>
        {
            var textures = new TexturePipeline();
            var fonts = new FontCache(new FileResourceStore(folder.Path));
            try
            {
                var painter = new DrawListPainter(textures, fonts);
                foreach (var (width, height) in new[] { (1080, 1920), (720, 1280) })
                {
                    var box = Letterbox.Fit(width, height);
                    var target = Raylib.LoadRenderTexture(width, height);
                    try
                    {
                        Raylib.BeginTextureMode(target);
                        painter.Paint(after, box, Vector2.Zero);
                        Raylib.EndTextureMode();
                        var whole = TargetPixels.Read(target, width, height);
                        Raylib.BeginTextureMode(target);
                        painter.Paint(before, box, Vector2.Zero);
                        painter.Paint(after, box, Vector2.Zero, changed);
                        Raylib.EndTextureMode();
                        var part = TargetPixels.Read(target, width, height);
                        int differ = 0;
                        for (int i = 0; i < whole.Length; i++) if (whole[i] != part[i]) differ++;
                        Assert.True(differ == 0, $"at {width}x{height} {differ} bytes differ");
                    }
                    finally
                    {
                        Raylib.UnloadRenderTexture(target);
                    }
                }
            }
            finally
            {
                textures.Dispose();
                fonts.Dispose();
            }
        });
    }

    private static DrawList Picture(float moved)
    {
        var list = new DrawList { Background = new PColor(0.9f, 0.9f, 0.8f) };
        Quad(list, new Vector2(0f, 300f), new Vector2(200f, 600f), new PColor(0.2f, 0.1f, 0.3f));
        Quad(list, new Vector2(200.5f + moved, 400f), new Vector2(300.5f + moved, 500f), new PColor(1f, 0.3f, 0.3f));
        Quad(list, new Vector2(700f + moved, 1500.5f), new Vector2(800f + moved, 1600.5f), new PColor(0.3f, 0.3f, 1f, 0.7f));
        return list;
    }

    private static void Quad(DrawList list, Vector2 min, Vector2 max, PColor color)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.BottomLeft = min;
        c.TopLeft = new(min.X, max.Y);
        c.TopRight = max;
        c.BottomRight = new(max.X, min.Y);
        c.Color = color;
    }
}
