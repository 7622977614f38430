/*
 * Draws a lipstick, a brush and a palette in each makeup colour and writes them as numbered
 * sprites. Generate runs Write once for each tool with its colour table, canvas size and drawing
 * method, and all three share one contact sheet. The drawing methods stack paper pieces from back
 * to front, so the order of their calls decides what covers what.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>The tool picture of every makeup colour: LipstickTool/n, BlushTool/n, ShadesTool/n,
/// in the colour of Lips/n, BlushOn/n and Shades/n.</summary>
public sealed class MakeupToolGenerator : IContentGenerator
{
    public string Category => "makeup-tools";

    public void Generate(ContentContext context)
    {
        var sheet = new ContactSheet(Category, 200, 300, 10);
        Write(context, sheet, "LipstickTool", MakeupColors.Lips, 220, 460, DrawLipstick);
        Write(context, sheet, "BlushTool", MakeupColors.Blush, 220, 520, DrawBrush);
        Write(context, sheet, "ShadesTool", MakeupColors.Shades, 340, 300, DrawPalette);
        sheet.WriteIfRequested(context);
    }

    /// <summary>
    /// Numbers start at 1 and follow the order of colors, so colors[0] becomes folder/1.png. The
    /// draw callback receives the same number. The bitmap is released only after the file and the
    /// contact sheet have used it.
    /// </summary>
    private static void Write(ContentContext context, ContactSheet sheet, string folder, SKColor[] colors, int w, int h, Action<SKCanvas, SKColor, int> draw)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            using var layer = new LayerCanvas(w, h);
            draw(layer.Canvas, colors[i], i + 1);
            var sprite = layer.Finish();
            PngFile.Write(context, $"sprites/{folder}/{i + 1}.png", sprite.Bitmap);
            sheet.Add($"{folder}/{i + 1}", sprite.Bitmap);
            sprite.Bitmap.Dispose();
        }
    }

    /// <summary>
    /// Parts overlap slightly so that no gap shows: the collar starts at 146 over the bullet's foot
    /// at 150, and the body starts at 180 over the collar's end at 186.
    /// </summary>
    private static void DrawLipstick(SKCanvas c, SKColor color, int n)
    {
        using var bullet = SmoothClosed([P(70, 150), P(80, 70), P(140, 30), P(150, 60), P(150, 150)], 0.5f);
        PaperPiece.Draw(c, bullet, color);
        using var shine = Ink.Line(SKColors.White.WithAlpha(160), 8);
        c.DrawLine(92, 140, 98, 84, shine);
        using var collar = RoundRect(60, 146, 100, 40, 6);
        PaperPiece.Draw(c, collar, Palette.Gold);
        using var body = RoundRect(50, 180, 120, 250, 18);
        PaperPiece.Draw(c, body, ColorMath.Mix(color, Palette.Charcoal, 0.15f), new Pattern(PatternKind.Pinstripes, SKColors.White.WithAlpha(60), 1.2f));
        using var band = RoundRect(50, 240, 120, 22, 4);
        PaperPiece.Draw(c, band, Palette.Gold, null, true, 0.5f);
        using var heart = Heart(110, 330, 40);
        PaperPiece.Draw(c, heart, ColorMath.Lighten(color, 0.5f));
    }

    private static void DrawBrush(SKCanvas c, SKColor color, int n)
    {
        using var handle = SmoothClosed([P(96, 250), P(124, 250), P(134, 480), P(110, 500), P(86, 480)], 0.5f);
        PaperPiece.Draw(c, handle, Palette.Camel, new Pattern(PatternKind.Stripes, ColorMath.Darken(Palette.Camel, 0.15f).WithAlpha(90), 0.4f, 90));
        using var ferrule = RoundRect(84, 196, 52, 64, 10);
        PaperPiece.Draw(c, ferrule, Palette.Silver);
        // The bristles reach down to 206, over the ferrule's top edge at 196, so they have to be
        // drawn after it.
        using var bristles = SmoothClosed([P(110, 30), P(160, 70), P(168, 150), P(140, 206), P(80, 206), P(52, 150), P(60, 70)], 0.9f);
        PaperPiece.Draw(c, bristles, Palette.Cream);
        using var tip = SmoothClosed([P(110, 30), P(160, 70), P(166, 120), P(110, 110), P(54, 120), P(60, 70)], 0.9f);
        PaperPiece.Draw(c, tip, color, null, false);
        // The tip shares the bristles' top points and covers their upper edge, so the outline is
        // drawn again over it.
        PaperPiece.Outline(c, bristles);
        using var dust = Ink.Fill(color.WithAlpha(140));
        // Seeding with n gives each brush its own specks yet repeats them on the next run, so the
        // sprite does not change between builds. The specks fall within x 60 to 160 and y 20 to
        // 50, with a radius of 2 to 5.
        var rng = new Random(n);
        for (int i = 0; i < 10; i++)
            c.DrawCircle(60 + (float)rng.NextDouble() * 100, 20 + (float)rng.NextDouble() * 30, 2 + (float)rng.NextDouble() * 3, dust);
    }

    private static void DrawPalette(SKCanvas c, SKColor color, int n)
    {
        using var lid = RoundRect(30, 30, 270, 230, 30);
        PaperPiece.Draw(c, lid, Palette.Lilac, new Pattern(PatternKind.Dots, SKColors.White.WithAlpha(120), 0.6f));
        using var well = RoundRect(50, 50, 230, 190, 20);
        PaperPiece.Draw(c, well, Palette.White, null, true, 0.5f);
        // The chosen colour is the big pan; smaller pans in lighter and deeper tones.
        using var big = Oval(120, 145, 56, 56);
        PaperPiece.Draw(c, big, color);
        SKColor[] tones = [ColorMath.Lighten(color, 0.45f), ColorMath.Darken(color, 0.25f), ColorMath.Lighten(color, 0.2f)];
        for (int i = 0; i < 3; i++)
        {
            // The small pans sit at y 84, 144 and 204; at a half height of 24 they leave gaps of
            // 12 and end at 228, inside the well's lower edge at 240.
            using var pan = Oval(228, 84 + i * 60, 26, 24);
            PaperPiece.Draw(c, pan, tones[i]);
        }
        using var shine = Ink.Line(SKColors.White.WithAlpha(170), 7);
        using var arc = new SKPath();
        // The arc's box is centred on the big pan at (120, 145) with radius 36. Angles run
        // clockwise from the right, so 200 to 260 degrees puts the shine at the upper left.
        arc.AddArc(new SKRect(84, 109, 156, 181), 200, 60);
        c.DrawPath(arc, shine);
    }
}
