/*
 * Paints the night gala from back to front: sky, stars and moon, then the palace on its terrace,
 * the steps and carpet, and the lamps and trees in front. Most of the layout mirrors around x =
 * 540, so a change on one side needs its twin. One seeded random generator places the stars and
 * later the sparkles on the ground, which ties the second set to the number of draws in the first.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 10: the starry night gala: a moonlit palace with lit windows, lanterns and a red carpet.</summary>
internal static class GalaScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.NightDeep, Ink.NightLight, 1200);
        var rng = new Random(10);
        for (int i = 0; i < 46; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * 820;
            // Every fourth item is a star, 12 of the 46. Both branches take one further random
            // number, so changing this test leaves the positions alone.
            if (i % 4 == 0)
                Star(c, x, y, 14 + (float)rng.NextDouble() * 10, Ink.Yellow);
            else
                Twinkle(c, x, y, 8 + (float)rng.NextDouble() * 10, Ink.White.WithAlpha(220));
        }
        // Crescent moon, top left, where the light comes from.
        Craft.Glow(c, 210, 230, 260, Ink.Yellow.WithAlpha(70));
        // The second circle is 64 away from the first, more than the 15 by which their radii
        // differ, so it cuts through the edge and leaves an open crescent, 110 + 64 - 95 = 79 at
        // its thickest.
        using (var full = Shapes.Circle(210, 230, 110))
        using (var bite = Shapes.Circle(260, 190, 95))
        using (var moon = Shapes.Difference(full, bite))
            Craft.Piece(c, moon, Ink.Yellow, 0.5f);
        // Terrace the palace stands on.
        using (var terrace = Shapes.Rect(-20, 1180, W + 40, 260))
            Craft.Piece(c, terrace, Ink.Mix(Ink.NightLight, Ink.Stone, 0.35f), 0.8f);
        // Palace: wings, centre block and dome.
        Building(c, 20, 1250, 330, 520, Ink.LavenderLight, Ink.NightLight, 0, 3, 2, true);
        Building(c, 730, 1250, 330, 520, Ink.LavenderLight, Ink.NightLight, 0, 3, 2, true);
        // The centre block comes after the wings because it overlaps each by 50.
        Building(c, 300, 1250, 480, 700, Ink.Paper, Ink.NightLight, 2, 3, 3, true);
        // The dome's top is at 1250 - 700 - 0.4 * 480 = 358, so the spire's base at 380 sinks into
        // it and leaves no gap.
        using (var spire = Shapes.Poly(new(525, 380), new(555, 380), new(540, 300)))
            Craft.Piece(c, spire, Ink.Gold, 0.4f);
        using (var door = Shapes.RoundRect(480, 1060, 120, 190, 60))
        {
            Craft.Glow(c, 540, 1150, 160, Ink.Yellow.WithAlpha(120));
            Craft.Piece(c, door, Ink.Yellow, 0.6f);
        }
        // Steps and the red carpet.
        for (int i = 0; i < 4; i++)
            using (var step = Shapes.Rect(360 - i * 40, 1250 + i * 40, 360 + i * 80, 40))
                Craft.Piece(c, step, Ink.Stone, 0.6f);
        // The ground starts at 1410, exactly where the fourth step ends (1250 + 4 * 40). The
        // carpet follows so that it lies over both.
        using (var ground = Shapes.Rect(-20, 1410, W + 40, 560))
            Craft.Piece(c, ground, Ink.Night, 1f);
        using (var carpet = Shapes.Poly(new(490, 1250), new(590, 1250), new(760, 1960), new(320, 1960)))
            Craft.Piece(c, carpet, Ink.Red, 0.6f);
        Lights(c, -20, 980, 320, 1000, 80, 6, [Ink.Yellow, Ink.Peach], true);
        Lights(c, 760, 1000, 1100, 980, 80, 6, [Ink.Yellow, Ink.Peach], true);
        foreach (float x in new[] { 170f, 910f })
            Lamp(c, x, 1640, 360, Ink.Gold, Ink.Yellow, true);
        // Topiary trees by the doors.
        foreach (float x in new[] { 280f, 800f })
        {
            using var pot = Shapes.RoundRect(x - 50, 1340, 100, 80, 14);
            using var ball = Shapes.Circle(x, 1260, 80);
            Craft.Piece(c, ball, Ink.LeafDeep, 1f);
            Craft.Piece(c, pot, Ink.Gold, 0.8f);
        }
        for (int i = 0; i < 16; i++)
            Twinkle(c, (float)rng.NextDouble() * W, 1450 + (float)rng.NextDouble() * 450, 10, Ink.Gold.WithAlpha(200));
        Vignette(c, Ink.NightDeep.WithAlpha(90));
    }
}
