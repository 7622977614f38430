/*
 * Puts four phone screens together from sprite files already on disk and adds them to one contact
 * sheet for checking by eye. Write makes a 1080 x 1920 bitmap per screen and hands its draw method
 * a loader that reads and caches PNGs. The screen methods place images with Put, Full and Figure,
 * which get by without a missing sprite, so an incomplete set still gives a picture. The sprites
 * must be written before Write runs, or the screens show old files or gaps. Figure also relies on
 * the static _assetsRoot that Write sets first.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>
/// Review-only screens composed from the written sprites at their real screen sizes, to check that
/// panels, buttons and bubbles fit the 1080 x 1920 screen. Written with the contact sheets, never shipped.
/// </summary>
internal static class Mockups
{
    public static void Write(ContentContext context)
    {
        if (context.ContactSheetDir is null)
            return;
        // Kept in a static field because the draw methods receive only a canvas and a loader,
        // while Figure needs the root to find layers.json.
        _assetsRoot = context.AssetsRoot;
        var sheet = new Common.ContactSheet("scenery-mockups", 560, 1000, 4);
        foreach (var (name, draw) in new (string, Action<SKCanvas, Func<string, SKImage?>>)[]
                 { ("dressing", Dressing), ("level end", LevelEnd), ("diary", Diary), ("no coins", NoCoins) })
        {
            using var bmp = new SKBitmap(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bmp);
            // One cache per screen, which owns the images until the end of the loop body. Draw
            // methods must not dispose what Load returns, as the same image may be asked for
            // again.
            var cache = new Dictionary<string, SKImage?>();
            SKImage? Load(string path)
            {
                if (!cache.TryGetValue(path, out var img))
                {
                    string file = context.PathFor($"sprites/{path}.png");
                    img = File.Exists(file) ? SKImage.FromEncodedData(file) : null;
                    // A missing file is stored as null too, so the disk is checked once per path
                    // and screen.
                    cache[path] = img;
                }
                return img;
            }
            draw(canvas, Load);
            canvas.Flush();
            sheet.Add(name, bmp);
            // Comes after drawing and flushing, since the images must live until the canvas is
            // done with them.
            foreach (var img in cache.Values)
                img?.Dispose();
        }
        sheet.WriteIfRequested(context);
    }

    /// <summary>
    /// Places the image by its top left corner, and scale grows it right and down from there. A
    /// null image is skipped.
    /// </summary>
    private static void Put(SKCanvas c, SKImage? img, float x, float y, float scale = 1f)
    {
        if (img is null)
            return;
        c.DrawImage(img, new SKRect(x, y, x + img.Width * scale, y + img.Height * scale), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>
    /// Stretches to the whole screen without keeping proportions, so a background of another shape
    /// would look distorted here.
    /// </summary>
    private static void Full(SKCanvas c, SKImage? img)
    {
        if (img is not null)
            c.DrawImage(img, new SKRect(0, 0, 1080, 1920), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static string? _assetsRoot;

    private static void Figure(SKCanvas c, Func<string, SKImage?> load, float x, float y, float scale, string name)
    {
        // The figure helper's base figure at its template offset, when it is there; a placeholder otherwise.
        var img = load(name);
        if (img is not null && _assetsRoot is not null)
        {
            // Splits at the first slash: "Figure/Girl1" gives folder "Figure" and sprite "Girl1".
            // The name must contain a slash, because an index of -1 makes the range throw.
            var (folder, sprite) = (name[..name.IndexOf('/')], name[(name.IndexOf('/') + 1)..]);
            string index = Path.Combine(_assetsRoot, "sprites", folder, "layers.json");
            float ox = 0, oy = 0;
            if (File.Exists(index))
            {
                using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(index));
                // layers.json maps a sprite name to an object with x and y. With no file or no
                // entry the offset stays 0, but an entry lacking x or y throws.
                if (doc.RootElement.TryGetProperty(sprite, out var e))
                {
                    ox = e.GetProperty("x").GetSingle();
                    oy = e.GetProperty("y").GetSingle();
                }
            }
            // The offset is in full-size units, so it shrinks with the figure: 100 units at scale
            // 0.5 move it by 50.
            Put(c, img, x + ox * scale, y + oy * scale, scale);
            return;
        }
        using var body = Shapes.RoundRect(x + 300 * scale, y + 200 * scale, 400 * scale, 1700 * scale, 200 * scale);
        Craft.Flat(c, body, Ink.Shadow.WithAlpha(60));
    }

    private static void Dressing(SKCanvas c, Func<string, SKImage?> load)
    {
        Full(c, load("Backgrounds/Room"));
        Put(c, load("UI/TopBar"), 0, 0);
        Put(c, load("UI/CoinCounter"), 700, 20);
        Lettering.Plain(c, "1250", 920, 100, 54, Ink.Outline);
        Figure(c, load, 290, 140, 0.5f, "Figure/Girl1");
        Put(c, load("Book/Base"), 10, 1100);
        Put(c, load("Book/Leaf1"), 540, 1134);
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 2; k++)
            {
                // Slots stand at x 585 and 785 and y 1244, 1434 and 1624; only the last row gets a
                // badge, the lock on the left and the video mark on the right.
                float x = 585 + k * 200, y = 1244 + r * 190;
                Put(c, load("Book/ItemSlot"), x, y, 0.85f);
                if (r == 2)
                    Put(c, load(k == 0 ? "UI/Lock" : "UI/Video"), x + 110, y - 10, 0.8f);
            }
        Put(c, load("UI/ButtonNext"), 680, 930);
        Put(c, load("Tools/HandPoint"), 700, 1380, 0.6f);
    }

    private static void LevelEnd(SKCanvas c, Func<string, SKImage?> load)
    {
        Full(c, load("Backgrounds/1"));
        Figure(c, load, 120, 500, 0.6f, "Figure/Girl1");
        Figure(c, load, 500, 560, 0.55f, "Figure/Friend");
        Put(c, load("UI/BubbleGirl"), 60, 220);
        Lettering.Plain(c, "What a lovely day", 390, 330, 56, Ink.Outline);
        Lettering.Plain(c, "for a picnic!", 390, 396, 56, Ink.Outline);
        Put(c, load("UI/PanelReward"), 90, 1000);
        // The panel's corner (90, 1000) plus the (70, 170) that PanelsGenerator states for the
        // dial.
        Put(c, load("UI/Dial"), 160, 1170, 1f);
        c.Save();
        // The pivot is the dial's corner plus its needle pivot (380, 540), so (540, 1710). -14
        // turns the tip left, which is needle angle 14 in the dial's terms and falls in the 9..23
        // band, matching the "+4x" text below.
        c.RotateDegrees(-14, 160 + 380, 1170 + 540);
        // Subtracts the needle's own pivot (48, 392) so that its hub lands on the rotation centre.
        Put(c, load("UI/Needle"), 160 + 380 - 48, 1170 + 540 - 392);
        c.Restore();
        Lettering.Label(c, "+4x", 540, 1780, 70, Ink.Gold);
        Put(c, load("UI/ButtonClaim"), 70, 1790, 0.8f);
        Put(c, load("UI/ButtonNoThanks"), 640, 1800, 0.8f);
    }

    private static void Diary(SKCanvas c, Func<string, SKImage?> load)
    {
        Full(c, load("Logo/SplashBackground"));
        Put(c, load("Diary/Paper1"), 100, 200);
        Put(c, load("Diary/Slot"), 160, 310);
        Lettering.Plain(c, "We had a picnic", 700, 420, 40, Ink.Outline);
        Lettering.Plain(c, "in the park...", 700, 484, 40, Ink.Outline);
        Put(c, load("Diary/LevelButton2"), 420, 1000);
        Put(c, load("UI/ButtonStart"), 310, 1560);
        Put(c, load("UI/ArrowNext"), 900, 1200);
    }

    private static void NoCoins(SKCanvas c, Func<string, SKImage?> load)
    {
        Full(c, load("Backgrounds/Spa"));
        // Painted between background and panel, so only the background is darkened.
        using var dim = new SKPaint { Color = Ink.Shadow.WithAlpha(110) };
        c.DrawRect(0, 0, 1080, 1920, dim);
        Put(c, load("UI/PanelNoCoins"), 90, 520);
        Put(c, load("UI/ButtonWatchVideo"), 280, 1110);
        Put(c, load("UI/ButtonNoThanks"), 350, 1250, 0.9f);
        Put(c, load("Makeup/LipstickPage"), 40, 1560, 1f);
    }
}
