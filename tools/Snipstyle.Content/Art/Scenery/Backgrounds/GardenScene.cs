/*
 * Paints the garden party from back to front, from sky, hedge and rose arch to the lawn, the cake
 * table and the teapot. The lawn is drawn after the arch and covers the feet of its posts, so
 * anything standing on the grass has to come later still. Flower sizes on the arch and flower
 * positions on the lawn draw from the same seeded random generator, so the layout repeats and the
 * lawn depends on the arch loop's count.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 6: a garden party: hedges, a rose arch, string lights and a table with a layer cake.</summary>
internal static class GardenScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.SkyLight, Ink.PinkLight, 1000);
        Sun(c, 170, 200, 80, Ink.Yellow, Ink.Yellow.WithAlpha(100));
        Cloud(c, 640, 220, 260, 110);
        // Hedge wall with rounded tops.
        using (var hedge = new SKPath())
        {
            hedge.MoveTo(-20, 1250);
            hedge.LineTo(-20, 820);
            // Eight half circles-like arcs, each 140 wide, run from -20 to 1100, which is W + 20.
            // Each starts and ends at y = 820, the middle of its box, so count, width and that
            // height must change together.
            for (int i = 0; i < 8; i++)
                hedge.ArcTo(new SKRect(-20 + i * 140, 760, 120 + i * 140, 880), 180, 180, false);
            hedge.LineTo(W + 20, 1250);
            hedge.Close();
            Craft.Piece(c, hedge, Ink.Leaf, 1.2f);
        }
        // Rose arch in the middle.
        using (var arch = new SKPath())
        {
            // The path runs over the outer curve, down the right post, back along the inner curve
            // and down the left post, giving a band 40 wide.
            arch.AddArc(new SKRect(300, 520, 780, 1000), 180, 180);
            arch.LineTo(780, 1300);
            arch.LineTo(740, 1300);
            arch.LineTo(740, 760);
            // The negative sweep takes the inner curve over the top from right to left. A positive
            // one would pass through the lower half and close off the opening.
            arch.ArcTo(new SKRect(340, 560, 740, 960), 0, -180, false);
            arch.LineTo(340, 1300);
            arch.LineTo(300, 1300);
            arch.Close();
            Craft.Piece(c, arch, Ink.White, 1f);
        }
        var rng = new Random(6);
        for (int i = 0; i < 22; i++)
        {
            // Dividing by 21, one less than the count, puts a rose at both ends: (320, 760) and
            // (760, 760). The radius of 220 is the middle of the band between 200 and 240.
            double a = Math.PI * (1 + i / 21.0);
            float x = 540 + (float)Math.Cos(a) * 220, y = 760 + (float)Math.Sin(a) * 220;
            if (i % 3 == 0)
            {
                using var leaf = Shapes.Oval(x + 16, y + 10, 22, 12);
                Craft.Piece(c, leaf, Ink.Green, 0.3f);
            }
            Flower(c, x, y, 24 + (float)rng.NextDouble() * 6, i % 2 == 0 ? Ink.Pink : Ink.PinkDeep, Ink.PinkLight);
        }
        for (int i = 0; i < 6; i++)
        {
            Flower(c, 320, 820 + i * 80, 22, i % 2 == 0 ? Ink.PinkDeep : Ink.Pink, Ink.PinkLight);
            Flower(c, 760, 850 + i * 80, 22, i % 2 == 0 ? Ink.Pink : Ink.PinkDeep, Ink.PinkLight);
        }
        Lights(c, -20, 380, 1100, 420, 200, 12, [Ink.Yellow, Ink.Pink, Ink.Mint, Ink.Peach], false);
        // Lawn with a checked path of stones.
        Ground(c, 1230, Ink.Green, 10);
        // The squared term widens the gaps towards the viewer: centres fall at 1330, 1458, 1602,
        // 1762 and 1938, while the stones grow and step 30 to either side of x = 540.
        for (int i = 0; i < 5; i++)
            using (var stone = Shapes.Oval(540 + (i % 2 == 0 ? -30 : 30), 1330 + i * 120 + i * i * 8, 90 + i * 12, 28 + i * 4))
                Craft.Piece(c, stone, Ink.Stone, 0.6f);
        // Party table with cake and teapot.
        using (var cloth = Shapes.Poly(new(40, 1300), new(330, 1300), new(350, 1520), new(20, 1520)))
            Craft.Piece(c, cloth, Ink.PinkLight, 1.2f);
        using (var hem = Shapes.Scallop(16, 1490, 338, 50, 14))
            Craft.Piece(c, hem, Ink.Pink, 0.4f);
        using (var tier1 = Shapes.RoundRect(110, 1200, 160, 100, 18))
            Craft.Piece(c, tier1, Ink.Paper, 0.6f);
        // The upper tier ends at 1204, 4 below the top of the lower one, so no gap shows between
        // them.
        using (var tier2 = Shapes.RoundRect(140, 1120, 100, 84, 16))
            Craft.Piece(c, tier2, Ink.Lavender, 0.4f);
        using (var berry = Shapes.Circle(190, 1108, 16))
            Craft.Piece(c, berry, Ink.Red, 0.3f);
        using (var pot = Shapes.Oval(880, 1420, 80, 64))
            Craft.Piece(c, pot, Ink.Mint, 1f);
        using (var lid = Shapes.Oval(880, 1360, 40, 16))
            Craft.Piece(c, lid, Ink.MintLight, 0.4f);
        using (var spout = Shapes.Poly(new(950, 1420), new(1020, 1360), new(1030, 1372), new(960, 1450)))
            Craft.Piece(c, spout, Ink.Mint, 0.4f);
        for (int i = 0; i < 14; i++)
        {
            float x = (float)rng.NextDouble() * 1080, y = 1700 + (float)rng.NextDouble() * 200;
            Flower(c, x, y, 18, i % 3 == 0 ? Ink.Yellow : Ink.White);
        }
        Vignette(c, Ink.Shadow.WithAlpha(36));
    }
}
