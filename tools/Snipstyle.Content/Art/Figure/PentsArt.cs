/*
 * Turns a PentsDesign into a picture of a skirt or trousers on the template, whose centre line is
 * x = 500. Draw first builds the garment outline and paints the cloth, then adds folds, and
 * finally lays on each trim whose flag is set. The outline is kept throughout, because pleats,
 * waistband and cuffs are cut from it or fitted to it. Trims are placed relative to Top or Hem
 * where they must follow the garment, and pairs are mirrored with s = -1 and 1.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Draws skirts and trousers cut to the template's hips and legs.</summary>
public static class PentsArt
{
    public static void Draw(SKCanvas canvas, PentsDesign p)
    {
        // The accent contrasts with the cloth: pale colours are darkened and others lightened, so
        // the bow stays visible.
        var accent = ColorMath.Luma(p.Color) > 0.7f ? ColorMath.Darken(p.Color, 0.35f) : ColorMath.Lighten(p.Color, 0.5f);
        bool trousers = p.Skirt == SkirtCut.None;
        using var shape = trousers ? Cloth.Trousers(p.Top, p.Hem, p.Looseness, p.Flare) : Cloth.Skirt(p.Skirt, p.Top, p.Hem);
        if (p.Skirt == SkirtCut.Tiered)
        {
            float h = (p.Hem - p.Top) / 3;
            // Tiers are drawn longest first, because each starts at Top and the shorter ones must
            // cover it. From 800 to 1820, h is 340 and the hems fall at 1820, 1480 and 1140. The
            // middle tier is the lighter one.
            for (int i = 2; i >= 0; i--)
            {
                using var tier = Cloth.Skirt(SkirtCut.Tiered, p.Top, p.Top + h * (i + 1));
                PaperPiece.Draw(canvas, tier, i % 2 == 0 ? p.Color : ColorMath.Lighten(p.Color, 0.25f), p.Print);
                Cloth.Pleats(canvas, tier, p.Top + h * i, p.Top + h * (i + 1), 6, 0.25f);
            }
        }
        else
        {
            if (p.Skirt == SkirtCut.Tutu)
            {
                using var under = Cloth.Skirt(SkirtCut.Tutu, p.Top, p.Hem + 18);
                // The underskirt is 18 longer and 7 per cent wider about x = 500, so it peeks out
                // as a paler rim once the main skirt covers it.
                under.Transform(SKMatrix.CreateScale(1.07f, 1f, 500, 0));
                PaperPiece.Draw(canvas, under, ColorMath.Lighten(p.Color, 0.4f));
            }
            PaperPiece.Draw(canvas, shape, p.Color, p.Print);
        }
        if (!trousers)
        {
            // Tiered skirts take the default of 5 here, on top of the pleats already drawn in each
            // tier. Zero skips the call.
            int pleats = p.Skirt switch { SkirtCut.Flare => 8, SkirtCut.Tutu => 10, SkirtCut.Pencil => 0, SkirtCut.Mermaid => 3, _ => 5 };
            if (pleats > 0)
                Cloth.Pleats(canvas, shape, p.Top, p.Hem, pleats, 0.3f);
        }
        else
        {
            // Inner leg and fly.
            using var fly = SmoothOpen([P(500, p.Top + 40), P(500, 1064)]);
            PaperPiece.Crease(canvas, fly, 0.5f);
            foreach (float s in new[] { -1f, 1f })
            {
                // The middle point is at most Hem - 40, which keeps it above the end point on
                // short legs: a hem of 1260 gives 1220 and then 1240.
                using var crease = SmoothOpen([P(500 + s * 58, 1100), P(500 + s * 56, Math.Min(1400, p.Hem - 40)), P(500 + s * 52, p.Hem - 20)]);
                PaperPiece.Crease(canvas, crease, 0.2f);
            }
        }
        if (p.Trims.HasFlag(PentsTrim.Stitches))
        {
            using var seam = SmoothOpen([P(500, p.Top + 40), P(500, 1040)]);
            canvas.Save();
            // Shifts the stitching 8 to the right so that it runs beside the fly crease instead of
            // on it.
            canvas.Translate(8, 0);
            PaperPiece.Stitch(canvas, seam, Palette.Gold, 2.5f);
            canvas.Restore();
        }
        if (p.Trims.HasFlag(PentsTrim.Pockets))
            foreach (float s in new[] { -1f, 1f })
            {
                // The last point takes the torso's half width at nearly its own height, less 2, so
                // the pocket opening ends just inside the side edge.
                using var pocket = SmoothOpen([P(500 + s * 70, p.Top + 30), P(500 + s * 92, p.Top + 78), P(500 + s * (Cloth.TorsoHalf(p.Top + 90) - 2), p.Top + 96)]);
                PaperPiece.Crease(canvas, pocket, 0.6f);
                if (p.Trims.HasFlag(PentsTrim.Stitches))
                {
                    canvas.Save();
                    canvas.Translate(s * 8, 6);
                    PaperPiece.Stitch(canvas, pocket, Palette.Gold, 2.5f);
                    canvas.Restore();
                }
            }
        if (p.Trims.HasFlag(PentsTrim.CargoPockets) && trousers)
            foreach (float s in new[] { -1f, 1f })
            {
                // Pockets are centred at x 404 and 596. Their heights are fixed and do not follow
                // Hem, so this trim needs legs that reach well below 1340. The flap is 2 wider on
                // each side and comes second to lie on top.
                using var pocket = RoundRect(500 + s * 96 - 30, 1250, 60, 90, 8);
                PaperPiece.Draw(canvas, pocket, ColorMath.Darken(p.Color, 0.06f), null, true, 0.6f);
                using var flap = RoundRect(500 + s * 96 - 32, 1244, 64, 24, 6);
                PaperPiece.Draw(canvas, flap, ColorMath.Darken(p.Color, 0.1f), null, true, 0.6f);
            }
        if (p.Trims.HasFlag(PentsTrim.SideStripe) && trousers)
            foreach (float s in new[] { -1f, 1f })
            {
                using var line = SmoothOpen([P(500 + s * (Cloth.TorsoHalf(p.Top + 60) - 6), p.Top + 60), P(500 + s * 116, 1100), P(500 + s * 92, 1420), P(500 + s * 80, p.Hem - 10)]);
                using var stripe = Ink.Line(Palette.White, 10);
                canvas.DrawPath(line, stripe);
            }
        if (p.Trims.HasFlag(PentsTrim.Zip))
        {
            using var zip = Ink.Line(Palette.Silver, 6);
            canvas.DrawLine(560, p.Top + 30, 560, p.Top + 170, zip);
            // The pull is centred on the zip at x = 560 and starts 10 above its lower end, so the
            // two join.
            using var pull = RoundRect(552, p.Top + 160, 16, 26, 5);
            PaperPiece.Draw(canvas, pull, Palette.Silver, null, true, 0.5f);
        }
        // A belt or drawstring brings the waistband with it, and the band must come first because
        // both lie on top of it.
        if (p.Trims.HasFlag(PentsTrim.Waistband) || p.Trims.HasFlag(PentsTrim.Belt) || p.Trims.HasFlag(PentsTrim.Drawstring))
        {
            using var band = Body.Band(shape, p.Top - 2, p.Top + 34);
            PaperPiece.Draw(canvas, band, ColorMath.Darken(p.Color, 0.08f), null, true, 0.5f);
        }
        if (p.Trims.HasFlag(PentsTrim.Belt))
        {
            float w = Cloth.TorsoHalf(p.Top + 16) + 4;
            using var belt = RoundRect(500 - w, p.Top + 2, w * 2, 26, 6);
            PaperPiece.Draw(canvas, belt, Palette.Brown);
            using var buckle = RoundRect(486, p.Top - 4, 28, 38, 5);
            using var hole = RoundRect(493, p.Top + 4, 14, 22, 3);
            // Cutting the hole out of the buckle lets the belt painted before it show through; the
            // ring is 7 thick at the sides and 8 at top and bottom.
            using var ring = Minus(buckle, hole);
            PaperPiece.Draw(canvas, ring, Palette.Gold);
        }
        if (p.Trims.HasFlag(PentsTrim.Drawstring))
        {
            using var cord = Ink.Line(Palette.White, 6);
            using var cordInk = Ink.Stroke(1f, 11);
            foreach (float s in new[] { -1f, 1f })
            {
                canvas.DrawLine(500 + s * 10, p.Top + 20, 500 + s * 20, p.Top + 90, cordInk);
                canvas.DrawLine(500 + s * 10, p.Top + 20, 500 + s * 20, p.Top + 90, cord);
            }
        }
        if (p.Trims.HasFlag(PentsTrim.Bow))
            HairArt.DrawBow(canvas, 500, p.Top + 18, 0.75f, accent);
        if (p.Trims.HasFlag(PentsTrim.Cuffs))
        {
            // The band runs 30 past Hem to take in any part of the outline below it. Splitting it
            // at x = 500 gives each leg a separate cuff.
            using var cuffBand = Body.Band(shape, p.Hem - 40, p.Hem + 30);
            foreach (bool right in new[] { false, true })
            {
                using var half = new SKPath();
                half.AddRect(right ? new SKRect(500, 0, 1000, 2000) : new SKRect(0, 0, 500, 2000));
                using var cuff = Intersect(cuffBand, half);
                PaperPiece.Draw(canvas, cuff, ColorMath.Lighten(p.Color, 0.12f), null, true, 0.5f);
            }
        }
    }
}
