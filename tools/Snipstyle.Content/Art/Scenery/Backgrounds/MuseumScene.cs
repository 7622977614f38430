using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 7: a museum gallery with columns, framed paintings, a sculpture and a velvet rope.</summary>
internal static class MuseumScene
{
    public static void Draw(SKCanvas c)
    {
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
            using var cap = Shapes.RoundRect(x - 20, 170, 160, 50, 10);
            Craft.Piece(c, cap, Ink.Stone, 0.8f);
            using var foot = Shapes.RoundRect(x - 20, 1230, 160, 50, 10);
            Craft.Piece(c, foot, Ink.Stone, 0.8f);
        }
        // Paintings.
        Frame(c, 250, 330, 580, 420, Ink.Gold, p =>
        {
            Sky(p, Ink.Sky, Ink.SkyLight, 800);
            using var hill = Shapes.Hill(250, 830, 560, 760, 0.35f);
            Craft.Piece(p, hill, Ink.Green, 0.5f);
            Sun(p, 720, 430, 45, Ink.Yellow, Ink.Yellow.WithAlpha(80));
        });
        Frame(c, 220, 810, 200, 190, Ink.Pink, p =>
        {
            using var bg = Shapes.Rect(220, 810, 200, 190);
            Craft.Fill(p, bg, Ink.Yellow);
            Flower(p, 320, 900, 56, Ink.Coral);
        });
        Frame(c, 660, 810, 200, 190, Ink.Teal, p =>
        {
            using var bg = Shapes.Rect(660, 810, 200, 190);
            Craft.Fill(p, bg, Ink.LavenderLight);
            using var face = Shapes.Circle(760, 880, 40);
            Craft.Piece(p, face, Ink.Peach, 0.3f);
            using var body = Shapes.Oval(760, 1000, 70, 70);
            Craft.Piece(p, body, Ink.Blue, 0.3f);
        });
        // Sculpture on a plinth at the right, velvet rope in front.
        using (var plinth = Shapes.Rect(760, 1300, 150, 260))
            Craft.Piece(c, plinth, Ink.White, 1.2f);
        using (var bust = Shapes.Union(Shapes.Circle(835, 1180, 55), Shapes.Oval(835, 1285, 80, 40)))
            Craft.Piece(c, bust, Ink.Stone, 1f);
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
            rope.QuadTo(540, 1760, 1000, 1590);
            Craft.Line2(c, rope, Ink.Outline, 26);
            Craft.Line2(c, rope, Ink.Red, 16);
        }
        Vignette(c, Ink.Shadow.WithAlpha(40));
    }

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
