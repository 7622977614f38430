/*
 * Paints the fashion show backdrop, which BackgroundsGenerator lists as the eighth place, in one
 * static method without stored state. The order of the steps makes the depth: light beams,
 * backdrop and sign, then the stage and runway over the lower ends of the beams, then curtains and
 * swag, and at last the audience in front. Bulbs are placed by formulas that follow the edges of
 * the shapes beneath them, so a change to the backdrop or runway needs a matching change there.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 8: the fashion show: stage curtains, spotlights, a star sign and a lit runway.</summary>
internal static class RunwayScene
{
    public static void Draw(SKCanvas c)
    {
        Sky(c, Ink.Plum, Ink.Purple, 1300);
        // Spotlight beams from the top corners.
        foreach (var (x, tx) in new[] { (120f, 520f), (960f, 560f), (540f, 540f) })
        {
            // Each beam widens from 80 units at the top to 440 at y 1400, and the outer two lean
            // towards the middle. The gradient uses canvas coordinates, so all three fade at the
            // same heights.
            using var beam = Shapes.Poly(new(x - 40, 0), new(x + 40, 0), new(tx + 220, 1400), new(tx - 220, 1400));
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1400), [Ink.Yellow.WithAlpha(120), Ink.Yellow.WithAlpha(10)], SKShaderTileMode.Clamp),
            };
            c.DrawPath(beam, paint);
        }
        // Backdrop with a big star sign.
        using (var backdrop = Shapes.RoundRect(200, 260, 680, 620, 40))
            Craft.Piece(c, backdrop, Ink.PinkDeep, 1.2f);
        Star(c, 540, 520, 170, Ink.Gold);
        // Marquee bulbs along the backdrop's edge.
        var bulbs = new List<SKPoint>();
        for (int i = 0; i < 7; i++)
        {
            // Seven bulbs per row run from x 250 to about 830, one row at y 300 and one at y 840.
            bulbs.Add(new SKPoint(250 + i * 96.7f, 300));
            bulbs.Add(new SKPoint(250 + i * 96.7f, 840));
        }
        // Starting at 1 and stopping before 5 gives side bulbs at y 408, 516, 624 and 732. Steps 0
        // and 5 would land on 300 and 840, where the rows already have their corner bulbs.
        for (int i = 1; i < 5; i++)
        {
            bulbs.Add(new SKPoint(240, 300 + i * 108));
            bulbs.Add(new SKPoint(840, 300 + i * 108));
        }
        foreach (var b in bulbs)
        {
            Craft.Glow(c, b.X, b.Y, 36, Ink.Yellow.WithAlpha(130));
            using var bulb = Shapes.Circle(b.X, b.Y, 14);
            Craft.Piece(c, bulb, Ink.Yellow, 0.2f);
        }
        Lettering.Label(c, "STYLE", 540, 790, 90, Ink.White, null, Craft.Line);
        // Stage floor and runway.
        using (var stage = Shapes.Rect(-20, 1000, W + 40, 960))
            Craft.Piece(c, stage, Ink.NightLight, 1f);
        using (var runway = Shapes.Poly(new(420, 1000), new(660, 1000), new(1000, 1960), new(80, 1960)))
            Craft.Piece(c, runway, Ink.Paper, 1f);
        using (var carpet = Shapes.Poly(new(470, 1000), new(610, 1000), new(840, 1960), new(240, 1960)))
            Craft.Piece(c, carpet, Ink.Pink, 0.3f);
        for (int i = 0; i < 8; i++)
        {
            // t runs from 0 at the far end to 1 at the near end. The squared term spreads the
            // bulbs out towards the viewer, from y 1040 to 1920, while bulb and glow sizes grow
            // with t.
            float t = i / 7f;
            float y = 1040 + t * t * 820 + t * 60;
            // Half the runway's width at height y: it grows from 120 to 460 over 960 units, and
            // 340 / 960 is about 0.354. The extra 6 below sets the bulbs just outside the edge.
            float half = 120 + (y - 1000) * 0.354f;
            foreach (float side in new[] { -1f, 1f })
            {
                float x = 540 + side * (half + 6);
                Craft.Glow(c, x, y, 30 + t * 20, Ink.Yellow.WithAlpha(150));
                using var bulb = Shapes.Circle(x, y, 8 + t * 8);
                Craft.Piece(c, bulb, Ink.Yellow, 0.2f);
            }
        }
        // Curtains with a swag across the top.
        foreach (float side in new[] { -1f, 1f })
        {
            using var curtain = new SKPath();
            // The outer edge lies 20 units off the canvas on either side, so the curtain's outline
            // does not show there.
            float edge = side < 0 ? -20 : W + 20;
            curtain.MoveTo(edge, -20);
            curtain.LineTo(540 + side * 330, -20);
            curtain.CubicTo(540 + side * 300, 500, 540 + side * 420, 900, 540 + side * 360, 1300);
            curtain.LineTo(edge, 1300);
            curtain.Close();
            Craft.Piece(c, curtain, Ink.Red, 1.4f);
            for (int f = 1; f < 4; f++)
            {
                using var fold = new SKPath();
                // Splits the bottom width into quarters and skips both ends, which are the
                // curtain's own edges. On the left the folds stand at x 30, 80 and 130.
                float fx = edge + (540 + side * 360 - edge) * f / 4f;
                fold.MoveTo(fx, 0);
                fold.QuadTo(fx + side * 30, 700, fx, 1290);
                Craft.Line2(c, fold, Ink.Darken(Ink.Red, 0.25f), 6);
            }
            using var tie = Shapes.RoundRect(540 + side * 400 - 40, 880, 80, 40, 20);
            Craft.Piece(c, tie, Ink.Gold, 0.6f);
        }
        using (var swag = new SKPath())
        {
            swag.MoveTo(-20, -20);
            swag.LineTo(W + 20, -20);
            swag.LineTo(W + 20, 150);
            // Runs right to left, carrying on from the corner at the right. Each curve starts and
            // ends at y 150 and, with its control point at 260, sags to 205.
            for (int i = 4; i > 0; i--)
                swag.QuadTo(W * (i - 0.5f) / 4, 260, W * (i - 1) / 4, 150);
            swag.Close();
            Craft.Piece(c, swag, Ink.Darken(Ink.Red, 0.1f), 1.4f);
        }
        using (var fringe = new SKPath())
        {
            fringe.MoveTo(0, 150);
            for (int i = 4; i > 0; i--)
                fringe.QuadTo(W * (i - 0.5f) / 4, 260, W * (i - 1) / 4, 150);
            fringe.Reset();
            for (int i = 0; i < 4; i++)
            {
                // Repeats the swag's four curves from left to right, so the gold line lies on the
                // cloth's lower edge. Both loops must keep the same 150, 260 and count.
                fringe.MoveTo(W * i / 4, 150);
                fringe.QuadTo(W * (i + 0.5f) / 4, 260, W * (i + 1) / 4, 150);
            }
            Craft.Line2(c, fringe, Ink.Gold, 10);
        }
        // Audience heads along the bottom edge.
        for (int i = 0; i < 9; i++)
        {
            float x = i * 135 - 20;
            // Leaves the middle free: of the nine positions only x -20, 115, 925 and 1060 remain.
            if (x > 200 && x < 880)
                continue;
            using var head = Shapes.Circle(x, 1820, 60);
            using var body = Shapes.RoundRect(x - 90, 1860, 180, 140, 70);
            // Merging head and shoulders gives the figure a single outline, with no line across
            // the neck.
            using var person = Shapes.Union(head, body);
            Craft.Piece(c, person, Ink.NightDeep, 0.8f);
        }
        Vignette(c, Ink.NightDeep.WithAlpha(90));
    }
}
