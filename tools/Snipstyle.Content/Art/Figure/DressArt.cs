/*
 * Turns a DressDesign into layered paper pieces on a canvas. Draw works from back to front: skirt
 * with its ruffle or lace, the white shirt behind an open front, bodice, straps, sleeves and
 * finally DrawTrims, so each layer hides the raw edge of the one before. Cloth supplies the
 * outlines and the design supplies heights, colour, print and trim flags. The skirt cut also
 * decides some branches, since SkirtCut.None means a top, which gets a stitched hem and its own
 * kind of ruffle.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Draws a top or dress from its design: skirt, bodice, sleeves, then trims.</summary>
public static class DressArt
{
    public static void Draw(SKCanvas canvas, DressDesign d)
    {
        // Contrast colour for belts, bows, buttons and stitching: light garments get a darker tone
        // and the rest a lighter one, so the trims stay visible on either.
        var accent = ColorMath.Luma(d.Color) > 0.7f ? ColorMath.Darken(d.Color, 0.35f) : ColorMath.Lighten(d.Color, 0.55f);
        if (d.Skirt != SkirtCut.None)
        {
            // Starts 6 above the bodice hem, so the bodice drawn later overlaps the join. Tiered
            // skirts are painted by DrawTiers, but this outline still serves as the clip for lace.
            using var skirt = Cloth.Skirt(d.Skirt, d.BodiceHem - 6, d.SkirtHem);
            if (d.Skirt == SkirtCut.Tiered)
                DrawTiers(canvas, d, d.BodiceHem - 6, d.SkirtHem);
            else if (d.Skirt == SkirtCut.Tutu)
            {
                // An underlayer 18 longer and 6 percent wider, scaled around x = 500 to stay
                // centred. Drawn first in a lighter tone, it shows as a rim around the tutu.
                using var under = Cloth.Skirt(SkirtCut.Tutu, d.BodiceHem - 6, d.SkirtHem + 18);
                under.Transform(SKMatrix.CreateScale(1.06f, 1f, 500, 0));
                PaperPiece.Draw(canvas, under, ColorMath.Lighten(d.Color, 0.4f));
                PaperPiece.Draw(canvas, skirt, d.Color, d.Print);
                Cloth.Pleats(canvas, skirt, d.BodiceHem, d.SkirtHem, 9, 0.25f);
            }
            else
            {
                PaperPiece.Draw(canvas, skirt, d.Color, d.Print);
                Cloth.Pleats(canvas, skirt, d.BodiceHem, d.SkirtHem, d.Skirt == SkirtCut.Flare ? 7 : 4, 0.3f);
            }
            if (d.Trims.HasFlag(DressTrim.Ruffle))
                Ruffle(canvas, d.Skirt, d.BodiceHem - 6, d.SkirtHem, ColorMath.Lighten(d.Color, 0.45f));
            if (d.Trims.HasFlag(DressTrim.Lace))
                Lace(canvas, skirt);
        }

        if (d.Trims.HasFlag(DressTrim.OpenFront))
        {
            using var tee = Cloth.Bodice(Neckline.Crew, d.BodiceHem - 20);
            // The white wedge is wider than the gap cut from the bodice below, by 28 per side at
            // the top and 32 at the bottom, so the edges of the opening have shirt behind them.
            using var centre = Polygon(P(452, 400), P(548, 400), P(580, d.BodiceHem + 30), P(420, d.BodiceHem + 30));
            using var inner = Intersect(tee, centre);
            PaperPiece.Draw(canvas, inner, Palette.White);
        }
        using var bodice = Cloth.Bodice(d.Neck, d.BodiceHem, d.Looseness);
        // Refers to whichever path is to be painted and owns nothing. The bodice is released by
        // its using, and the cut version by the Dispose at the end, after its last use.
        SKPath shell = bodice;
        SKPath? opened = null;
        if (d.Trims.HasFlag(DressTrim.OpenFront))
        {
            using var gap = Polygon(P(480, 430), P(520, 430), P(548, d.BodiceHem + 30), P(452, d.BodiceHem + 30));
            opened = Minus(bodice, gap);
            shell = opened;
        }
        PaperPiece.Draw(canvas, shell, d.Color, d.Skirt == SkirtCut.None ? d.Print : d.Print with { Scale = d.Print.Scale });
        if (d.Skirt == SkirtCut.None && d.Trims.HasFlag(DressTrim.Ruffle))
            RuffleTop(canvas, d.BodiceHem, ColorMath.Lighten(d.Color, 0.45f));
        if (d.Skirt == SkirtCut.None)
        {
            // Hem band of a top.
            using var hemBand = Body.Band(shell, d.BodiceHem - 26, d.BodiceHem + 20);
            PaperPiece.Crease(canvas, hemBand, 0.0f);
            using var hemLine = SmoothOpen([P(500 - Cloth.TorsoHalf(d.BodiceHem - 24) + 6, d.BodiceHem - 24), P(500, d.BodiceHem - 18), P(500 + Cloth.TorsoHalf(d.BodiceHem - 24) - 6, d.BodiceHem - 24)]);
            PaperPiece.Stitch(canvas, hemLine, accent.WithAlpha(200));
        }
        foreach (var strap in Cloth.Straps(d.Neck))
        {
            PaperPiece.Draw(canvas, strap, d.Color, null, true, 0.5f);
            // Straps hands over ownership of each path, so it is released here once drawn.
            strap.Dispose();
        }
        if (d.Sleeves != SleeveKind.None)
            foreach (bool right in new[] { false, true })
            {
                using var sleeve = Cloth.Sleeve(right, d.Sleeves);
                PaperPiece.Draw(canvas, sleeve, d.Color, d.Print);
                if (d.Sleeves is SleeveKind.Long or SleeveKind.Elbow or SleeveKind.Short)
                {
                    // Each cuff starts a little above the end height used in Cloth.Sleeve, for
                    // example 985 against 1012. The 40 deep band is cut from the sleeve itself, so
                    // it follows the arm.
                    float cuffY = d.Sleeves switch { SleeveKind.Long => 985f, SleeveKind.Elbow => 775f, _ => 628f };
                    using var cuff = Body.Band(sleeve, cuffY, cuffY + 40);
                    PaperPiece.Draw(canvas, cuff, ColorMath.Darken(d.Color, 0.08f), null, true, 0.5f);
                }
                if (d.Sleeves == SleeveKind.Puff)
                {
                    float s = right ? 1 : -1;
                    using var gather = SmoothOpen([P(500 + s * 110, 510), P(500 + s * 140, 540), P(500 + s * 170, 520)]);
                    PaperPiece.Crease(canvas, gather, 0.35f);
                }
            }
        DrawTrims(canvas, d, accent);
        opened?.Dispose();
    }

    private static void DrawTiers(SKCanvas canvas, DressDesign d, float top, float hem)
    {
        float h = (hem - top) / 3;
        // The longest tier is painted first and the shorter ones over it, each starting at the
        // waist. From 794 to 1800 the tiers end at about 1800, 1465 and 1129. The middle one is
        // lighter so the steps stand apart.
        for (int i = 2; i >= 0; i--)
        {
            using var tier = Cloth.Skirt(SkirtCut.Tiered, top, top + h * (i + 1));
            var color = i % 2 == 0 ? d.Color : ColorMath.Lighten(d.Color, 0.25f);
            PaperPiece.Draw(canvas, tier, color, d.Print);
            // Pleats begin where the tier above ends, because the part higher up will be covered.
            Cloth.Pleats(canvas, tier, top + h * i, top + h * (i + 1), 6, 0.25f);
        }
    }

    private static void Ruffle(SKCanvas canvas, SkirtCut cut, float top, float hem, SKColor color)
    {
        // Rebuilds the same cut 30 longer, so the ruffle follows the skirt's flare. The band keeps
        // 10 of overlap above the hem, and its lower limit of 60 leaves room for the hem's sag and
        // waves.
        using var full = Cloth.Skirt(cut, top, hem + 30);
        using var band = Body.Band(full, hem - 10, hem + 60);
        PaperPiece.Draw(canvas, band, color);
        Cloth.Pleats(canvas, band, hem - 10, hem + 30, 12, 0.3f);
    }

    private static void RuffleTop(SKCanvas canvas, float hem, SKColor color)
    {
        // Reaches 16 beyond the torso on each side. For a hem of 860 that is about 107, so the
        // eight scallops are each about 27 wide.
        float w = Cloth.TorsoHalf(hem) + 16;
        var p = new SKPath();
        p.MoveTo(500 - w, hem - 20);
        p.LineTo(500 + w, hem - 20);
        for (int i = 0; i < 8; i++)
        {
            float x0 = 500 + w - 2 * w * i / 8, x1 = 500 + w - 2 * w * (i + 1) / 8;
            // Between its ends at hem + 6, a scallop with its control point at hem + 34 hangs down
            // to hem + 20. The first one starts higher, at the upper right corner, and so also
            // forms the right edge.
            p.QuadTo((x0 + x1) / 2, hem + 34, x1, hem + 6);
        }
        p.Close();
        PaperPiece.Draw(canvas, p, color);
        p.Dispose();
    }

    private static void Lace(SKCanvas canvas, SKPath skirt)
    {
        var b = skirt.Bounds;
        using var dot = Ink.Fill(SKColors.White.WithAlpha(210));
        canvas.Save();
        canvas.ClipPath(skirt, SKClipOperation.Intersect, true);
        // A dot every 22 units, 30 above the lowest bound of the skirt; the clip removes whatever
        // falls outside its outline.
        for (float x = b.Left; x < b.Right; x += 22)
            canvas.DrawCircle(x, b.Bottom - 30, 5, dot);
        canvas.Restore();
    }

    private static void DrawTrims(SKCanvas canvas, DressDesign d, SKColor accent)
    {
        // Belt and bow sit at the bodice hem but no lower than 810, so a long top is belted at the
        // waist: a hem of 980 still gives 810.
        float waist = Math.Min(d.BodiceHem, 810);
        if (d.Trims.HasFlag(DressTrim.Hood))
        {
            using var hood = SmoothClosed([P(410, 480), P(440, 438), P(500, 430), P(560, 438), P(590, 480), P(560, 500), P(500, 512), P(440, 500)]);
            using var hole = SmoothClosed([P(456, 450), P(500, 444), P(544, 450), P(540, 480), P(500, 492), P(460, 480)]);
            using var ring = Minus(hood, hole);
            PaperPiece.Draw(canvas, ring, ColorMath.Darken(d.Color, 0.08f));
            using var cord = Ink.Line(Palette.White, 6);
            using var cordInk = Ink.Stroke(1f, 11);
            foreach (float x in new[] { 478f, 522f })
            {
                // The wider ink line goes under the white cord to outline it. Each cord drifts 4
                // outwards, from 478 to 474 on the left.
                canvas.DrawLine(x, 500, x + (x < 500 ? -4 : 4), 600, cordInk);
                canvas.DrawLine(x, 500, x + (x < 500 ? -4 : 4), 600, cord);
            }
        }
        if (d.Trims.HasFlag(DressTrim.Collar))
            foreach (float s in new[] { -1f, 1f })
            {
                using var flap = SmoothClosed([P(500, 486), P(500 + s * 30, 470), P(500 + s * 62, 462), P(500 + s * 70, 500), P(500 + s * 40, 528), P(500 + s * 8, 514)]);
                PaperPiece.Draw(canvas, flap, Palette.White);
            }
        if (d.Trims.HasFlag(DressTrim.Sailor))
        {
            using var collar = Polygon(P(430, 455), P(570, 455), P(630, 520), P(560, 600), P(500, 660), P(440, 600), P(370, 520));
            using var hole = Polygon(P(462, 455), P(538, 455), P(560, 520), P(500, 640), P(440, 520));
            using var shape = Minus(collar, hole);
            PaperPiece.Draw(canvas, shape, Palette.White, new Pattern(PatternKind.Pinstripes, d.Color.WithAlpha(160), 1.4f, 45));
            // The bow covers the point where the two sides of the collar meet, between y = 640 and
            // 660.
            HairArt.DrawBow(canvas, 500, 640, 0.8f, Palette.Red);
        }
        if (d.Trims.HasFlag(DressTrim.Belt))
        {
            float w = Cloth.TorsoHalf(waist) + 6;
            using var belt = RoundRect(500 - w, waist - 14, w * 2, 30, 6);
            PaperPiece.Draw(canvas, belt, accent);
            using var buckle = RoundRect(484, waist - 20, 32, 42, 6);
            using var hole = RoundRect(492, waist - 11, 16, 24, 3);
            // Cutting out the middle leaves a frame, through which the belt drawn before remains
            // visible.
            using var ring = Minus(buckle, hole);
            PaperPiece.Draw(canvas, ring, Palette.Gold);
        }
        if (d.Trims.HasFlag(DressTrim.Bow))
            HairArt.DrawBow(canvas, 548, waist, 0.75f, accent);
        // With an open front the buttons move to the right-hand edge of the cloth. For a hem of
        // 980 that edge runs from about 525 at y = 530 to 537 at y = 780, just left of x = 538.
        if (d.Trims.HasFlag(DressTrim.Buttons))
            Cloth.Buttons(canvas, d.Trims.HasFlag(DressTrim.OpenFront) ? 538 : 500, 530, Math.Min(d.BodiceHem - 40, 780), 4, accent);
        if (d.Trims.HasFlag(DressTrim.Pocket))
        {
            // A hood turns the pocket into a single pouch at y 860 to 950; otherwise there are two
            // chest pockets centred at x = 430 and 570.
            if (d.Trims.HasFlag(DressTrim.Hood))
            {
                using var pocket = Polygon(P(430, 860), P(570, 860), P(598, 950), P(402, 950));
                PaperPiece.Draw(canvas, pocket, ColorMath.Darken(d.Color, 0.06f), null, true, 0.6f);
            }
            else
                foreach (float s in new[] { -1f, 1f })
                {
                    using var pocket = RoundRect(500 + s * 70 - 30, 610, 60, 56, 8);
                    PaperPiece.Draw(canvas, pocket, ColorMath.Darken(d.Color, 0.06f), null, true, 0.6f);
                    using var top = SmoothOpen([P(500 + s * 70 - 24, 624), P(500 + s * 70 + 24, 624)]);
                    PaperPiece.Stitch(canvas, top, accent, 2.5f);
                }
        }
        if (d.Trims.HasFlag(DressTrim.Heart))
        {
            using var heart = Shapes.Heart(500, 640, 90);
            PaperPiece.Draw(canvas, heart, accent);
        }
    }
}
