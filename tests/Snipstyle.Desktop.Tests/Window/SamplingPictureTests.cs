using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;
using Snipstyle.Testing;
using PColor = Snipstyle.Platform.Mathematics.Color;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>Sampling a picture by the scale it is drawn at: the same pixels at 1:1 and larger, bilinear down to half, nothing drawn black.</summary>
public sealed class SamplingPictureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void PicturesAtOneToOneAndLargerLookTheSameSampledBilinearly_AndThoseShrunkToHalfAreToo()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        // An atlas cell, a texture of its own and one cut into strips; grain shows any change of filter.
        var icon = Grain("icon", 160, 120);
        var whole = Grain("whole", 600, 400);
        var striped = Grain("striped", 900, 700);
        var picture = new DrawList { Background = new PColor(0.2f, 0.3f, 0.4f) };
        float x = 10f;
        // At 720x1280 the 1.5 ones are exactly 1:1; a quad squashed in one direction is minified there.
        foreach (var (scaleX, scaleY, turn) in new[] { (1f, 1f, 0f), (1.5f, 1.5f, 0f), (2.25f, 2.25f, 0f), (1.2f, 1.2f, 30f), (0.6f, 0.6f, 0f), (2f, 0.9f, 0f) })
        {
            Add(picture, icon, new Vector2(x, 20f), scaleX, scaleY, turn);
            x += icon.Width * scaleX + 30f;
        }
        Add(picture, whole, new Vector2(10f, 300f), 1f, 1f, 0f);
        Add(picture, whole, new Vector2(100f, 500f), 1.5f, 1.5f, 0f);
        Add(picture, whole, new Vector2(630f, 400f), 0.7f, 0.7f, 0f);
        Add(picture, striped, new Vector2(10f, 1000f), 1f, 1f, 0f);
        Add(picture, striped, new Vector2(60f, 1100f), 1.1f, 1.1f, 10f);

        GlThread.Run(() =>
        {
            using var textures = new TexturePipeline();
            using var fonts = new FontCache(new FileResourceStore(_folder.Path));
            // Every command drawn, however they overlap; shrunk pictures as trilinear gives them.
            var painter = new DrawListPainter(textures, fonts) { LeavesOutCovered = false, SmallestBilinearScale = 1f };
            Assert.True(textures.WaitForPicture(picture, TimeSpan.FromSeconds(20)), "the pictures loaded");
            Assert.True(textures.Samplers.Available, "the GL has sampler objects");
            // A paint starts bilinear, big pictures at 1:1 or larger switch back to it, small ones keep what is bound:
            // at 1080x1920 the first four icons (until the shrunk one), the whole picture at 1 and 1.5, both striped
            // ones; at 720x1280 the whole picture at 1.5, then exactly 1:1 (the icons at 1.5 and 2.25 are small and
            // keep the trilinear filter the shrunk icon before them took).
            foreach (var (width, height, atLeastOneToOne) in new[] { (1080, 1920, 8), (720, 1280, 1) })
            {
                var box = Letterbox.Fit(width, height);
                var trilinear = Paint(painter, picture, box, width, height, byScale: false);
                var byScale = Paint(painter, picture, box, width, height, byScale: true);
                Assert.Equal(atLeastOneToOne, painter.LastBilinear);
                int differ = 0;
                for (int i = 0; i < trilinear.Length; i++) if (trilinear[i] != byScale[i]) differ++;
                Assert.True(differ == 0, $"at {width}x{height} {differ} bytes differ");
            }
            // Down to half, shrunk pictures of any size are sampled bilinearly too: at 1080x1920 every one; at
            // 720x1280 all but the two shown below half (the icon at 0.6 and the whole picture at 0.7).
            painter.SmallestBilinearScale = 0.5f;
            foreach (var (width, height, bilinear) in new[] { (1080, 1920, 11), (720, 1280, 9) })
            {
                Paint(painter, picture, Letterbox.Fit(width, height), width, height, byScale: true);
                Assert.True(bilinear == painter.LastBilinear, $"at {width}x{height} {painter.LastBilinear} pictures bilinear");
            }
        });
    }

    [SkippableFact]
    public void APlainQuadAfterAMinifiedPictureKeepsItsColour()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        // The quad draws from the GL's 1 x 1 white texture, a single level, under whatever sampling the picture left bound.
        var icon = Grain("icon", 160, 120);
        var picture = new DrawList { Background = PColor.White };
        Add(picture, icon, new Vector2(100f, 100f), 0.5f, 0.5f, 0f);
        ref var quad = ref picture.Add();
        quad.Kind = DrawKind.Quad;
        quad.BottomLeft = new Vector2(300f, 100f);
        quad.TopLeft = new Vector2(300f, 160f);
        quad.TopRight = new Vector2(360f, 160f);
        quad.BottomRight = new Vector2(360f, 100f);
        quad.Color = new PColor(1f, 0f, 0f);

        GlThread.Run(() =>
        {
            using var textures = new TexturePipeline();
            using var fonts = new FontCache(new FileResourceStore(_folder.Path));
            var painter = new DrawListPainter(textures, fonts) { NearestLevelWhenMinified = true };
            Assert.True(textures.WaitForPicture(picture, TimeSpan.FromSeconds(20)), "the picture loaded");
            var pixels = Paint(painter, picture, Letterbox.Identity, 1080, 1920, byScale: true);
            // Rows of the read-back target run from the bottom: virtual y is the row.
            int Offset(int px, int py) => (py * 1080 + px) * 4;
            int red = Offset(330, 130);
            Assert.Equal((byte)255, pixels[red]);
            Assert.Equal((byte)0, pixels[red + 1]);
            int grain = Offset(140, 130);
            Assert.True(pixels[grain] + pixels[grain + 1] + pixels[grain + 2] > 0, "the minified picture is not black");
        });
    }

    // Opaque random colours, the same every run.
    private unsafe Sprite Grain(string name, int width, int height)
    {
        var random = new Random(width * 31 + height);
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.White);
        var bytes = new Span<byte>(image.Data, width * height * 4);
        for (int i = 0; i < bytes.Length; i++) bytes[i] = i % 4 == 3 ? (byte)255 : (byte)random.Next(256);
        string path = _folder.File(name + ".png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return new Sprite(name, path, width, height);
    }

    // The picture at a scale, turned anticlockwise about its bottom-left corner by degrees.
    private static void Add(DrawList list, Sprite sprite, Vector2 at, float scaleX, float scaleY, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var across = new Vector2(MathF.Cos(a), MathF.Sin(a)) * sprite.Width * scaleX;
        var up = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * sprite.Height * scaleY;
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Sprite = sprite;
        c.Color = PColor.White;
        c.BottomLeft = at;
        c.BottomRight = at + across;
        c.TopLeft = at + up;
        c.TopRight = at + across + up;
    }

    private static byte[] Paint(DrawListPainter painter, DrawList picture, Letterbox box, int width, int height, bool byScale)
    {
        painter.SamplesByScale = byScale;
        return TargetPixels.Paint(painter, picture, box, width, height);
    }
}
