/*
 * Draws one of thirteen earring designs twice, once at each ear lobe of the template. Draw passes
 * the lobe position to DrawOne, whose switch places the parts at offsets from that point, with y
 * growing downwards. The parts come from three helpers: Hook for the wire, Hoop for rings and Gem
 * for filled shapes. Gem takes ownership of the path it is given, so the cases build a fresh path
 * for each call.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Earrings/1..13: a pair hanging from the ear lobes, in front of any hair.</summary>
public sealed class EarringGenerator : LayerSetGenerator
{
    public override string Category => "earrings";

    public override string Folder => "Earrings";

    public override int Count => 13;

    protected override SKRectI? PreviewArea => new(340, 200, 660, 460);

    protected override void Draw(SKCanvas canvas, int n)
    {
        // Both lobes get the same offsets without mirroring, so a lopsided design such as the
        // crescent of case 10 faces the same way on both ears.
        foreach (var lobe in new[] { Template.EarLobeLeft, Template.EarLobeRight })
            DrawOne(canvas, n, lobe.X, lobe.Y);
    }

    private static void DrawOne(SKCanvas canvas, int n, float x, float y)
    {
        switch (n)
        {
            case 1: Gem(canvas, Oval(x, y, 9, 9), Palette.Silver); break;
            // The centre sits one radius below the lobe, so the top of the ring passes through it:
            // y + 18 - 18 = y. Change both numbers together.
            case 2: Hoop(canvas, x, y + 18, 18, Palette.Gold); break;
            case 3: Hoop(canvas, x, y + 38, 38, Palette.Gold); break;
            case 4:
                // The hook ends at y + 14, exactly where the drop begins; a shorter hook would
                // leave a gap.
                Hook(canvas, x, y, 14);
                Gem(canvas, SmoothClosed([P(x, y + 14), P(x + 12, y + 36), P(x, y + 50), P(x - 12, y + 36)]), Palette.Sky);
                break;
            case 5:
                Hook(canvas, x, y, 8);
                Gem(canvas, Heart(x, y + 26, 34), Palette.Pink);
                break;
            case 6:
                Hook(canvas, x, y, 8);
                Gem(canvas, Star(x, y + 28, 20, 9, 5), Palette.Lemon);
                break;
            case 7:
                Gem(canvas, Oval(x, y + 4, 12, 12), Palette.Cream);
                Gem(canvas, Oval(x, y + 30, 9, 9), Palette.Cream);
                break;
            case 8:
                Hook(canvas, x, y, 10);
                Gem(canvas, RoundRect(x - 7, y + 10, 14, 14, 5), Palette.Gold);
                Gem(canvas, Polygon(P(x - 8, y + 22), P(x + 8, y + 22), P(x + 12, y + 70), P(x - 12, y + 70)), Palette.Rose);
                break;
            case 9:
            {
                using var stem = Ink.Line(Palette.Green, 4);
                canvas.DrawLine(x, y, x - 10, y + 24, stem);
                canvas.DrawLine(x, y, x + 10, y + 24, stem);
                // The cherries come after the stems and reach up to y + 22, so they hide the stem
                // ends at y + 24.
                Gem(canvas, Oval(x - 10, y + 32, 10, 10), Palette.Red);
                Gem(canvas, Oval(x + 10, y + 32, 10, 10), Palette.Red);
                break;
            }
            case 10:
            {
                Hook(canvas, x, y, 8);
                using var moon = Oval(x, y + 30, 20, 20);
                using var bite = Oval(x + 10, y + 24, 16, 16);
                Gem(canvas, Minus(moon, bite), Palette.Gold);
                break;
            }
            case 11:
            {
                var flower = new SKPath();
                for (int i = 0; i < 5; i++)
                {
                    double a = i * Math.PI * 2 / 5 - Math.PI / 2;
                    using var petal = Oval(x + (float)Math.Cos(a) * 8, y + 6 + (float)Math.Sin(a) * 8, 7, 7);
                    // Op returns null when the union fails; the flower then stays as it was and
                    // only that petal is lost. Otherwise the old path is freed before being
                    // replaced. Petal centres lie about 9.4 apart with radius 7, so neighbours
                    // overlap and merge into one outline.
                    var u = flower.Op(petal, SKPathOp.Union) ?? flower;
                    if (!ReferenceEquals(u, flower)) flower.Dispose();
                    flower = u;
                }
                Gem(canvas, flower, Palette.Lavender);
                Gem(canvas, Oval(x, y + 6, 4, 4), Palette.Lemon);
                break;
            }
            case 12:
                Hook(canvas, x, y, 10);
                Gem(canvas, Polygon(P(x, y + 10), P(x + 18, y + 52), P(x - 18, y + 52)), Palette.Mint);
                Gem(canvas, Oval(x, y + 60, 6, 6), Palette.Gold);
                break;
            default:
                Gem(canvas, Oval(x, y + 2, 8, 8), Palette.Silver);
                // Three drops hang at x - 10, x and x + 10. The middle one (i == 1) is longer,
                // ending at y + 62 instead of y + 44.
                for (int i = 0; i < 3; i++)
                    Gem(canvas, SmoothClosed([P(x - 10 + i * 10, y + 18), P(x - 5 + i * 10, y + 34 + (i == 1 ? 12 : 0)), P(x - 10 + i * 10, y + 44 + (i == 1 ? 18 : 0)), P(x - 15 + i * 10, y + 34 + (i == 1 ? 12 : 0))]), Palette.Lilac);
                break;
        }
    }

    /// <summary>
    /// Fills, outlines and highlights a shape, then disposes the path, so a caller must not use or
    /// dispose it afterwards. The highlight scales with the bounds but keeps a radius of at least
    /// 1.5: an 8 by 8 shape would give 0.96 and gets 1.5.
    /// </summary>
    private static void Gem(SKCanvas canvas, SKPath path, SKColor color)
    {
        PaperPiece.Fill(canvas, path, color, null, 0.6f);
        using var ink = Ink.Stroke();
        canvas.DrawPath(path, ink);
        var b = path.Bounds;
        using var shine = Ink.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawCircle(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.3f, Math.Max(1.5f, Math.Min(b.Width, b.Height) * 0.12f), shine);
        path.Dispose();
    }

    private static void Hoop(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        // The wider ink goes down first; the 5 wide colour on top leaves 3 of ink showing on
        // either side.
        using var ink = Ink.Stroke(1f, 11);
        using var fill = Ink.Line(color, 5);
        canvas.DrawCircle(cx, cy, r, ink);
        canvas.DrawCircle(cx, cy, r, fill);
    }

    private static void Hook(SKCanvas canvas, float x, float y, float length)
    {
        using var ink = Ink.Stroke(1f, 6);
        using var fill = Ink.Line(Palette.Gold, 2.5f);
        canvas.DrawLine(x, y - 2, x, y + length, ink);
        canvas.DrawLine(x, y - 2, x, y + length, fill);
    }
}
