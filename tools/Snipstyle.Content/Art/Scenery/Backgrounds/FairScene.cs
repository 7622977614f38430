/*
 * Paints the fair from back to front: wheel, grass, booths, bunting and balloons, then the path
 * with confetti and flowers, and a vignette over the whole. The wheel's parts are placed from one
 * centre and radius, and Booth builds both stalls from a left edge, a ground line and a width. A
 * single seeded random generator feeds the confetti first and the flowers after it, so changing
 * the number of draws in the first loop moves every flower.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 4: the school fair, with a Ferris wheel, striped booths, bunting and balloons.</summary>
internal static class FairScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.Sky, Ink.PinkLight, 1200);
        Cloud(c, 80, 150, 260, 110);
        Cloud(c, 760, 320, 240, 100);
        // Ferris wheel.
        float cx = 620, cy = 640, r = 330;
        using (var legs = new SKPath())
        {
            legs.MoveTo(cx - 200, 1150);
            legs.LineTo(cx, cy);
            legs.LineTo(cx + 200, 1150);
            Craft.Line2(c, legs, Ink.Outline, 22);
            // Drawing the same path again, 12 wide over 22, leaves a 5 pixel outline on each side.
            // The rim below uses the same trick with 18 and 8.
            Craft.Line2(c, legs, Ink.White, 12);
        }
        using (var rim = new SKPath())
        {
            rim.AddCircle(cx, cy, r);
            for (int i = 0; i < 10; i++)
            {
                // Ten spokes stand 36 degrees apart. The cabin loop repeats this formula, so count
                // and angle must change in both places or the cabins leave the spoke ends.
                double a = i * Math.PI / 5;
                rim.MoveTo(cx, cy);
                rim.LineTo(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            }
            Craft.Line2(c, rim, Ink.Outline, 18);
            Craft.Line2(c, rim, Ink.PinkLight, 8);
        }
        var cabins = new[] { Ink.Pink, Ink.Yellow, Ink.Mint, Ink.Lavender, Ink.Coral };
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5;
            float x = cx + (float)Math.Cos(a) * r, y = cy + (float)Math.Sin(a) * r;
            using var hanger = new SKPath();
            hanger.MoveTo(x, y);
            hanger.LineTo(x, y + 14);
            Craft.Line2(c, hanger, Ink.Outline, 5);
            // Cabins hang straight below their spoke end and are not rotated with the wheel. With
            // five colours for ten cabins, opposite ones match.
            using var cab = Shapes.RoundRect(x - 34, y + 10, 68, 56, 18);
            Craft.Piece(c, cab, cabins[i % cabins.Length], 0.7f);
        }
        using (var hub = Shapes.Circle(cx, cy, 40))
            Craft.Piece(c, hub, Ink.Gold, 0.6f);
        // Grass.
        Ground(c, 1120, Ink.Green, 18);
        // Striped booths on both sides.
        Booth(c, -40, 1230, 400, Ink.Red, "Cakes");
        Booth(c, 720, 1260, 400, Ink.Blue, "Games");
        Bunting(c, -20, 120, 1100, 160, 140, 12, [Ink.Pink, Ink.Yellow, Ink.Mint, Ink.Lavender, Ink.Coral, Ink.Sky]);
        // Balloons tied to the booth.
        var balloons = new[] { (780f, 880f, Ink.Pink), (860f, 830f, Ink.Yellow), (940f, 890f, Ink.Lavender) };
        foreach (var (x, y, col) in balloons)
        {
            using var str = new SKPath();
            str.MoveTo(x, y + 70);
            str.QuadTo(x + 20, y + 200, 880, 1000);
            Craft.Line2(c, str, Ink.Outline, 3);
            using var b = Shapes.Oval(x, y, 56, 70);
            Craft.Piece(c, b, col, 1f);
            Craft.Glint(c, x - 20, y - 28, 14, 20, 160);
        }
        // Sandy path to the wheel, confetti on the grass.
        using (var path = Shapes.Poly(new(470, 1140), new(610, 1140), new(860, 1960), new(220, 1960)))
            Craft.Piece(c, path, Ink.Sand, 0.8f);
        var rng = new Random(4);
        var confetti = new[] { Ink.Pink, Ink.Yellow, Ink.Blue, Ink.Mint, Ink.Lavender };
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * 1080, y = 1200 + (float)rng.NextDouble() * 700;
            using var bit = Shapes.RoundRect(x, y, 18, 9, 3);
            c.Save();
            // Rotation turns about the piece's own corner at (x, y). Without Save and Restore the
            // turns would add up and tilt everything drawn later.
            c.RotateDegrees((float)rng.NextDouble() * 180, x, y);
            Craft.Flat(c, bit, confetti[i % confetti.Length]);
            c.Restore();
        }
        for (int i = 0; i < 30; i++)
        {
            float x = 40 + (float)rng.NextDouble() * 1000, y = 1650 + (float)rng.NextDouble() * 240;
            // Half the width kept clear around the path's centre line at x = 540, growing with y
            // as the path widens. At y = 1650 it is 70 + 204 = 274, so with the margin of 30 a
            // flower needs x up to 236 or from 844. Rejected flowers are dropped, not retried, so
            // fewer than 30 may appear.
            float half = 70 + (y - 1140) * 0.4f;
            if (Math.Abs(x - 540) < half + 30)
                continue;
            Flower(c, x, y, 16, i % 2 == 0 ? Ink.White : Ink.Yellow);
        }
        Vignette(c, Ink.Shadow.WithAlpha(36));
    }

    /// <summary>
    /// Heights are measured up from groundY, while x and w are the awning's outer edges and the
    /// counter sits 20 inside them.
    /// </summary>
    private static void Booth(SKCanvas c, float x, float groundY, float w, SKColor stripe, string sign)
    {
        using (var counter = Shapes.Rect(x + 20, groundY - 260, w - 40, 260))
            Craft.Piece(c, counter, Ink.Paper, 1.2f);
        using (var front = Shapes.Rect(x + 20, groundY - 150, w - 40, 150))
            Craft.Piece(c, front, Ink.Mix(stripe, Ink.White, 0.6f), 0.4f);
        foreach (float px in new[] { x + 30, x + w - 46 })
            using (var post = Shapes.Rect(px, groundY - 520, 16, 260))
                Craft.Piece(c, post, Ink.Wood, 0.6f);
        // The awning's lower edge, at groundY - 490, hides the post tops at groundY - 520, so it
        // must be drawn after them.
        Props.Awning(c, x, groundY - 600, w, 110, stripe, Ink.White, 6);
        using (var board = Shapes.RoundRect(x + w / 2 - 120, groundY - 680, 240, 90, 24))
            Craft.Piece(c, board, Ink.Yellow, 1f);
        Lettering.Label(c, sign, x + w / 2, groundY - 618, 52, Ink.White, null, 4);
        // Goodies on the counter.
        for (int i = 0; i < 3; i++)
        {
            // Jar spacing is fixed and does not follow w: the last jar ends at x + 344, so w must
            // be at least 364 to keep it on the counter.
            using var jar = Shapes.RoundRect(x + 80 + i * 100, groundY - 330, 64, 70, 16);
            Craft.Piece(c, jar, new[] { Ink.Pink, Ink.Mint, Ink.Yellow }[i], 0.5f);
        }
    }
}
