/*
 * Draws one of twelve bags, chosen by number, at fixed positions on the figure's canvas. Draw
 * picks the colour, then paints from back to front: handle, chain or strap first, then the body,
 * then flaps, clasps and other trim, so later pieces hide the ends of earlier ones. Most designs
 * are placed relative to the hand point Hx, Hy, while 6 and 12 hang from straps with coordinates
 * of their own. Handle and Chain draw the carrying loops, each as a wide ink stroke under a
 * narrower coloured one.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Bags/1..12: held in the right hand, on a shoulder or across the body.</summary>
public sealed class BagGenerator : LayerSetGenerator
{
    public override string Category => "bags";

    public override string Folder => "Bags";

    /// <summary>
    /// Must agree with the length of Colors and with the cases in Draw.
    /// </summary>
    public override int Count => 12;

    /// <summary>
    /// Ordered by bag number, so moving an entry recolours a bag.
    /// </summary>
    private static readonly SKColor[] Colors =
    [
        Palette.Pink, Palette.Camel, Palette.Rose, Palette.Lemon, Palette.Teal, Palette.Lavender,
        Palette.Camel, Palette.Sky, Palette.Red, Palette.Cream, Palette.Lilac, Palette.Mint,
    ];

    // The hand holds bags at about (706, 1058).
    private const float Hx = 706, Hy = 1058;

    protected override void Draw(SKCanvas canvas, int n)
    {
        // Bag numbers start at 1. A number outside 1 to 12 throws here, before anything is drawn.
        var c = Colors[n - 1];
        var dark = ColorMath.Darken(c, 0.2f);
        switch (n)
        {
            case 1:
                // The loop peaks near y = 1051 and its ends reach 1096, a little below the body's
                // top edge at 1090, so the body drawn next covers them.
                Handle(canvas, Hx, Hy - 8, 40, 46, dark);
                using (var body = SmoothClosed([P(Hx - 58, 1090), P(Hx + 58, 1090), P(Hx + 74, 1200), P(Hx, 1212), P(Hx - 74, 1200)], 0.4f))
                    PaperPiece.Draw(canvas, body, c);
                // Shares the body's top edge at 1090 and ends at 1156, where the clasp, centred on
                // 1150, sits across its lower rim.
                using (var flap = SmoothClosed([P(Hx - 60, 1090), P(Hx + 60, 1090), P(Hx + 50, 1140), P(Hx, 1156), P(Hx - 50, 1140)], 0.4f))
                    PaperPiece.Draw(canvas, flap, ColorMath.Lighten(c, 0.2f));
                using (var clasp = Oval(Hx, 1150, 10, 10))
                    PaperPiece.Draw(canvas, clasp, Palette.Gold);
                break;
            case 2:
                // Two loops side by side, centred 30 left and right of the hand. Their ends reach
                // 1124, which is 14 below the top of the body and so hidden by it.
                Handle(canvas, Hx - 30, Hy - 4, 26, 70, dark);
                Handle(canvas, Hx + 30, Hy - 4, 26, 70, dark);
                using (var body = Polygon(P(Hx - 80, 1110), P(Hx + 80, 1110), P(Hx + 70, 1290), P(Hx - 70, 1290)))
                    PaperPiece.Draw(canvas, body, c, new Pattern(PatternKind.Stripes, Palette.White.WithAlpha(150), 1.2f, 90));
                using (var heart = Heart(Hx, 1200, 50))
                    PaperPiece.Draw(canvas, heart, Palette.Rose);
                break;
            case 3:
                Chain(canvas, Hx, Hy - 6, 34, 46);
                using (var heart = Heart(Hx, 1150, 150))
                    PaperPiece.Draw(canvas, heart, c);
                using (var shine = Ink.Line(SKColors.White.WithAlpha(170), 6))
                using (var arc = SmoothOpen([P(Hx - 46, 1124), P(Hx - 30, 1102)]))
                    canvas.DrawPath(arc, shine);
                break;
            case 4:
                // No handle here: the body spans y 1040 to 1132, across the hand point at 1058.
                using (var body = RoundRect(Hx - 90, 1040, 180, 92, 14))
                    PaperPiece.Draw(canvas, body, c, new Pattern(PatternKind.Dots, Palette.White.WithAlpha(170), 0.7f));
                using (var flap = Polygon(P(Hx - 90, 1044), P(Hx + 90, 1044), P(Hx, 1100)))
                    PaperPiece.Draw(canvas, flap, ColorMath.Lighten(c, 0.2f));
                using (var gem = Star(Hx, 1096, 14, 6, 5))
                    PaperPiece.Draw(canvas, gem, Palette.Pink);
                break;
            case 5:
                Handle(canvas, Hx, Hy - 8, 30, 40, dark);
                using (var body = SmoothClosed([P(Hx - 60, 1100), P(Hx + 60, 1100), P(Hx + 66, 1240), P(Hx, 1262), P(Hx - 66, 1240)], 0.6f))
                    PaperPiece.Draw(canvas, body, c);
                using (var cord = Ink.Line(Palette.White, 6))
                    canvas.DrawLine(Hx - 60, 1122, Hx + 60, 1122, cord);
                // Drawn after the cord so that it covers the cord where they cross.
                using (var tassel = RoundRect(Hx + 40, 1118, 12, 44, 6))
                    PaperPiece.Draw(canvas, tassel, Palette.White);
                break;
            case 6:
            {
                // The braces around this case are needed because C# does not allow a using
                // declaration directly in a switch section. They also let cases reuse names such
                // as body and strap.
                using var strap = Ink.Line(dark, 12);
                using var strapInk = Ink.Stroke(1f, 18);
                // The ink goes down first: 18 wide under a 12 wide strap, it shows as a 3 pixel
                // edge on both sides. The lower end at (640, 960) lies inside the body's rectangle
                // and is covered by it.
                canvas.DrawLine(392, 482, 640, 960, strapInk);
                canvas.DrawLine(392, 482, 640, 960, strap);
                using var body = RoundRect(590, 940, 110, 90, 18);
                PaperPiece.Draw(canvas, body, c);
                using var flap = RoundRect(590, 940, 110, 46, 18);
                PaperPiece.Draw(canvas, flap, ColorMath.Lighten(c, 0.2f));
                using var clasp = Oval(645, 984, 8, 8);
                PaperPiece.Draw(canvas, clasp, Palette.Gold);
                break;
            }
            case 7:
            {
                Handle(canvas, Hx, Hy - 6, 56, 60, Palette.Brown);
                using var body = Polygon(P(Hx - 76, 1110), P(Hx + 76, 1110), P(Hx + 62, 1230), P(Hx - 62, 1230));
                PaperPiece.Draw(canvas, body, c, new Pattern(PatternKind.Checks, ColorMath.Darken(c, 0.2f).WithAlpha(120), 0.5f, 45));
                // The flowers go on last, centred close to the top edge at 1110, so they overlap
                // the basket's rim.
                HairArt.DrawFlower(canvas, Hx - 40, 1112, 18, Palette.Pink);
                HairArt.DrawFlower(canvas, Hx, 1104, 20, Palette.Lemon);
                HairArt.DrawFlower(canvas, Hx + 42, 1114, 17, Palette.Lavender);
                break;
            }
            case 8:
                Chain(canvas, Hx, Hy - 6, 30, 50);
                using (var star = SoftStar(Hx, 1170, 86, 44, 5))
                    PaperPiece.Draw(canvas, star, c, new Pattern(PatternKind.Dots, Palette.White.WithAlpha(150), 0.5f));
                break;
            case 9:
                Handle(canvas, Hx, Hy - 10, 34, 34, dark);
                using (var body = RoundRect(Hx - 70, 1090, 140, 110, 10))
                    PaperPiece.Draw(canvas, body, c);
                using (var band = RoundRect(Hx - 70, 1120, 140, 20, 4))
                    PaperPiece.Draw(canvas, band, ColorMath.Darken(c, 0.15f), null, true, 0.5f);
                // Taller than the band, standing out 6 above and 4 below it, so it must be drawn
                // after the band.
                using (var lockPlate = RoundRect(Hx - 12, 1114, 24, 30, 6))
                    PaperPiece.Draw(canvas, lockPlate, Palette.Gold);
                break;
            case 10:
            {
                Handle(canvas, Hx, Hy - 8, 40, 44, Palette.Brown);
                using var body = Oval(Hx, 1170, 78, 78);
                PaperPiece.Draw(canvas, body, Palette.Camel);
                using var ring = Ink.Line(ColorMath.Darken(Palette.Camel, 0.25f).WithAlpha(160), 3);
                // Gives rings of radius 16, 30, 44, 58 and 72, the last one 6 inside the edge of
                // the 78 radius body.
                for (int r = 16; r < 78; r += 14)
                    canvas.DrawCircle(Hx, 1170, r, ring);
                HairArt.DrawBow(canvas, Hx, 1100, 0.6f, Palette.Rose);
                break;
            }
            case 11:
            {
                Chain(canvas, Hx, Hy - 6, 30, 46);
                // The fixed seed gives the same bag on each run. The outline and the tufts share
                // this generator, so changing the number of lobes or the order of the draws also
                // moves the tufts.
                var rng = Seeds.Random("fluffy");
                using var body = Blob(Hx, 1170, 76, 26, 0.22f, rng);
                PaperPiece.Draw(canvas, body, c);
                using var tuft = Ink.Line(ColorMath.Lighten(c, 0.5f), 4);
                for (int i = 0; i < 26; i++)
                {
                    // Starts fall within x 650 to 762 and y 1116 to 1226, and x is drawn before y.
                    // Each tuft then leans 6 right and 8 up.
                    float x = Hx - 56 + (float)rng.NextDouble() * 112, y = 1116 + (float)rng.NextDouble() * 110;
                    canvas.DrawLine(x, y, x + 6, y - 8, tuft);
                }
                break;
            }
            // Serves number 12, as Colors has already rejected anything higher.
            default:
            {
                using var strap = Ink.Line(dark, 12);
                using var strapInk = Ink.Stroke(1f, 18);
                using var path = SmoothOpen([P(600, 478), P(646, 640), P(668, 840)]);
                canvas.DrawPath(path, strapInk);
                canvas.DrawPath(path, strap);
                // The smoothed top edge bulges above its anchors to about y = 832 in the middle,
                // which covers the strap's end at (668, 840).
                using var body = SmoothClosed([P(610, 840), P(726, 840), P(736, 960), P(668, 978), P(600, 960)], 0.5f);
                PaperPiece.Draw(canvas, body, c, new Pattern(PatternKind.Stars, Palette.White.WithAlpha(170), 0.6f));
                break;
            }
        }
    }

    private static void Handle(SKCanvas canvas, float cx, float cy, float halfWidth, float height, SKColor color)
    {
        using var arc = new SKPath();
        arc.MoveTo(cx - halfWidth, cy + height);
        // With control points 0.3 * height above cy, the curve peaks just below cy, at cy + 0.025
        // * height. So cy is where the loop is held and height is the drop to its ends.
        arc.CubicTo(cx - halfWidth, cy - height * 0.3f, cx + halfWidth, cy - height * 0.3f, cx + halfWidth, cy + height);
        // The 16 wide ink under the 10 wide colour leaves a 3 pixel outline on each side.
        using var ink = Ink.Stroke(1f, 16);
        using var fill = Ink.Line(color, 10);
        canvas.DrawPath(arc, ink);
        canvas.DrawPath(arc, fill);
    }

    private static void Chain(SKCanvas canvas, float cx, float cy, float halfWidth, float height)
    {
        using var arc = new SKPath();
        // The ends hang 40 lower than in Handle, reaching further into the body: for the heart bag
        // they stop at 1138, below the notch at about 1116.
        arc.MoveTo(cx - halfWidth, cy + height + 40);
        arc.CubicTo(cx - halfWidth, cy - height * 0.3f, cx + halfWidth, cy - height * 0.3f, cx + halfWidth, cy + height + 40);
        // Dashes of 8 with gaps of 5 apply to the gold only. The solid ink beneath shows through
        // the gaps, which makes the line read as links.
        using var dash = SKPathEffect.CreateDash([8f, 5f], 0);
        using var ink = Ink.Stroke(1f, 10);
        using var gold = Ink.Line(Palette.Gold, 6);
        gold.PathEffect = dash;
        canvas.DrawPath(arc, ink);
        canvas.DrawPath(arc, gold);
    }
}
