/*
 * Paints one of ten hats onto a canvas, picked by number. Draw builds each hat from paths in fixed
 * canvas coordinates laid out around x = 500 and hands them to PaperPiece, so whatever is drawn
 * later lies on top; brims, bands and badges rely on that order to hide the joins. Two of the hats
 * share Headband as their arched base, while flowers and bows come from HairArt. The paths are
 * declared with using, so they are released when their case or loop pass ends.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Caps/1..10: hats and headpieces, drawn over any hair.</summary>
public sealed class CapGenerator : LayerSetGenerator
{
    public override string Category => "caps";

    public override string Folder => "Caps";

    /// <summary>
    /// Must agree with the switch in Draw. Raising it without adding a case would repeat the tenth
    /// hat, because default catches whatever number has no case of its own.
    /// </summary>
    public override int Count => 10;

    /// <summary>
    /// SKRectI takes left, top, right, bottom, so this is a window 400 wide and 440 high, centred
    /// on the x = 500 axis the hats are built around.
    /// </summary>
    protected override SKRectI? PreviewArea => new(300, 0, 700, 440);

    protected override void Draw(SKCanvas canvas, int n)
    {
        switch (n)
        {
            case 1:
            {
                using var dome = SmoothClosed([P(362, 190), P(380, 110), P(440, 66), P(500, 58), P(560, 66), P(620, 110), P(638, 190)], 0.9f);
                PaperPiece.Draw(canvas, dome, Palette.Sky);
                // The seam ends at y = 186, below the brim's upper edge at 172, so the brim drawn
                // next covers its lower end. The button at y = 60 covers the upper end in the same
                // way.
                using var seam = SmoothOpen([P(500, 60), P(500, 186)]);
                PaperPiece.Crease(canvas, seam, 0.4f);
                using var brim = SmoothClosed([P(350, 196), P(420, 176), P(500, 172), P(580, 176), P(650, 196), P(600, 226), P(500, 234), P(400, 226)]);
                PaperPiece.Draw(canvas, brim, ColorMath.Darken(Palette.Sky, 0.12f));
                using var badge = Heart(500, 130, 46);
                PaperPiece.Draw(canvas, badge, Palette.Pink);
                using var button = Oval(500, 60, 10, 8);
                PaperPiece.Draw(canvas, button, Palette.Sky);
                break;
            }
            case 2:
            {
                // Built first but drawn last, so the pom sits in front of the top of the hat at y
                // = 66 instead of being cut off by it.
                using var pom = Blob(500, 46, 38, 16, 0.2f, Seeds.Random("pom"));
                using var body = SmoothClosed([P(366, 210), P(372, 120), P(430, 76), P(500, 66), P(570, 76), P(628, 120), P(634, 210)], 0.9f);
                PaperPiece.Draw(canvas, body, Palette.Rose, new Pattern(PatternKind.Pinstripes, ColorMath.Darken(Palette.Rose, 0.2f).WithAlpha(140), 1.4f));
                // Spans y 170 to 222 and is wider than the body, so it hides the body's lower edge
                // at 210.
                using var cuff = RoundRect(358, 170, 284, 52, 22);
                PaperPiece.Draw(canvas, cuff, ColorMath.Darken(Palette.Rose, 0.08f), new Pattern(PatternKind.Stripes, SKColors.White.WithAlpha(60), 0.5f, 90));
                PaperPiece.Draw(canvas, pom, Palette.Cream);
                break;
            }
            case 3:
            {
                // The brim goes down before the crown, so the crown stands in front of its middle
                // and the band then wraps the crown's foot. Brim and crown repeat the same pattern
                // values to read as one material; change both together.
                using var brim = Oval(500, 176, 230, 52);
                PaperPiece.Draw(canvas, brim, Palette.Lemon, new Pattern(PatternKind.Checks, ColorMath.Darken(Palette.Lemon, 0.1f).WithAlpha(90), 0.4f, 45));
                using var crown = SmoothClosed([P(392, 178), P(400, 96), P(500, 74), P(600, 96), P(608, 178)], 0.8f);
                PaperPiece.Draw(canvas, crown, Palette.Lemon, new Pattern(PatternKind.Checks, ColorMath.Darken(Palette.Lemon, 0.1f).WithAlpha(90), 0.4f, 45));
                using var band = RoundRect(394, 140, 212, 30, 8);
                PaperPiece.Draw(canvas, band, Palette.Pink);
                HairArt.DrawFlower(canvas, 580, 150, 24, Palette.White);
                break;
            }
            case 4:
            {
                using var beret = SmoothClosed([P(360, 170), P(380, 100), P(470, 62), P(580, 66), P(660, 110), P(650, 160), P(560, 186), P(440, 190)], 0.9f);
                PaperPiece.Draw(canvas, beret, Palette.Red);
                using var stem = RoundRect(540, 50, 12, 24, 5);
                PaperPiece.Draw(canvas, stem, Palette.Red);
                using var rim = SmoothOpen([P(380, 180), P(500, 198), P(620, 172)]);
                PaperPiece.Crease(canvas, rim, 0.5f);
                break;
            }
            case 5:
            {
                using var tiara = new SKPath();
                tiara.MoveTo(400, 170);
                tiara.LineTo(420, 120);
                tiara.LineTo(450, 150);
                tiara.LineTo(475, 100);
                tiara.LineTo(500, 60);
                tiara.LineTo(525, 100);
                tiara.LineTo(550, 150);
                tiara.LineTo(580, 120);
                tiara.LineTo(600, 170);
                // The lower edge bows upward: with ends at y = 170 and a control point at 150, its
                // middle lies at y = 160, which suits a band curving round a head.
                tiara.QuadTo(500, 150, 400, 170);
                tiara.Close();
                PaperPiece.Draw(canvas, tiara, Palette.Gold);
                using var gem = Heart(500, 124, 34);
                PaperPiece.Draw(canvas, gem, Palette.Pink);
                using var g1 = Oval(440, 152, 8, 8);
                using var g2 = Oval(560, 152, 8, 8);
                PaperPiece.Draw(canvas, g1, Palette.Sky);
                PaperPiece.Draw(canvas, g2, Palette.Sky);
                break;
            }
            case 6:
            {
                SKColor[] colors = [Palette.Pink, Palette.Lemon, Palette.Lavender, Palette.White, Palette.Coral, Palette.Sky];
                for (int i = 0; i < 11; i++)
                {
                    // Angles run from 1.05π to 1.95π in eleven steps. Sine is negative there and y
                    // grows downwards, so the flowers form an arch above y = 210: the first lands
                    // near (372, 193) and the sixth, at 1.5π, on the top at (500, 100).
                    double a = Math.PI * (1.05 + i * 0.09);
                    float x = 500 + (float)Math.Cos(a) * 130, y = 210 + (float)Math.Sin(a) * 110;
                    using var leaf = Oval(x, y + 14, 14, 8);
                    // The leaf is drawn before its own flower and 14 lower, so it peeks out from
                    // underneath.
                    PaperPiece.Draw(canvas, leaf, Palette.Green, null, true, 0.4f);
                    // Eleven flowers share six colours; the remainder wraps the index, so the
                    // seventh flower is pink again.
                    HairArt.DrawFlower(canvas, x, y, 20, colors[i % colors.Length]);
                }
                break;
            }
            case 7:
            {
                Headband(canvas, Palette.Lavender, 14);
                HairArt.DrawBow(canvas, 560, 104, 1.5f, Palette.Lavender);
                break;
            }
            case 8:
            {
                using var brim = SmoothClosed([P(356, 200), P(400, 160), P(500, 152), P(600, 160), P(644, 200), P(600, 222), P(500, 226), P(400, 222)]);
                using var crown = SmoothClosed([P(398, 184), P(410, 96), P(500, 78), P(590, 96), P(602, 184)], 0.8f);
                PaperPiece.Draw(canvas, brim, Palette.Mint, new Pattern(PatternKind.Dots, Palette.White.WithAlpha(170), 0.6f));
                PaperPiece.Draw(canvas, crown, Palette.Mint, new Pattern(PatternKind.Dots, Palette.White.WithAlpha(170), 0.6f));
                // Kept at y 200 to 214, below the crown's foot at 184, so the stitching shows on
                // the front of the brim.
                using var stitch = SmoothOpen([P(366, 200), P(500, 214), P(634, 200)]);
                PaperPiece.Stitch(canvas, stitch, Palette.White);
                break;
            }
            case 9:
            {
                Headband(canvas, Palette.Charcoal, 12);
                // The factor s mirrors the ear around x = 500: an offset of 44 gives 456 on the
                // left and 544 on the right. The headband is drawn first, so the ears cover it
                // where they meet.
                foreach (float s in new[] { -1f, 1f })
                {
                    using var ear = Polygon(P(500 + s * 44, 110), P(500 + s * 110, 30), P(500 + s * 118, 140));
                    // The grown outline is what gets painted; the plain triangle serves as its
                    // source, and the pink inner ear is then laid over it.
                    using var round = Body.Grow(ear, 6);
                    PaperPiece.Draw(canvas, round, Palette.Charcoal);
                    using var inner = Polygon(P(500 + s * 66, 112), P(500 + s * 106, 60), P(500 + s * 108, 124));
                    PaperPiece.Draw(canvas, inner, Palette.Pink, null, false, 0.4f);
                }
                break;
            }
            // Number 10 lands here, as does any number outside 1 to 9.
            default:
            {
                using var brim = Oval(500, 170, 190, 34);
                PaperPiece.Draw(canvas, brim, Palette.Camel, new Pattern(PatternKind.Checks, ColorMath.Darken(Palette.Camel, 0.12f).WithAlpha(100), 0.35f, 45));
                using var crown = RoundRect(400, 96, 200, 80, 14);
                PaperPiece.Draw(canvas, crown, Palette.Camel, new Pattern(PatternKind.Checks, ColorMath.Darken(Palette.Camel, 0.12f).WithAlpha(100), 0.35f, 45));
                using var band = RoundRect(400, 138, 200, 28, 4);
                PaperPiece.Draw(canvas, band, Palette.Navy);
                // y = 152 is the middle of the band, which runs from 138 to 166, so the bow looks
                // tied to it.
                HairArt.DrawBow(canvas, 584, 152, 0.55f, Palette.Navy);
                break;
            }
        }
    }

    /// <summary>A headband arched over the crown, outlined in ink.</summary>
    private static void Headband(SKCanvas canvas, SKColor color, float width)
    {
        using var band = new SKPath();
        band.MoveTo(392, 232);
        band.CubicTo(406, 140, 456, 96, 500, 94);
        band.CubicTo(544, 96, 594, 140, 608, 232);
        // The ink line is 8 wider than the colour and has to be drawn first. With a width of 14
        // the ink is 22 wide, which leaves a rim of 4 on each side once the colour covers the
        // middle.
        using var bandInk = Ink.Stroke(1f, width + 8);
        using var bandFill = Ink.Line(color, width);
        canvas.DrawPath(band, bandInk);
        canvas.DrawPath(band, bandFill);
    }
}
