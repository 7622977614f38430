/*
 * Draws one picture through a DrawListPainter twice, first with the covered commands kept and then
 * with them left out, and demands identical bytes from both. One test takes a real story scene
 * with the item book mid turn, the other a hand-built list of frames under a soft-edged leaf. Both
 * build the picture first, then create textures, fonts and painter on the GL thread, wait for the
 * pictures to load and go through several window sizes. The painter's Last counters prove that
 * something was really left out, since equal bytes alone would also come from a painter that
 * skipped nothing.
 */
using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;
using Snipstyle.Testing;
using Snipstyle.Testing.Play;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>Leaving out what is covered must not change a single pixel of the real story scene.</summary>
public class CoveredCommandsPictureTests
{
    [SkippableFact]
    public void TheItemBookMidTurnLooksTheSameWithCoveredCommandsLeftOut()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var game = GameKit.BootGame(Presets.QuietAds);
        var player = new StoryPlayer(game);
        player.ChooseGirl(1);
        player.Dress("Shirt0", "Skirt0");
        // The swipe runs leftwards over the book, and the six frames after it leave the leaf part
        // way through its turn, so the leaves below it are partly covered and partly in sight.
        game.Swipe(300, 450, 100, 450, 0.2f);
        game.RunFrames(6);
        var picture = game.Host.Picture;

        // Textures and fonts are made, used and disposed inside this one call, because GL objects
        // belong to the thread whose context made them. The finally block frees them when an
        // assertion throws too.
        GlThread.Run(() =>
        {
            var textures = new TexturePipeline();
            var fonts = new FontCache(new FileResourceStore(game.Host.AssetsRoot));
            try
            {
                // Shrunk pictures as trilinear gives them, so bilinear sampling changes no pixel either.
                var painter = new DrawListPainter(textures, fonts) { SmallestBilinearScale = 1f };
                // Painting before the pictures are in could make two paints differ because of
                // loading and not because of what was left out.
                Assert.True(textures.WaitForPicture(picture, TimeSpan.FromSeconds(20)), "the scene's pictures loaded");
                foreach (var (width, height) in new[] { (1080, 1920), (720, 1280) })
                {
                    var box = Letterbox.Fit(width, height);
                    var all = Paint(painter, picture, box, width, height, leaveOut: false);
                    var some = Paint(painter, picture, box, width, height, leaveOut: true);
                    // The counters are read straight after the paint that leaves commands out, so
                    // they describe that paint. Another paint between the two would put its own
                    // numbers here.
                    Assert.True(painter.LastHidden > 10, $"at {width}x{height} the leaves under the top ones were left out, {painter.LastHidden} commands");
                    Assert.True(painter.LastCut > 0, $"at {width}x{height} the room was drawn around the book");
                    AssertSameBytes(all, some, $"{width}x{height}");
                    // The room, the pages and the figure drawn at 1:1 or larger sample bilinearly: the same pixels as trilinear.
                    if (width == 1080) Assert.True(painter.LastBilinear > 0, "at 1080x1920 big pictures were sampled bilinearly");
                    // Switched off for one paint and put back at once, because the same painter
                    // goes on to the next size, where the bilinear path must be in use again.
                    painter.SamplesByScale = false;
                    var trilinear = Paint(painter, picture, box, width, height, leaveOut: true);
                    painter.SamplesByScale = true;
                    AssertSameBytes(trilinear, some, $"{width}x{height}, sampled trilinearly throughout");
                }
            }
            finally
            {
                textures.Dispose();
                fonts.Dispose();
            }
        });
    }

    [SkippableFact]
    public void NothingShowingThroughAPicturesSoftEdgeIsLeftOut()
    {
        // Without a display there is no GL to draw with, so the test is reported as skipped and
        // not as passed.
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        using var folder = new TempFolder();
        var store = new FileResourceStore(Snipstyle.Desktop.Hosting.AssetsLocator.Locate());
        var leaf = SoftEdgedPicture(folder.File("soft.png"));
        var picture = new DrawList { Background = Snipstyle.Platform.Mathematics.Color.White };
        // Magnified, 1:1 and minified: under each, frames of alternating colour stepping in one pixel at a time.
        float x = 10f;
        // The leaf is 200 wide, so these scales make it 600, 200, 90 and 68 wide. With gaps of 20
        // the copies start at x 10, 630, 850 and 960, and the last ends at 1028, inside the 1080
        // wide screen.
        foreach (float scale in new[] { 3f, 1f, 0.45f, 0.34f })
        {
            var min = new Vector2(x, 100f);
            var max = min + new Vector2(leaf.Width, leaf.Height) * scale;
            // Neighbouring frames differ in colour so that a wrong omission shows. If frame 3
            // (red) were dropped where the leaf above it is still translucent, frame 2 (black)
            // would show through there and the bytes would differ.
            for (int inset = 0; inset < 40; inset++)
                Add(picture, DrawKind.Quad, null, min + new Vector2(inset), max - new Vector2(inset),
                    inset % 2 == 0 ? new(0f, 0f, 0f) : new(1f, 0.2f, 0.2f));
            // Added after its forty frames, since later commands are drawn on top and only what
            // lies beneath the leaf can be covered by it.
            Add(picture, DrawKind.Sprite, leaf, min, max, Snipstyle.Platform.Mathematics.Color.White);
            x = max.X + 20f;
        }

        GlThread.Run(() =>
        {
            var textures = new TexturePipeline();
            var fonts = new FontCache(store);
            try
            {
                var painter = new DrawListPainter(textures, fonts);
                Assert.True(textures.WaitForPicture(picture, TimeSpan.FromSeconds(20)), "the leaf loaded");
                // The last size shrinks the picture to 405 / 1080 = 0.375, so the soft rim falls
                // on far fewer pixels than in the list's own coordinates.
                foreach (var (width, height) in new[] { (1080, 1920), (720, 1280), (405, 720) })
                {
                    var box = Letterbox.Fit(width, height);
                    var all = Paint(painter, picture, box, width, height, leaveOut: false);
                    var some = Paint(painter, picture, box, width, height, leaveOut: true);
                    Assert.True(painter.LastHidden > 20, $"at {width}x{height} the inner frames were left out, {painter.LastHidden}");
                    AssertSameBytes(all, some, $"{width}x{height}");
                }
            }
            finally
            {
                textures.Dispose();
                fonts.Dispose();
            }
        });
    }

    /// <summary>
    /// Both arrays must come from the same target size, as the loop runs over the first one's
    /// length. It counts on past the first difference so that the message tells a stray pixel from
    /// a broken region; a pixel that is off in three channels counts as three.
    /// </summary>
    private static void AssertSameBytes(byte[] all, byte[] some, string size)
    {
        int differ = 0;
        for (int i = 0; i < all.Length; i++) if (all[i] != some[i]) differ++;
        Assert.True(differ == 0, $"at {size} {differ} bytes differ");
    }

    // 200 x 200, opaque inside a 7-texel rim whose alpha climbs from 0 to 254: the edge a margin must keep clear of.
    private static unsafe Sprite SoftEdgedPicture(string path)
    {
        const int side = 200, rim = 7;
        var image = Raylib.GenImageColor(side, side, Raylib_cs.Color.White);
        var pixels = (byte*)image.Data;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Distance in texels to the nearest side, 0 on the outermost ring. With
                // whole-number division, depth 0 gives alpha 0, depth 3 gives 762 / 7 = 108 and
                // depth 6 gives 217; from depth 7 inwards it is 255.
                int depth = Math.Min(Math.Min(x, y), Math.Min(side - 1 - x, side - 1 - y));
                pixels[(y * side + x) * 4 + 3] = depth >= rim ? (byte)255 : (byte)(depth * 254 / rim);
            }
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return new Sprite("soft", path, side, side);
    }

    /// <summary>
    /// Writes through the reference that the list hands out, so the fields land in the list itself.
    /// y grows upwards: min is the bottom left corner and max the top right.
    /// </summary>
    private static void Add(DrawList list, DrawKind kind, Sprite? sprite, Vector2 min, Vector2 max, Snipstyle.Platform.Mathematics.Color color)
    {
        ref var c = ref list.Add();
        c.Kind = kind;
        c.Sprite = sprite;
        c.BottomLeft = min;
        c.TopLeft = new(min.X, max.Y);
        c.TopRight = max;
        c.BottomRight = new(max.X, min.Y);
        c.Color = color;
    }

    /// <summary>
    /// Sets the switch on each call, so a paint never depends on what the one before it left
    /// behind.
    /// </summary>
    private static byte[] Paint(DrawListPainter painter, DrawList picture, Letterbox box, int width, int height, bool leaveOut)
    {
        painter.LeavesOutCovered = leaveOut;
        return TargetPixels.Paint(painter, picture, box, width, height);
    }
}
