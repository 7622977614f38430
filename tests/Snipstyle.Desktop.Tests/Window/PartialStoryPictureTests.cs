/*
 * Records the draw lists of a played scene, then replays them on the GL thread. For each frame
 * ShownPicture.Compare decides what must be drawn, the painter draws that into the back buffer,
 * and Painted records it for the next Compare. The same frame is then painted whole into a
 * separate target and compared byte by byte.
 */
using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;
using Snipstyle.Testing.Play;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>
/// The real story drawn frame by frame as the window draws it, only the changed parts over the
/// buffer of two frames ago (swapped buffers) or over the last frame (a back buffer copied to the
/// screen), looks every frame as the same picture drawn whole.
/// </summary>
public class PartialStoryPictureTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void DraggingOntoTheFigureAndTurningALeafDrawnInPartsLooksAsDrawnWhole(bool backBufferKept)
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var game = GameKit.BootGame(Presets.QuietAds);
        var player = new StoryPlayer(game);
        player.ChooseGirl(1);
        var frames = new List<DrawList>();
        game.AfterFrame = () =>
        {
            // Each frame gets a list of its own, because the replay starts only after the game has
            // run on.
            var copy = new DrawList();
            copy.CopyFrom(game.Host.Picture);
            frames.Add(copy);
        };
        player.Dress("Shirt0", "Skirt0");
        game.Swipe(300, 450, 100, 450, 0.2f);
        game.RunFrames(30);
        game.AfterFrame = null;

        GlThread.Run(() =>
        {
            var textures = new TexturePipeline();
            var fonts = new FontCache(new FileResourceStore(game.Host.AssetsRoot));
            const int width = 720, height = 1280;
            // The window's two buffers: swapped, each frame draws into the one shown two frames ago; kept, into the last frame.
            var buffers = new[] { Raylib.LoadRenderTexture(width, height), Raylib.LoadRenderTexture(width, height) };
            var whole = Raylib.LoadRenderTexture(width, height);
            try
            {
                var painter = new DrawListPainter(textures, fonts);
                // Everything is loaded first: a texture arriving between the partial and the whole
                // painting would make them differ for a reason not under test.
                foreach (var picture in frames)
                    Assert.True(textures.WaitForPicture(picture, TimeSpan.FromSeconds(20)), "the scene's pictures loaded");
                var box = Letterbox.Fit(width, height);
                var shown = new ShownPicture();
                int back = 0, parts = 0;
                for (int f = 0; f < frames.Count; f++)
                {
                    var picture = frames[f];
                    // The first frame has no earlier picture to compare with, so it is drawn
                    // whole. Frames are timed at 60 a second, and Painted gets the same clock.
                    var change = f == 0 ? ShownPicture.Change.All
                        : shown.Compare(picture, box, Vector2.Zero, textures.Uploads, painter.Waiting, now: f / 60.0);
                    // An unchanged frame is neither painted nor recorded, and the buffers are not
                    // swapped, so back still names the buffer due next.
                    if (change == ShownPicture.Change.None) continue;
                    bool part = change == ShownPicture.Change.Part;
                    if (part && !shown.Damage.IsEmpty) parts++;
                    Raylib.BeginTextureMode(buffers[back]);
                    // Damage is the area to mend in this buffer, which may be two frames behind;
                    // null paints everything. Painted is given Changed instead, and null after a
                    // whole drawing.
                    painter.Paint(picture, box, Vector2.Zero, part ? shown.Damage : null);
                    Raylib.EndTextureMode();
                    shown.Painted(picture, box, Vector2.Zero, textures.Uploads, f / 60.0, change == ShownPicture.Change.All ? null : shown.Changed,
                        kept: backBufferKept);

                    Raylib.BeginTextureMode(whole);
                    painter.Paint(picture, box, Vector2.Zero);
                    Raylib.EndTextureMode();
                    int differ = Differ(TargetPixels.Read(buffers[back], width, height), TargetPixels.Read(whole, width, height));
                    Assert.True(differ == 0, $"frame {f} of {frames.Count} ({change}): {differ} bytes differ");
                    // Swapping alternates 0 and 1. A kept back buffer stays at 0, so each frame
                    // draws over the one before.
                    if (!backBufferKept) back = 1 - back;
                }
                // Without this the test would also pass if Compare asked for a whole drawing every
                // time. Parts with empty damage are not counted.
                Assert.True(parts > frames.Count / 2, $"most frames were drawn in parts ({parts} of {frames.Count})");
            }
            finally
            {
                // Released inside the GL thread's work, where the targets were created.
                foreach (var b in buffers) Raylib.UnloadRenderTexture(b);
                Raylib.UnloadRenderTexture(whole);
                textures.Dispose();
                fonts.Dispose();
            }
        });
    }

    private static int Differ(byte[] a, byte[] b)
    {
        int differ = 0;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) differ++;
        return differ;
    }
}
