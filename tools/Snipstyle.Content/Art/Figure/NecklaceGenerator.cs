/*
 * Draws seven necklaces around the template's neck. Draw picks a design by n; most start from
 * Chain, whose sag sets how low the curve hangs. Strung designs walk that curve with Along and
 * place a Bead at each point, while metal chains go to Line and then get a pendant just below the
 * low point. Pendants come last so that they cover the chain.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Necklace/1..7: pearls, pendants, a choker, beads, a locket and layered chains.</summary>
public sealed class NecklaceGenerator : LayerSetGenerator
{
    public override string Category => "necklaces";

    public override string Folder => "Necklace";

    public override int Count => 7;

    /// <summary>
    /// The rectangle is left, top, right, bottom, so the preview is 280 by 360 around the neck and
    /// chest. A value other than null also makes the inherited Generate use the sheet layout for
    /// cropped previews.
    /// </summary>
    protected override SKRectI? PreviewArea => new(360, 340, 640, 700);

    /// <summary>A chain hanging around the neck: from the neck sides down to a low point.</summary>
    private static SKPath Chain(float sag) => SmoothOpen([P(462, 440), P(450, 470), P(468, 440 + sag * 0.8f), P(500, 440 + sag), P(532, 440 + sag * 0.8f), P(550, 470), P(538, 440)]);

    /// <summary>
    /// The first point lies half a step in, so a path 100 long with step 15 gives seven points,
    /// from 7.5 to 97.5. Points are produced lazily, so the path must stay undisposed until the
    /// loop over them ends.
    /// </summary>
    private static IEnumerable<SKPoint> Along(SKPath path, float step)
    {
        using var measure = new SKPathMeasure(path);
        for (float d = step / 2; d < measure.Length; d += step)
            if (measure.GetPosition(d, out var p))
                yield return p;
    }

    protected override void Draw(SKCanvas canvas, int n)
    {
        switch (n)
        {
            case 1:
                // Beads of radius 8 are 16 across but only 15 apart, so neighbours overlap a
                // little and hide the missing string.
                using (var chain = Chain(70))
                    foreach (var p in Along(chain, 15))
                        Bead(canvas, p, 8, Palette.Cream);
                break;
            case 2:
                Line(canvas, Chain(90), Palette.Gold);
                using (var heart = Heart(500, 548, 40))
                    PaperPiece.Draw(canvas, heart, Palette.Rose);
                break;
            case 3:
            {
                using var band = SmoothOpen([P(468, 420), P(500, 432), P(532, 420)]);
                using var ink = Ink.Stroke(1f, 20);
                using var fill = Ink.Line(Palette.Charcoal, 12);
                // The 20 wide ink goes under the 12 wide band, leaving a rim of 4 on each side.
                canvas.DrawPath(band, ink);
                canvas.DrawPath(band, fill);
                using var star = Star(500, 452, 14, 6, 5);
                PaperPiece.Draw(canvas, star, Palette.Gold);
                break;
            }
            case 4:
                Line(canvas, Chain(100), Palette.Silver);
                using (var star = SoftStar(500, 560, 26, 12, 5))
                    PaperPiece.Draw(canvas, star, Palette.Lemon);
                break;
            case 5:
            {
                SKColor[] colors = [Palette.Pink, Palette.Sky, Palette.Lemon, Palette.Mint, Palette.Lavender, Palette.Coral];
                int i = 0;
                using var chain = Chain(64);
                // Radius 9 with step 18 makes the beads just meet, and the modulo restarts the six
                // colours after the sixth bead.
                foreach (var p in Along(chain, 18))
                    Bead(canvas, p, 9, colors[i++ % colors.Length]);
                break;
            }
            case 6:
                Line(canvas, Chain(110), Palette.Gold);
                using (var locket = Oval(500, 572, 24, 28))
                    PaperPiece.Draw(canvas, locket, Palette.Gold);
                using (var inner = Heart(500, 572, 22))
                    PaperPiece.Draw(canvas, inner, Palette.Rose, null, false);
                break;
            default:
                // The sags put the low points near y 490, 526 and 562, so the chains hang 36 apart
                // and the drop starts 10 below the lowest.
                Line(canvas, Chain(50), Palette.Gold);
                Line(canvas, Chain(86), Palette.Gold);
                Line(canvas, Chain(122), Palette.Gold);
                using (var drop = SmoothClosed([P(500, 572), P(512, 590), P(500, 606), P(488, 590)]))
                    PaperPiece.Draw(canvas, drop, Palette.Sky);
                break;
        }
    }

    /// <summary>
    /// Takes ownership of path and disposes it, so callers pass a fresh Chain and must not use it
    /// afterwards. The ink is drawn first and shows 2.5 on each side of the coloured stroke.
    /// </summary>
    private static void Line(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var ink = Ink.Stroke(1f, 9);
        using var fill = Ink.Line(color, 4);
        canvas.DrawPath(path, ink);
        canvas.DrawPath(path, fill);
        path.Dispose();
    }

    private static void Bead(SKCanvas canvas, SKPoint p, float r, SKColor color)
    {
        using var bead = Oval(p.X, p.Y, r, r);
        PaperPiece.Draw(canvas, bead, color, null, true, 0.5f);
        using var shine = Ink.Fill(SKColors.White.WithAlpha(200));
        // The highlight is shifted to the upper left in proportion to r; for r = 8 it moves 2.8
        // each way and has a radius of about 2.2.
        canvas.DrawCircle(p.X - r * 0.35f, p.Y - r * 0.35f, r * 0.28f, shine);
    }
}
