using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Testing;
using Snipstyle.Testing.Play;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>The item book's top leaf made into one picture ahead of a turn, in the real story scene.</summary>
public class FlatPictureWindowTests
{
    [SkippableFact]
    public void TheTopLeafIsMadeAheadInStepsLooksAsItsPartsDoAndTurnsAsOnePicture()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var game = GameKit.BootGame(Presets.QuietAds);
        TexturePipeline? textures = null;
        FontCache? fonts = null;
        DrawListPainter? painter = null;
        var cache = new FlatPictureCache();
        GlThread.Run(() =>
        {
            textures = new TexturePipeline();
            fonts = new FontCache(new FileResourceStore(game.Host.AssetsRoot));
            painter = new DrawListPainter(textures, fonts) { Flats = cache };
        });
        try
        {
            game.Host.Renderer.FlatPictures = cache;
            int steps = 0;
            // As the window does: after each frame's picture, a step of whichever flat picture needs one.
            game.AfterFrame = () => GlThread.Run(() =>
            {
                Assert.True(textures!.WaitForPicture(game.Host.Picture, TimeSpan.FromSeconds(20)), "the scene's pictures loaded");
                int before = cache.BandsMade;
                cache.Frame(game.Host.Picture, 1f, painter!);
                if (cache.BandsMade > before) steps++;
            });
            new StoryPlayer(game).ChooseGirl(1);
            // The book slides up first; once it lies still the top leaf's picture is made.
            FlatPicture? top = null;
            for (int frame = 0; frame < 1200 && (top is null || !cache.IsReady(top)); frame++)
            {
                game.RunFrames(1);
                top = game.Host.Picture.FlatPictures.ToArray().SingleOrDefault(f => f.Prepared);
            }
            Assert.NotNull(top);
            Assert.False(top.Flat);
            Assert.True(cache.IsReady(top), "the top leaf's picture was made while it lay still");
            Assert.Equal(FlatPictureCache.Bands, steps);
            Assert.Equal(1, cache.PicturesMade);

            // At rest, drawn from its picture, the leaf looks as its parts drawn one by one do.
            var usual = Snapshot(game, painter!);
            top.Flat = true;
            game.Host.BuildPicture();
            Assert.Single(game.Host.Picture.Commands.ToArray(), c => c.Kind == DrawKind.Flat && c.Flat == top);
            var flat = Snapshot(game, painter!);
            AssertAlike(usual, flat);
            top.Flat = false;

            // Turning, the leaf is one picture, its texts squashed with it; nothing is made again for it.
            game.Swipe(300, 450, 100, 450, 0.2f);
            game.RunFrames(6);
            var turning = Assert.Single(game.Host.Picture.Commands.ToArray(), c => c.Kind == DrawKind.Flat);
            Assert.Same(top, turning.Flat);
            turning.Bounds(out var min, out var max);
            Assert.InRange(max.X - min.X, 1f, top.Max.X - top.Min.X - 1f);
            Assert.Equal(1, cache.PicturesMade);

            // With the leaves gone their pictures go at once, the textures kept for the next a while later.
            Component.Destroy(top.GameObject.Transform.Parent!.GameObject);
            game.RunFrames(2);
            Assert.Equal(0, cache.Held);
            Assert.True(cache.TexturesUnloaded < cache.TexturesMade, "the textures are kept for a while");
            game.RunFrames(FlatPictureCache.SpareFrames + 5);
            Assert.Equal(cache.TexturesMade, cache.TexturesUnloaded);
        }
        finally
        {
            game.AfterFrame = null;
            GlThread.Run(() =>
            {
                cache.Dispose();
                textures?.Dispose();
                fonts?.Dispose();
            });
        }
    }

    private static byte[] Snapshot(GameKit game, DrawListPainter painter)
    {
        byte[]? bytes = null;
        GlThread.Run(() => bytes = TargetPixels.Paint(painter, game.Host.Picture, Letterbox.Identity, 1080, 1920));
        return bytes!;
    }

    // Premultiplied colour rounds to whole bytes twice: a step or two at soft edges, nothing more.
    private static void AssertAlike(byte[] usual, byte[] flat)
    {
        Assert.Equal(usual.Length, flat.Length);
        int differing = 0, most = 0;
        for (int i = 0; i < usual.Length; i += 4)
        {
            int worst = 0;
            for (int k = 0; k < 3; k++) worst = Math.Max(worst, Math.Abs(usual[i + k] - flat[i + k]));
            most = Math.Max(most, worst);
            if (worst > 2) differing++;
        }
        Assert.True(most <= 8 && differing < usual.Length / 4 / 1000, $"{differing} pixels differ by more than 2, at most by {most}");
    }
}
