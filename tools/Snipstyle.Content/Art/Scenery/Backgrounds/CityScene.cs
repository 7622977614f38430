/*
 * Paints the city street from back to front, so the order of calls in Draw decides what hides
 * what. The houses share a ground line at y = 1200, where the pavement starts, and kerb and road
 * follow at 1560 and 1600. Larger props come from Props, while simple shapes are built here,
 * painted through Craft and disposed straight away.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 5: a city street of pastel houses and shops, lamps, trees in planters and a wide pavement.</summary>
internal static class CityScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.Sky, Ink.LavenderLight, 1100);
        Cloud(c, 620, 120, 280, 120);
        // Far skyline, no detail.
        var far = new[] { (0f, 560f), (150f, 420f), (300f, 520f), (460f, 380f), (610f, 500f), (760f, 440f), (900f, 560f) };
        foreach (var (x, top) in far)
            using (var b = Shapes.Rect(x, top, 160, 1100 - top))
                Craft.Piece(c, b, Ink.Mix(Ink.LavenderLight, Ink.Sky, 0.3f), 0.6f);
        // Street front houses.
        Building(c, -30, 1200, 300, 620, Ink.Pink, Ink.SkyLight, 1, 3, 2);
        Building(c, 270, 1200, 270, 760, Ink.Yellow, Ink.SkyLight, 0, 4, 2);
        Building(c, 540, 1200, 280, 560, Ink.Mint, Ink.SkyLight, 2, 3, 2);
        Building(c, 820, 1200, 290, 700, Ink.Lavender, Ink.SkyLight, 1, 3, 2);
        // Shop front on the yellow house.
        Props.Awning(c, 280, 1000, 250, 80, Ink.Teal, Ink.White, 5);
        using (var door = Shapes.RoundRect(600, 1030, 110, 170, 50))
            Craft.Piece(c, door, Ink.Coral, 0.6f);
        // Pavement and kerb.
        using (var pave = Shapes.Rect(-20, 1200, W + 40, 760))
            Craft.Piece(c, pave, Ink.Stone, 1.4f);
        // Seams lean 100 to the left between 1200 and the kerb at 1560. Their tops run from -20 to
        // 1180, so the last one still ends at 1080 and the slant leaves no bare corner on the
        // right.
        for (int i = 0; i < 9; i++)
        {
            using var seam = new SKPath();
            float x = -60 + i * 150;
            seam.MoveTo(x + 40, 1200);
            seam.LineTo(x - 60, 1560);
            Craft.Line2(c, seam, Ink.StoneDeep, 3);
        }
        using (var kerb = Shapes.Rect(-20, 1560, W + 40, 40))
            Craft.Piece(c, kerb, Ink.StoneDeep, 0.8f);
        using (var road = Shapes.Rect(-20, 1600, W + 40, 360))
            Craft.Piece(c, road, Ink.Mix(Ink.StoneDeep, Ink.Outline, 0.35f), 0.4f);
        for (int i = 0; i < 5; i++)
            using (var stripe = Shapes.RoundRect(40 + i * 230, 1740, 150, 26, 12))
                Craft.Piece(c, stripe, Ink.White, 0.3f);
        Lamp(c, 90, 1500, 520, Ink.Outline, Ink.Yellow, false);
        Lamp(c, 990, 1500, 520, Ink.Outline, Ink.Yellow, false);
        foreach (float x in new[] { 300f, 780f })
        {
            // The x position doubles as the seed, so the two crowns differ yet repeat on each run.
            // The planter must come after the tree: its top at 1360 hides the trunk's foot at
            // 1380.
            Tree(c, x, 1380, 170, Ink.Leaf, (int)x);
            using var planter = Shapes.RoundRect(x - 70, 1360, 140, 90, 16);
            Craft.Piece(c, planter, Ink.Coral, 0.8f);
        }
        Vignette(c, Ink.Shadow.WithAlpha(36));
    }
}
