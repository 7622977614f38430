/*
 * Paints the beach back to front on the given canvas: sky, sea with boat and waves, sand, palm,
 * umbrella and small props. Shapes are built as short-lived paths and mostly handed to
 * Craft.Piece, so a later piece covers what lies beneath it. Wide shapes start at -20 and run past
 * W, which keeps their side edges out of the picture. Coordinates are absolute, so moving one
 * object means moving the parts that touch it.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 3: a bright beach with sea waves, a sailboat, a palm, a striped umbrella and shells.</summary>
internal static class BeachScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.Blue, Ink.SkyLight, 1000);
        Sun(c, 200, 230, 110, Ink.Yellow, Ink.Yellow.WithAlpha(130));
        Cloud(c, 600, 260, 300, 130);
        Cloud(c, 250, 560, 200, 90);
        // Sea bands, darker towards the horizon.
        using (var sea = Shapes.Rect(-20, 900, W + 40, 400))
            Craft.Piece(c, sea, Ink.Teal, 0.8f);
        // Sailboat on the horizon.
        using (var hull = Shapes.Poly(new(700, 930), new(860, 930), new(835, 965), new(725, 965)))
            Craft.Piece(c, hull, Ink.Coral, 0.5f);
        using (var sail = Shapes.Poly(new(775, 920), new(775, 760), new(850, 920)))
            Craft.Piece(c, sail, Ink.White, 0.5f);
        using (var sail2 = Shapes.Poly(new(765, 920), new(765, 790), new(715, 920)))
            Craft.Piece(c, sail2, Ink.PinkLight, 0.5f);
        var bands = new[] { Ink.Mix(Ink.Teal, Ink.Sky, 0.3f), Ink.Mix(Ink.Teal, Ink.Sky, 0.55f), Ink.Mix(Ink.Teal, Ink.SkyLight, 0.75f) };
        // Waves start at 1000, 1085 and 1170 and all reach down to 1400, so each covers the lower
        // part of the one before. The changing phase keeps their crests from lining up.
        for (int i = 0; i < 3; i++)
        {
            using var wave = Shapes.Wave(-20, W + 20, 1000 + i * 85, 1400, 14, 180, i * 1.7f);
            Craft.Piece(c, wave, bands[i], 0.6f);
        }
        // Foam line and sand.
        using (var foam = Shapes.Wave(-20, W + 20, 1230, 1400, 20, 260, 0.8f))
            Craft.Piece(c, foam, Ink.White, 0.6f);
        // Sand starts about 40 below the foam, which leaves a strip of white visible between sea
        // and beach.
        using (var sand = Shapes.Wave(-20, W + 20, 1270, 1960, 16, 420, 2.2f))
            Craft.Piece(c, sand, Ink.Sand, 1.2f);
        // Palm tree on the left.
        using (var trunk = new SKPath())
        {
            // The trunk narrows from 70 wide at the base to 30 at the top, where the leaves start.
            trunk.MoveTo(120, 1560);
            trunk.CubicTo(150, 1300, 180, 1050, 270, 860);
            trunk.LineTo(300, 875);
            trunk.CubicTo(230, 1060, 200, 1300, 190, 1560);
            trunk.Close();
            Craft.Piece(c, trunk, Ink.Wood, 1f);
        }
        for (int i = 0; i < 6; i++)
        {
            // Angles run from 0.05 to 0.95 of a half turn, which fans the six leaves from right to
            // left.
            double a = -Math.PI * (0.05 + i * 0.18);
            // Tips end below the crown at (285, 865): the first lands near (542, 948), and those
            // in the middle hang lowest.
            float ex = 285 + (float)Math.Cos(a) * 260, ey = 865 - (float)Math.Sin(a) * 150 + 60;
            using var leaf = new SKPath();
            leaf.MoveTo(285, 865);
            leaf.QuadTo((285 + ex) / 2, Math.Min(ey, 865) - 120, ex, ey);
            // The lower edge returns to a point 15 below the start, which gives the leaf its
            // thickness at the stem.
            leaf.QuadTo((285 + ex) / 2 + 20, (865 + ey) / 2 - 10, 285, 880);
            leaf.Close();
            Craft.Piece(c, leaf, i % 2 == 0 ? Ink.Leaf : Ink.Green, 0.8f);
        }
        // The nuts come after the leaves, so they cover the point where the stems meet.
        foreach (var (x, y) in new[] { (270f, 900f), (305f, 905f), (290f, 935f) })
            using (var nut = Shapes.Circle(x, y, 20))
                Craft.Piece(c, nut, Ink.WoodDeep, 0.5f);
        // Umbrella on the right with a towel under it.
        using (var towel = Shapes.Poly(new(650, 1520), new(1000, 1470), new(1060, 1600), new(700, 1660)))
            Craft.Piece(c, towel, Ink.Lavender, 0.8f);
        using (var pole = Shapes.Rect(870, 1120, 16, 440))
            Craft.Piece(c, pole, Ink.White, 0.8f);
        using (var canopy = new SKPath())
        {
            // The arc is the upper half of the oval, and closing it adds a straight rim at y 1140.
            // The pole starts at 1120, so its tip is tucked behind the canopy.
            canopy.AddArc(new SKRect(680, 1000, 1080, 1280), 180, 180);
            canopy.Close();
            // The shadow comes before the clip, which would otherwise cut it off, and the outline
            // after Restore, so that it keeps its full width on top of the stripes.
            Craft.Shadow(c, canopy, 1.3f);
            c.Save();
            c.ClipPath(canopy, SKClipOperation.Intersect, true);
            for (int i = 0; i < 6; i++)
            {
                float x0 = 680 + i * 400f / 6;
                using var s = Shapes.Poly(new(880, 1000), new(x0, 1140), new(x0 + 400f / 6, 1140));
                Craft.Fill(c, s, i % 2 == 0 ? Ink.Red : Ink.White);
            }
            c.Restore();
            Craft.Stroke(c, canopy);
        }
        // Shells, a starfish and a bucket.
        Star(c, 420, 1760, 46, Ink.Coral);
        using (var shell = Shapes.Oval(600, 1810, 44, 32))
            Craft.Piece(c, shell, Ink.PinkLight, 0.6f);
        using (var shell2 = Shapes.Oval(180, 1700, 34, 26))
            Craft.Piece(c, shell2, Ink.Peach, 0.6f);
        using (var bucket = Shapes.Poly(new(890, 1700), new(1010, 1700), new(990, 1830), new(910, 1830)))
            Craft.Piece(c, bucket, Ink.Yellow, 1f);
        using (var handle = new SKPath())
        {
            // The arc's ends meet the bucket's top corners at y 1700. It stays open because
            // closing it would draw a line across the rim.
            handle.AddArc(new SKRect(890, 1640, 1010, 1760), 180, 180);
            Craft.Line2(c, handle, Ink.Outline, Craft.Line);
        }
        Vignette(c, Ink.Shadow.WithAlpha(36));
    }
}
