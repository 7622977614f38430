/*
 * Paints the dressing room that BackgroundsGenerator lists as Backgrounds/Room, in one static
 * method that keeps no state between calls. Depth comes only from paint order: wall, window,
 * wardrobe and mirror go down first, the floor then covers the feet of the wardrobe and the mirror
 * stand, and rug and plant go on top of it. The vignette comes last so that it tints the finished
 * picture. Coordinates are absolute, so parts that fit together repeat each other's numbers and
 * have to be moved together.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>The dressing room behind the story scene: wardrobe, mirror, window and rug around a calm middle.</summary>
internal static class RoomScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.LavenderLight, Ink.PinkLight, 1400);
        // Dotted wallpaper.
        for (int y = 0; y < 1400; y += 90)
            for (int x = (y / 90) % 2 * 45; x < W; x += 90)
                using (var dot = Shapes.Heart(x, y + 40, 9))
                    Craft.Flat(c, dot, Ink.White.WithAlpha(110));
        // Window with curtains, high in the middle.
        using (var frame = Shapes.RoundRect(330, 120, 420, 440, 200))
            Craft.Piece(c, frame, Ink.White, 1.2f);
        // The pane sits 26 units inside the white frame on all four sides: 330 + 26 = 356, and 420
        // - 2 * 26 = 368.
        using (var glass = Shapes.RoundRect(356, 146, 368, 388, 180))
        {
            Craft.Soft(c, glass, Ink.Sky);
            // The clip keeps the clouds inside the rounded pane. It is undone before the outline
            // is stroked, since a stroke straddles its path and the clip would cut off the outer
            // half.
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            Cloud(c, 390, 300, 180, 80);
            Cloud(c, 560, 200, 140, 64);
            c.Restore();
            Craft.Stroke(c, glass);
        }
        using (var bar = new SKPath())
        {
            // The bars end exactly on the pane's edges: 146 + 388 = 534 and 356 + 368 = 724.
            bar.MoveTo(540, 146);
            bar.LineTo(540, 534);
            bar.MoveTo(356, 360);
            bar.LineTo(724, 360);
            Craft.Line2(c, bar, Ink.White, 14);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            using var curtain = new SKPath();
            // Multiplying each offset by side mirrors one outline about x 540. The left curtain
            // hangs from 290 to 430 and narrows to 270 to 330 at the bottom.
            float x0 = 540 + side * 250;
            curtain.MoveTo(x0, 90);
            curtain.LineTo(x0 - side * 140, 90);
            curtain.QuadTo(x0 - side * 110, 380, x0 - side * 40, 600);
            curtain.LineTo(x0 + side * 20, 600);
            curtain.Close();
            Craft.Piece(c, curtain, Ink.Pink, 1.2f);
        }
        using (var rod = Shapes.RoundRect(260, 76, 560, 20, 10))
            Craft.Piece(c, rod, Ink.Gold, 0.6f);
        // Wardrobe on the left, doors open with clothes on hangers.
        using (var body = Shapes.RoundRect(-40, 420, 300, 900, 20))
            Craft.Piece(c, body, Ink.Wood, 1.4f);
        using (var inside = Shapes.Rect(-10, 470, 240, 800))
            Craft.Soft(c, inside, Ink.WoodDeep);
        using (var rail = Shapes.RoundRect(-10, 520, 240, 12, 6))
            Craft.Piece(c, rail, Ink.Gold, 0.3f);
        var cloth = new[] { Ink.Pink, Ink.Mint, Ink.Yellow, Ink.Blue };
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at 20, 78, 136 and 194. Hems are 60 wide, so neighbours overlap by 2
            // units and the later garment lies on top. The loop count must match the length of
            // cloth.
            float x = 20 + i * 58;
            using var garment = Shapes.Poly(new(x - 18, 540), new(x + 18, 540), new(x + 30, 760 + (i % 2) * 60), new(x - 30, 760 + (i % 2) * 60));
            Craft.Piece(c, garment, cloth[i], 0.6f);
        }
        for (int i = 0; i < 3; i++)
            using (var box = Shapes.RoundRect(10 + i * 76, 1170, 66, 90, 10))
                Craft.Piece(c, box, new[] { Ink.Coral, Ink.Lavender, Ink.Teal }[i], 0.6f);
        using (var door = Shapes.Poly(new(260, 420), new(340, 450), new(340, 1290), new(260, 1320)))
            Craft.Piece(c, door, Ink.Mix(Ink.Wood, Ink.White, 0.2f), 1f);
        // Standing mirror on the right with bulbs.
        using (var mirrorFrame = Shapes.RoundRect(800, 380, 260, 640, 130))
            Craft.Piece(c, mirrorFrame, Ink.Gold, 1.4f);
        // The inset is 28 on every side and the corner radius drops by the same 28, from 130 to
        // 102, which keeps the gold rim evenly wide around the curve.
        using (var mirror = Shapes.RoundRect(828, 408, 204, 584, 102))
        {
            Craft.Soft(c, mirror, Ink.SkyLight);
            c.Save();
            c.ClipPath(mirror, SKClipOperation.Intersect, true);
            using var streak = Shapes.Poly(new(850, 700), new(900, 600), new(940, 600), new(890, 700));
            Craft.Flat(c, streak, SKColors.White.WithAlpha(150));
            c.Restore();
            Craft.Stroke(c, mirror);
        }
        for (int i = 0; i < 7; i++)
        {
            // Angles run from pi to 2 pi, which is the upper half circle because y grows
            // downwards: (810, 510), over (930, 390), to (1050, 510). Dividing by 6.0 avoids
            // integer division, which would collapse the first six bulbs onto one spot.
            double a = Math.PI * (1 + i / 6.0);
            using var bulb = Shapes.Circle(930 + (float)Math.Cos(a) * 120, 510 + (float)Math.Sin(a) * 120, 12);
            Craft.Piece(c, bulb, Ink.Yellow, 0.2f);
        }
        using (var stand = Shapes.Poly(new(900, 1020), new(960, 1020), new(990, 1320), new(870, 1320)))
            Craft.Piece(c, stand, Ink.Gold, 1f);
        // Floor, rug and a plant.
        using (var floor = Shapes.Rect(-20, 1300, W + 40, 660))
            Craft.Piece(c, floor, Ink.Peach, 1.4f);
        for (int i = 0; i < 7; i++)
        {
            using var seam = new SKPath();
            // The square term widens the gaps towards the viewer: seams at 1300, 1338, 1392 and so
            // on to 1768, with gaps growing from 38 to 118.
            float y = 1300 + i * 30 + i * i * 8;
            seam.MoveTo(0, y);
            seam.LineTo(W, y);
            Craft.Line2(c, seam, Ink.Mix(Ink.Peach, Ink.Wood, 0.45f), 3);
        }
        using (var rug = Shapes.Oval(540, 1620, 440, 150))
            Craft.Piece(c, rug, Ink.Lavender, 1f);
        using (var rugIn = Shapes.Oval(540, 1620, 380, 110))
            Craft.Line2(c, rugIn, Ink.White.WithAlpha(170), 6, 16);
        using (var pot = Shapes.Poly(new(640, 1210), new(760, 1210), new(740, 1330), new(660, 1330)))
        {
            for (int i = 0; i < 5; i++)
            {
                using var leaf = Shapes.Oval(700 + (i - 2) * 30, 1120 + Math.Abs(i - 2) * 26, 22, 70);
                // Saving and restoring around each leaf stops the rotations from adding up. All
                // leaves turn about (700, 1210), the middle of the pot's rim, and the pot is
                // painted after them to hide their lower ends.
                c.Save();
                c.RotateDegrees((i - 2) * 22, 700, 1210);
                Craft.Piece(c, leaf, Ink.Leaf, 0.6f);
                c.Restore();
            }
            Craft.Piece(c, pot, Ink.Coral, 1f);
        }
        Vignette(c, Ink.Shadow.WithAlpha(40));
    }
}
