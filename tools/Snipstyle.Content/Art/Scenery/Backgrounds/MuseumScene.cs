/*
 * Paints the gallery from back to front: wall, floor and columns first, then the paintings with
 * their lamps, and the rug, vase and rope last. Frame draws the moulding and then runs a callback
 * that paints the picture, clipped to the opening. Those callbacks work in scene coordinates, not
 * relative to the frame, so moving a painting means changing the Frame arguments, the callback's
 * numbers and the lamp above it together.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 7: a museum gallery with columns, framed paintings, a sculpture and a velvet rope.</summary>
internal static class MuseumScene
{
    public static void Draw(SKCanvas c)
    {
        // The sky gradient serves as the wall here. It ends at 1300, below the floor's top edge at
        // 1250, so no unpainted strip remains.
        Sky(c, Ink.LavenderLight, Ink.Paper, 1300);
        // Wainscot and floor.
        using (var panel = Shapes.Rect(-20, 1050, W + 40, 200))
            Craft.Piece(c, panel, Ink.Lavender, 0.8f);
        using (var rail = Shapes.Rect(-20, 1030, W + 40, 30))
            Craft.Piece(c, rail, Ink.Gold, 0.6f);
        using (var floor = Shapes.Rect(-20, 1250, W + 40, 720))
            Craft.Piece(c, floor, Ink.Peach, 1.2f);
        // Floor boards in perspective.
        for (int i = -6; i <= 6; i++)
        {
            using var seam = new SKPath();
            // Seams are 90 apart at the wall and 260 apart at y = 1920, so they all aim at one
            // vanishing point, (540, about 895). Changing one spacing moves that point.
            seam.MoveTo(540 + i * 90, 1250);
            seam.LineTo(540 + i * 260, 1920);
            Craft.Line2(c, seam, Ink.Mix(Ink.Peach, Ink.Wood, 0.5f), 3);
        }
        // Columns.
        foreach (float x in new[] { 40f, 920f })
        {
            using var shaft = Shapes.Rect(x, 200, 120, 1060);
            Craft.Piece(c, shaft, Ink.Stone, 1.2f);
            for (int f = 1; f < 4; f++)
            {
                using var flute = new SKPath();
                flute.MoveTo(x + f * 30, 240);
                flute.LineTo(x + f * 30, 1220);
                Craft.Line2(c, flute, Ink.StoneDeep, 4);
            }
            // Cap and foot come after the shaft and cover its ends at 200 and 1260. The flutes
            // stop short of both, at 240 and 1220.
            using var cap = Shapes.RoundRect(x - 20, 170, 160, 50, 10);
            Craft.Piece(c, cap, Ink.Stone, 0.8f);
            using var foot = Shapes.RoundRect(x - 20, 1230, 160, 50, 10);
            Craft.Piece(c, foot, Ink.Stone, 0.8f);
        }
        // Paintings, each with a little picture light above it.
        Frame(c, 300, 300, 480, 330, Ink.Gold, p =>
        {
            // This fills the full canvas width from y = 0, and the clip in Frame keeps just the
            // opening. The visible part therefore starts well into the gradient, at y = 300.
            Sky(p, Ink.Sky, Ink.SkyLight, 640);
            using var hill = Shapes.Hill(300, 800, 470, 660, 0.35f);
            Craft.Piece(p, hill, Ink.Green, 0.5f);
            using var hill2 = Shapes.Hill(300, 800, 530, 680, 0.8f);
            Craft.Piece(p, hill2, Ink.Leaf, 0.5f);
            Sun(p, 690, 390, 40, Ink.Yellow, Ink.Yellow.WithAlpha(80));
        });
        Frame(c, 250, 760, 190, 170, Ink.Pink, p =>
        {
            using var bg = Shapes.Rect(250, 760, 190, 170);
            Craft.Fill(p, bg, Ink.Yellow);
            Flower(p, 345, 845, 54, Ink.Coral);
        });
        Frame(c, 640, 760, 190, 170, Ink.Teal, p =>
        {
            using var bg = Shapes.Rect(640, 760, 190, 170);
            Craft.Fill(p, bg, Ink.LavenderLight);
            using var face = Shapes.Circle(735, 830, 38);
            Craft.Piece(p, face, Common.Palette.SkinMedium, 0.3f);
            using var hair = new SKPath();
            // The upper half of a circle with radius 42 around the face's centre, 4 larger than
            // the face. Closing it draws a straight hairline across at y = 830.
            hair.AddArc(new SKRect(693, 788, 777, 872), 180, 180);
            hair.Close();
            Craft.Piece(p, hair, Common.Palette.HairBrown, 0.2f);
            // The body reaches down to 1015, and the clip cuts it off at the painting's lower
            // edge, 930.
            using var body = Shapes.Oval(735, 945, 70, 70);
            Craft.Piece(p, body, Ink.Pink, 0.3f);
        });
        foreach (var (x, y) in new[] { (540f, 230f), (345f, 700f), (735f, 700f) })
        {
            // Each x is the middle of a painting, such as 250 + 190 / 2 = 345. The glow comes
            // after the paintings so that its light falls on them.
            Craft.Glow(c, x, y + 40, 120, Ink.Yellow.WithAlpha(70));
            using var lamp = Shapes.RoundRect(x - 50, y, 100, 22, 11);
            Craft.Piece(c, lamp, Ink.Gold, 0.5f);
        }
        // Round rug in the middle of the floor.
        using (var rug = Shapes.Oval(540, 1520, 400, 120))
            Craft.Piece(c, rug, Ink.PinkLight, 0.8f);
        using (var rugEdge = Shapes.Oval(540, 1520, 360, 96))
            Craft.Line2(c, rugEdge, Ink.Pink, 5, 14);
        // A vase on a plinth at the right.
        using (var plinth = Shapes.Rect(790, 1180, 170, 330))
            Craft.Piece(c, plinth, Ink.White, 1.2f);
        using (var plinthTop = Shapes.Rect(770, 1160, 210, 30))
            Craft.Piece(c, plinthTop, Ink.Stone, 0.6f);
        using (var vase = new SKPath())
        {
            // The outline goes round clockwise from the neck, mirrored about x = 875, the middle
            // of the plinth. Its base at 1160 rests on the plinth's top.
            vase.MoveTo(845, 960);
            vase.LineTo(905, 960);
            vase.CubicTo(905, 1010, 970, 1030, 960, 1090);
            vase.CubicTo(950, 1140, 910, 1160, 875, 1160);
            vase.CubicTo(840, 1160, 800, 1140, 790, 1090);
            vase.CubicTo(780, 1030, 845, 1010, 845, 960);
            vase.Close();
            Craft.Piece(c, vase, Ink.Blue, 1f);
            c.Save();
            // The band is wider than the vase, and the clip trims its ends to the curved sides.
            // The outline is stroked again after Restore because the band has covered part of it,
            // and inside the clip its outer half would be lost.
            c.ClipPath(vase, SKClipOperation.Intersect, true);
            using var band = Shapes.Rect(780, 1070, 200, 26);
            Craft.Flat(c, band, Ink.Gold);
            c.Restore();
            Craft.Stroke(c, vase);
        }
        using (var plaque = Shapes.RoundRect(815, 1260, 120, 50, 8))
            Craft.Piece(c, plaque, Ink.Gold, 0.4f);
        foreach (float x in new[] { 80f, 1000f })
        {
            using var post = Shapes.RoundRect(x - 12, 1560, 24, 240, 10);
            Craft.Piece(c, post, Ink.Gold, 1f);
            using var ball = Shapes.Circle(x, 1550, 22);
            Craft.Piece(c, ball, Ink.Gold, 0.5f);
        }
        using (var rope = new SKPath())
        {
            rope.MoveTo(80, 1590);
            // A quadratic curve reaches halfway to its control point, so the rope hangs lowest at
            // (1590 + 1760) / 2 = 1675.
            rope.QuadTo(540, 1760, 1000, 1590);
            Craft.Line2(c, rope, Ink.Outline, 26);
            Craft.Line2(c, rope, Ink.Red, 16);
        }
        Vignette(c, Ink.Shadow.WithAlpha(40));
    }

    /// <summary>
    /// The box x, y, w, h is the picture opening, and the moulding adds 30 on each side. The
    /// callback has to balance its own Save and Restore calls, or the Restore here would undo the
    /// wrong state and leave the clip active. The inner edge is stroked last, over the picture.
    /// </summary>
    private static void Frame(SKCanvas c, float x, float y, float w, float h, SKColor frame, Action<SKCanvas> art)
    {
        using var outer = Shapes.Rect(x - 30, y - 30, w + 60, h + 60);
        Craft.Piece(c, outer, frame, 1.3f);
        using var inner = Shapes.Rect(x, y, w, h);
        c.Save();
        c.ClipRect(new SKRect(x, y, x + w, y + h));
        art(c);
        c.Restore();
        Craft.Stroke(c, inner);
    }
}
