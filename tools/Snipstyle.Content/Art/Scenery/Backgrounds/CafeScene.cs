/*
 * Paints a café front back to front: sky, wall, awning, window and door, then the pavement and the
 * things that stand on it. The pavement overlaps the lower edge of the wall, so it has to come
 * after it, and the terrace objects after that. The display window is the one part that needs a
 * clip, and its outline is redone afterwards. Positions are fixed numbers, with loops for repeated
 * parts such as stripes, cakes and flowers.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 2: the front of a little café with a striped awning, cakes in the window and a terrace table.</summary>
internal static class CafeScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.Sky, Ink.SkyLight, 400);
        Cloud(c, 640, 70, 260, 110);
        // Shop wall with a brick-ish paper pattern.
        using (var wall = Shapes.Rect(-20, 230, W + 40, 1260))
            Craft.Piece(c, wall, Ink.Peach, 1.4f);
        // Wallpaper stripes.
        for (int i = 0; i < 14; i++)
            using (var stripe = Shapes.Rect(i * 80 + 20, 270, 34, 1000))
                Craft.Flat(c, stripe, Ink.White.WithAlpha(46));
        using (var trim = Shapes.Rect(-20, 210, W + 40, 60))
            Craft.Piece(c, trim, Ink.Coral, 1f);
        Lettering.Label(c, "Café", 540, 420, 130, Ink.White, null, Craft.Line);
        Props.Awning(c, 40, 470, 1000, 170, Ink.Pink, Ink.White, 10);
        // Shop window with shelves of cakes.
        using (var window = Shapes.RoundRect(110, 690, 520, 560, 30))
        {
            Craft.Piece(c, window, Ink.SkyLight, 1f);
            c.Save();
            // The clip holds shelves, cakes and the glint inside the rounded window.
            c.ClipPath(window, SKClipOperation.Intersect, true);
            for (int s = 0; s < 2; s++)
            {
                // Shelves sit at y 900 and 1130, and the cakes are measured up from them, so a
                // cake's base rests on its shelf.
                float sy = 900 + s * 230;
                using var shelf = Shapes.Rect(110, sy, 520, 20);
                Craft.Piece(c, shelf, Ink.Wood, 0.5f);
                for (int k = 0; k < 4; k++)
                {
                    float cx = 180 + k * 125;
                    // Adding the shelf number shifts the colours by one: the upper row starts with
                    // pink, the lower with yellow, so no cake stands above one of the same colour.
                    var tone = new[] { Ink.Pink, Ink.Yellow, Ink.Mint, Ink.Lavender }[(k + s) % 4];
                    using var cake = Shapes.RoundRect(cx - 42, sy - 80, 84, 80, 14);
                    Craft.Piece(c, cake, tone, 0.6f);
                    // Icing overlaps the top 20 units of the cake and is slightly wider, so it
                    // looks like a cap; the cherry goes on last.
                    using var icing = Shapes.RoundRect(cx - 46, sy - 90, 92, 30, 14);
                    Craft.Piece(c, icing, Ink.White, 0.3f);
                    using var cherry = Shapes.Circle(cx, sy - 98, 12);
                    Craft.Piece(c, cherry, Ink.Red, 0.3f);
                }
            }
            Craft.Glint(c, 200, 760, 60, 20, 110);
            c.Restore();
            // The shelves run the full width of the window and cover its outline, so the outline
            // is stroked again without the clip.
            Craft.Stroke(c, window);
        }
        // Door with a round window.
        using (var door = Shapes.RoundRect(700, 700, 280, 560, 120))
            Craft.Piece(c, door, Ink.Teal, 1f);
        using (var porthole = Shapes.Circle(840, 860, 80))
            Craft.Piece(c, porthole, Ink.SkyLight, 0.4f);
        using (var knob = Shapes.Circle(730 + 210, 1010, 16))
            Craft.Piece(c, knob, Ink.Gold, 0.4f);
        // Wall lamps beside the door.
        foreach (float lx in new[] { 670f, 1010f })
        {
            using var lampArm = Shapes.RoundRect(lx - 6, 700, 12, 60, 6);
            Craft.Piece(c, lampArm, Ink.Outline, 0.4f);
            using var shade = Shapes.Poly(new(lx - 34, 760), new(lx + 34, 760), new(lx + 20, 720), new(lx - 20, 720));
            Craft.Piece(c, shade, Ink.Gold, 0.6f);
        }
        // Pavement.
        using (var pave = Shapes.Rect(-20, 1260, W + 40, 700))
            Craft.Piece(c, pave, Ink.Stone, 1.4f);
        for (int r = 0; r < 6; r++)
        {
            // The square term widens the gaps towards the viewer: lines fall at 1330, 1384, 1466,
            // 1576, 1714 and 1880.
            float y = 1330 + r * r * 14 + r * 40;
            using var line = new SKPath();
            line.MoveTo(0, y);
            line.LineTo(W, y);
            Craft.Line2(c, line, Ink.StoneDeep, 4);
        }
        // Flower box under the window.
        using (var box = Shapes.RoundRect(90, 1236, 560, 60, 14))
        {
            var tones = new[] { Ink.Pink, Ink.Yellow, Ink.White, Ink.Lavender };
            for (int i = 0; i < 9; i++)
            {
                using var leaf = Shapes.Oval(120 + i * 62, 1230, 30, 18);
                Craft.Piece(c, leaf, Ink.Leaf, 0.3f);
            }
            for (int i = 0; i < 8; i++)
                Flower(c, 140 + i * 66, 1212 - (i % 2) * 14, 22, tones[i % tones.Length]);
            Craft.Piece(c, box, Ink.Teal, 1f);
        }
        // Terrace table and planters at the sides.
        using (var top = Shapes.Oval(140, 1390, 130, 30))
            Craft.Piece(c, top, Ink.White, 1f);
        using (var leg = Shapes.Rect(132, 1410, 16, 200))
            Craft.Piece(c, leg, Ink.Outline, 0.8f);
        using (var foot = Shapes.Oval(140, 1612, 60, 14))
            Craft.Piece(c, foot, Ink.Outline, 0.5f);
        // The mug comes after the table top, so its base stands on the surface and is not hidden
        // by it.
        using (var mug = Shapes.RoundRect(100, 1320, 56, 60, 12))
            Craft.Piece(c, mug, Ink.Coral, 0.5f);
        using (var steam = new SKPath())
        {
            steam.MoveTo(128, 1300);
            steam.CubicTo(110, 1270, 150, 1250, 128, 1210);
            Craft.Line2(c, steam, Ink.White.WithAlpha(200), 6);
        }
        using (var legs = new SKPath())
        {
            // One open line runs up one leg and down the other. The board is painted over it, so
            // only the feet below y 1580 show.
            legs.MoveTo(740, 1640);
            legs.LineTo(800, 1380);
            legs.LineTo(860, 1640);
            Craft.Line2(c, legs, Ink.WoodDeep, 14);
        }
        using (var board = Shapes.RoundRect(700, 1380, 200, 200, 18))
            Craft.Piece(c, board, Ink.Mix(Ink.Leaf, Ink.Outline, 0.55f), 1f);
        Lettering.Label(c, "Menu", 800, 1450, 44, Ink.White, null, 0, false);
        using (var chalk = new SKPath())
        {
            for (int i = 0; i < 3; i++)
            {
                // MoveTo starts a new line within the same path, so one stroke call draws all
                // three. Each is 20 shorter than the one above, like uneven handwriting.
                chalk.MoveTo(730, 1490 + i * 28);
                chalk.LineTo(870 - i * 20, 1490 + i * 28);
            }
            Craft.Line2(c, chalk, Ink.White.WithAlpha(180), 5);
        }
        foreach (float px in new[] { 980f })
        {
            using var pot = Shapes.Poly(new(px - 80, 1420), new(px + 80, 1420), new(px + 60, 1580), new(px - 60, 1580));
            // The bush goes before the pot, whose front then hides the bottom of the leaves.
            Bush(c, px, 1430, 230, Ink.Leaf);
            Craft.Piece(c, pot, Ink.Coral, 1f);
        }
        // The vignette stays last so that it shades the whole picture, props included.
        Vignette(c, Ink.Shadow.WithAlpha(40));
    }
}
