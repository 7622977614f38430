/*
 * Paints the spa room that BackgroundsGenerator lists as Backgrounds/Spa, through one static
 * method that holds no state. It works from the wall forwards: tiles, mirror with its ring of
 * bulbs, side shelves, then the counter, the things standing on it and the cabinet doors. Several
 * shapes are created before the things they partly hide but painted after them, so the order of
 * the Craft calls matters, not the order of the declarations. The vignette must stay last to shade
 * the whole picture.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>The spa room behind the makeup scene: tiled wall, lit mirror, shelves of bottles, towels and candles.</summary>
internal static class SpaScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.MintLight, Ink.Paper, 1300);
        // Tiles.
        using (var grout = new SKPath())
        {
            // Lines start at 60 with a spacing of 120, so the tiles cut by the left and top edges
            // are half size.
            for (float y = 60; y < 1300; y += 120)
            {
                grout.MoveTo(0, y);
                grout.LineTo(W, y);
            }
            for (float x = 60; x < W; x += 120)
            {
                grout.MoveTo(x, 0);
                grout.LineTo(x, 1300);
            }
            Craft.Line2(c, grout, Ink.White.WithAlpha(190), 6);
        }
        // Big mirror with bulbs framing the face area.
        using (var frame = Shapes.RoundRect(190, 150, 700, 820, 340))
            Craft.Piece(c, frame, Ink.PinkLight, 1.4f);
        // Inset by 40 on each side, with the corner radius also 40 smaller, so the frame keeps an
        // even width around the curve.
        using (var glass = Shapes.RoundRect(230, 190, 620, 740, 300))
        {
            Craft.Soft(c, glass, Ink.Mix(Ink.SkyLight, Ink.White, 0.3f));
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            using var streak = Shapes.Poly(new(260, 560), new(420, 260), new(480, 260), new(320, 560));
            Craft.Flat(c, streak, SKColors.White.WithAlpha(130));
            c.Restore();
            Craft.Stroke(c, glass);
        }
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees on an ellipse around the frame's centre (540, 560). Its
            // radii, 370 and 430, are 20 more than half the frame's width and height.
            double a = Math.PI * 2 * i / 12;
            float x = 540 + (float)Math.Cos(a) * 370, y = 560 + (float)Math.Sin(a) * 430;
            Craft.Glow(c, x, y, 40, Ink.Yellow.WithAlpha(110));
            using var bulb = Shapes.Circle(x, y, 16);
            Craft.Piece(c, bulb, Ink.Yellow, 0.3f);
        }
        // Shelves with bottles at both sides.
        foreach (float sx in new[] { -10f, 910f })
        {
            for (int s = 0; s < 2; s++)
            {
                float y = 560 + s * 300;
                using var shelf = Shapes.RoundRect(sx, y, 180, 22, 8);
                for (int b = 0; b < 3; b++)
                {
                    float bx = sx + 36 + b * 52;
                    // The shelf and side shift the start in the five colours, and the remainder
                    // keeps the index in range. The upper left shelf uses 0, 1, 2 and the upper
                    // right 3, 4, 0, so no shelf repeats a colour.
                    var tone = new[] { Ink.Pink, Ink.Lavender, Ink.Teal, Ink.Coral, Ink.Gold }[(b + s * 2 + (sx < 0 ? 0 : 3)) % 5];
                    // The middle bottle is 20 shorter, and its top moves down by the same 20, so
                    // every bottle still ends at the shelf's top edge y.
                    using var bottle = Shapes.RoundRect(bx - 20, y - 110 + b % 2 * 20, 40, 110 - b % 2 * 20, 12);
                    Craft.Piece(c, bottle, tone, 0.5f);
                    using var cap = Shapes.RoundRect(bx - 10, y - 130 + b % 2 * 20, 20, 24, 6);
                    Craft.Piece(c, cap, Ink.White, 0.3f);
                }
                // Painted after the bottles so that the board's outline covers their bases.
                Craft.Piece(c, shelf, Ink.Wood, 0.8f);
            }
        }
        // Counter top with rolled towels, candles and a plant.
        using (var counter = Shapes.Rect(-20, 1200, W + 40, 120))
            Craft.Piece(c, counter, Ink.White, 1.2f);
        using (var front = Shapes.Rect(-20, 1320, W + 40, 660))
            Craft.Piece(c, front, Ink.Mint, 1.2f);
        for (int i = 0; i < 3; i++)
        {
            // The middle towel is raised by 70 to rest above the other two as a small pile.
            using var towel = Shapes.Circle(110 + i * 90, 1150 - (i == 1 ? 70 : 0), 48);
            Craft.Piece(c, towel, i == 1 ? Ink.PinkLight : Ink.White, 0.8f);
            using var roll = Shapes.Circle(110 + i * 90, 1150 - (i == 1 ? 70 : 0), 20);
            Craft.Line2(c, roll, Ink.Pink, 4);
        }
        foreach (var (x, h) in new[] { (780f, 110f), (840f, 80f) })
        {
            // Everything is measured up from the counter at y 1200. With h = 110 the candle's top
            // is at 1090, the flame's centre at 1068 and the glow's at 1060.
            Craft.Glow(c, x, 1200 - h - 30, 60, Ink.Yellow.WithAlpha(120));
            using var candle = Shapes.RoundRect(x - 24, 1200 - h, 48, h, 10);
            Craft.Piece(c, candle, Ink.Paper, 0.6f);
            using var flame = Shapes.Oval(x, 1200 - h - 22, 10, 18);
            Craft.Piece(c, flame, Ink.Orange, 0.1f);
        }
        using (var pot = Shapes.RoundRect(930, 1110, 100, 90, 16))
        {
            for (int i = 0; i < 4; i++)
            {
                using var leaf = Shapes.Oval(980, 1030, 20, 70);
                c.Save();
                // One upright leaf is turned to -45, -15, 15 and 45 degrees about the middle of
                // the pot's rim. Restoring after each keeps the angles separate.
                c.RotateDegrees(-45 + i * 30, 980, 1110);
                Craft.Piece(c, leaf, Ink.Leaf, 0.5f);
                c.Restore();
            }
            Craft.Piece(c, pot, Ink.Lavender, 0.8f);
        }
        // Cabinet doors in the counter front.
        for (int i = 0; i < 4; i++)
        {
            using var door = Shapes.RoundRect(30 + i * 260, 1370, 240, 520, 24);
            Craft.Line2(c, door, Ink.White.WithAlpha(180), 6);
            // Even doors carry the knob near their right side and odd ones near their left, so the
            // doors read as pairs: knobs at x 240 and 320, then 760 and 840.
            using var knob = Shapes.Circle(30 + i * 260 + (i % 2 == 0 ? 210 : 30), 1560, 14);
            Craft.Piece(c, knob, Ink.Gold, 0.3f);
        }
        Vignette(c, Ink.Shadow.WithAlpha(36));
    }
}
