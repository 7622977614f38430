/*
 * Paints the park from back to front: sky, two far hills, the near hill, then path, bench, bushes
 * and flower beds. The sky stops at y = 1200, so the hills have to cover what lies below it. Trees
 * are placed between layers, which lets a nearer hill overlap the foot of a farther tree. Seeded
 * random numbers keep the flower beds the same on each run.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 1: a sunny park with rolling hills, trees, a winding path and flower beds.</summary>
internal static class ParkScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.Sky, Ink.SkyLight, 1200);
        Sun(c, 190, 250, 95, Ink.Yellow, Ink.Yellow.WithAlpha(110));
        Cloud(c, 560, 190, 330, 150);
        Cloud(c, 120, 520, 260, 120);
        Cloud(c, 760, 470, 220, 100);
        using (var far = Shapes.Hill(-100, 700, 980, 1500, 0.5f))
            Craft.Piece(c, far, Ink.MintLight, 1f);
        using (var far2 = Shapes.Hill(400, 1200, 900, 1500, 0.55f))
            Craft.Piece(c, far2, Ink.Mix(Ink.MintLight, Ink.Mint, 0.4f), 1f);
        Tree(c, 820, 1150, 230, Ink.Mix(Ink.Mint, Ink.Green, 0.4f), 3);
        using (var mid = Shapes.Hill(-200, 1300, 1080, 2000, 0.4f))
            Craft.Piece(c, mid, Ink.Green, 1.2f);
        Tree(c, 150, 1290, 330, Ink.Leaf, 1);
        Tree(c, 980, 1330, 300, Ink.Leaf, 2);
        // Path winding from the front up into the hills.
        using (var path = new SKPath())
        {
            // Up the left edge, across the narrow far end and down the right edge. The width
            // shrinks from 500 at the bottom to 100 at y = 1380 and about 40 at the top. The
            // control points on both sides of a joint lie nearly in line with it, so move them
            // along with the joint or a kink appears.
            path.MoveTo(300, 1920);
            path.CubicTo(380, 1650, 760, 1560, 620, 1380);
            path.CubicTo(560, 1300, 600, 1230, 660, 1180);
            path.LineTo(700, 1185);
            path.CubicTo(660, 1240, 650, 1300, 720, 1380);
            path.CubicTo(900, 1580, 620, 1700, 800, 1920);
            path.Close();
            Craft.Piece(c, path, Ink.Sand, 0.8f);
        }
        // Bench beside the path.
        using (var seat = Shapes.RoundRect(780, 1440, 230, 26, 8))
            Craft.Piece(c, seat, Ink.Wood, 0.8f);
        using (var back = Shapes.RoundRect(790, 1380, 210, 22, 8))
            Craft.Piece(c, back, Ink.Wood, 0.6f);
        foreach (float lx in new[] { 805f, 985f })
            using (var leg = Shapes.Rect(lx - 6, 1462, 12, 50))
                Craft.Piece(c, leg, Ink.WoodDeep, 0.5f);
        Bush(c, 80, 1560, 260, Ink.LeafDeep);
        Bush(c, 1040, 1640, 280, Ink.LeafDeep);
        var petals = new[] { Ink.Pink, Ink.Yellow, Ink.White, Ink.Lavender, Ink.Coral };
        var rng = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            // Even flowers fall between 30 and 270 and odd ones between 820 and 1060, so their
            // centres stay off the path, which spans 300 to 800 at its foot.
            float x = i % 2 == 0 ? 30 + (float)rng.NextDouble() * 240 : 820 + (float)rng.NextDouble() * 240;
            float y = 1660 + (float)rng.NextDouble() * 230;
            Stem(c, x, y, y + 50);
            Flower(c, x, y, 22 + (float)rng.NextDouble() * 10, petals[i % petals.Length]);
        }
        Vignette(c, Ink.Shadow.WithAlpha(40));
    }
}
