/*
 * Computes the outlines of garment parts as SKPath objects, in the same canvas coordinates as the
 * body and mirrored around x = 500. TorsoHalf is the shared measure: bodices, skirts, trousers and
 * pleats take widths from it, so parts made separately meet at the same height. Bodice combines a
 * torso band, a hip piece and a neck cut, while Straps adds what strap and halter necks need on
 * top. Path-returning methods hand over a new path that the caller must dispose; Pleats and
 * Buttons draw straight onto the canvas instead.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Garment pieces cut to the template body: bodices, necklines, sleeves, skirts, trousers.</summary>
public static class Cloth
{
    /// <summary>Half width of the clothed torso at a height (body plus cloth).</summary>
    public static float TorsoHalf(float y)
    {
        (float Y, float H)[] table = [(470, 100), (492, 131), (530, 139), (610, 123), (700, 97), (800, 78), (880, 95), (950, 121), (1004, 121), (1046, 75)];
        // Heights above the table keep its first width and heights below it keep the last, so 400
        // gives 100 and 1200 gives 75.
        if (y <= table[0].Y) return table[0].H;
        for (int i = 1; i < table.Length; i++)
            if (y <= table[i].Y)
            {
                // Linear interpolation between neighbouring rows: y = 750 lies halfway between 700
                // (97) and 800 (78), so the result is 87.5. The rows must stay in strictly rising
                // Y order, or the search picks the wrong pair or divides by zero.
                float t = (y - table[i - 1].Y) / (table[i].Y - table[i - 1].Y);
                return table[i - 1].H + (table[i].H - table[i - 1].H) * t;
            }
        return table[^1].H;
    }

    /// <summary>The torso covered from the shoulders to a hem, with the neckline cut out.</summary>
    public static SKPath Bodice(Neckline neck, float hem, float looseness = 0f)
    {
        using var torso = Body.TorsoCloth(9 + looseness);
        // Height at which the cloth starts. Necks that leave the shoulders bare start lower; the
        // others start at 440 and are then opened by NeckHole.
        float top = neck switch
        {
            Neckline.Strapless or Neckline.OffShoulder => 560,
            Neckline.Halter or Neckline.Straps => 548,
            _ => 440,
        };
        using var band = Body.Band(torso, top, hem);
        // Empty for hems down to 830, in which case the union adds nothing to the band.
        var hip = Hip(hem, looseness);
        using var body = Union(band, hip);
        hip.Dispose();
        using var hole = NeckHole(neck);
        // Without a hole the path is copied, because body is disposed when the method ends and the
        // caller needs a path of its own.
        var result = hole is null ? new SKPath(body) : Minus(body, hole);
        if (neck == Neckline.Strapless)
        {
            // Sweetheart top edge.
            using var top2 = SmoothClosed([P(500, 590), P(540, 560), P(590, 552), P(640, 560), P(660, 520), P(340, 520), P(360, 560), P(410, 552), P(460, 560)]);
            // The cutter reaches down to y = 590 at the centre but just to about 552 on either
            // side, so the straight top at 560 gains a dip in the middle. The earlier result is
            // disposed before being replaced, as no one else holds it.
            var cut = Minus(result, top2);
            result.Dispose();
            result = cut;
        }
        return result;
    }

    /// <summary>Straight hip piece so tops longer than the waist do not pinch in at the hips.</summary>
    private static SKPath Hip(float hem, float looseness)
    {
        if (hem <= 830)
            return new SKPath();
        // The height is capped at 1000 because the table narrows again below 1004, and the half
        // width is at least 90. A hem of 880 with no looseness gives 95, against 78 at the waist.
        float h = Math.Max(TorsoHalf(Math.Min(hem, 1000)), 90) + looseness;
        var p = new SKPath();
        p.MoveTo(500 - TorsoHalf(800) - looseness, 800);
        p.LineTo(500 + TorsoHalf(800) + looseness, 800);
        p.QuadTo(500 + h + 4, (800 + hem) / 2, 500 + h, hem);
        // The control point 10 below the hem makes the edge sag by 5 at the centre.
        p.QuadTo(500, hem + 10, 500 - h, hem);
        p.QuadTo(500 - h - 4, (800 + hem) / 2, 500 - TorsoHalf(800) - looseness, 800);
        p.Close();
        return p;
    }

    /// <summary>
    /// Returns the area to subtract for a neckline, or null for those without a hole, such as
    /// Strapless and OffShoulder. Each shape begins above the height where Bodice starts its cloth,
    /// so subtracting it opens the top edge instead of leaving a strip across the neck. The caller
    /// disposes the path.
    /// </summary>
    public static SKPath? NeckHole(Neckline neck) => neck switch
    {
        Neckline.Round => SmoothClosed([P(500, 418), P(548, 430), P(560, 470), P(530, 505), P(500, 512), P(470, 505), P(440, 470), P(452, 430)]),
        Neckline.Crew => SmoothClosed([P(500, 418), P(540, 430), P(548, 462), P(524, 484), P(500, 488), P(476, 484), P(452, 462), P(460, 430)]),
        Neckline.V => Polygon(P(448, 420), P(552, 420), P(556, 462), P(500, 580), P(444, 462)),
        Neckline.Square => Polygon(P(438, 420), P(562, 420), P(566, 552), P(434, 552)),
        Neckline.Collar => SmoothClosed([P(500, 418), P(540, 430), P(548, 462), P(524, 490), P(500, 496), P(476, 490), P(452, 462), P(460, 430)]),
        Neckline.Halter => Polygon(P(380, 420), P(470, 420), P(500, 560), P(530, 420), P(620, 420), P(660, 640), P(600, 640), P(548, 548), P(452, 548), P(400, 640), P(340, 640)),
        Neckline.Straps => SmoothClosed([P(500, 600), P(560, 560), P(660, 540), P(660, 400), P(340, 400), P(340, 540), P(440, 560)]),
        _ => null,
    };

    /// <summary>Straps drawn over the shoulders for strap and halter necklines.</summary>
    public static IEnumerable<SKPath> Straps(Neckline neck, float width = 16)
    {
        if (neck == Neckline.Straps)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                // Just the centre line is released when the loop resumes; the yielded outline is a
                // separate path that belongs to the consumer. Being an iterator, the method builds
                // each strap when it is asked for.
                using var strap = new SKPath();
                strap.MoveTo(500 + s * 68, 570);
                strap.LineTo(500 + s * 84, 470);
                yield return StrapFill(strap, width);
            }
        }
        else if (neck == Neckline.Halter)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                using var strap = new SKPath();
                strap.MoveTo(500 + s * 60, 560);
                strap.QuadTo(500 + s * 40, 480, 500 + s * 30, 430);
                yield return StrapFill(strap, width + 4);
            }
        }
    }

    /// <summary>The outline of a strap's centre line stroked at a width with round ends.</summary>
    private static SKPath StrapFill(SKPath line, float width)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        var fill = new SKPath();
        // Turns the stroke into an outline, so a strap can be filled and drawn like any other
        // paper piece.
        paint.GetFillPath(line, fill);
        return fill;
    }

    /// <summary>
    /// Builds one sleeve; right selects the side with larger x. The heights given to Body.Sleeve
    /// are tied to the cuffs in DressArt.Draw, which start slightly higher: 628 for 650, 775 for
    /// 800 and 985 for 1012. Move both together. Kinds without a case give an empty path.
    /// </summary>
    public static SKPath Sleeve(bool right, SleeveKind kind)
    {
        switch (kind)
        {
            case SleeveKind.Cap:
                return Body.Sleeve(right, 560, 10);
            case SleeveKind.Puff:
            {
                float s = right ? 1 : -1;
                return Oval(500 + s * 140, 530, 52, 62);
            }
            case SleeveKind.Short:
                return Body.Sleeve(right, 650, 10);
            case SleeveKind.Elbow:
                return Body.Sleeve(right, 800, 10);
            case SleeveKind.Long:
                return Body.Sleeve(right, 1012, 10);
            case SleeveKind.Bell:
            {
                // The arm stops at 960 and the bell, starting at 800, overlaps it before spreading
                // out to 240 from the centre, so the union leaves no gap.
                using var arm = Body.Sleeve(right, 960, 10);
                float s = right ? 1 : -1;
                using var bell = SmoothClosed([P(500 + s * 168, 800), P(500 + s * 200, 880), P(500 + s * 240, 1010), P(500 + s * 200, 1030), P(500 + s * 160, 1010), P(500 + s * 150, 880)]);
                return Union(arm, bell);
            }
            case SleeveKind.OffShoulder:
            {
                float s = right ? 1 : -1;
                return SmoothClosed([P(500 + s * 60, 556), P(500 + s * 130, 530), P(500 + s * 168, 548), P(500 + s * 178, 600), P(500 + s * 150, 618), P(500 + s * 100, 596)]);
            }
            default:
                return new SKPath();
        }
    }

    /// <summary>A skirt from a waist height to a hem, in one of several cuts.</summary>
    public static SKPath Skirt(SkirtCut cut, float top, float hem)
    {
        // The waist is 2 wider per side than the torso, and the hip is at least 124. For top = 794
        // the waist is about 81 and the hip 124.
        float w0 = TorsoHalf(top) + 2;
        float hip = Math.Max(124, w0);
        // Length below the hip line at 955; shorter skirts count as zero, so they do not flare. An
        // ALine hem of 1380 gives 425, hence a half width of 124 + 102 = 226.
        float below = Math.Max(0, hem - 955);
        float hw = cut switch
        {
            SkirtCut.Pencil => 118 - below * 0.04f,
            SkirtCut.ALine => hip + below * 0.24f,
            SkirtCut.Flare => hip + 10 + below * 0.5f,
            SkirtCut.Tutu => hip + 60 + below * 0.6f,
            SkirtCut.Tiered => hip + below * 0.3f,
            SkirtCut.Bubble => hip + 28,
            SkirtCut.Mermaid => 110,
            _ => hip,
        };
        // Points of the right side from waist to hem; the left side is mirrored from them later.
        // The outline starts at index 1, which the loops below rely on.
        var pts = new List<SKPoint> { P(500, top) , P(500 + w0, top) };
        if (cut == SkirtCut.Bubble)
        {
            pts.Add(P(500 + hip + 26, (top + hem) / 2));
            pts.Add(P(500 + hw - 20, hem - 10));
        }
        else if (cut == SkirtCut.Tutu)
        {
            pts.Add(P(500 + hip + 30, top + 40));
        }
        else if (cut == SkirtCut.Mermaid)
        {
            pts.Add(P(500 + 122, 955));
            pts.Add(P(500 + 100, hem - 220));
            pts.Add(P(500 + 170, hem));
        }
        else if (top < 940 && hem > 980)
        {
            pts.Add(P(500 + hip, 955));
        }
        // Mermaid has already placed its own hem point, 170 from the centre; another one would
        // pull the fishtail in again.
        if (cut != SkirtCut.Mermaid)
            pts.Add(P(500 + hw, hem));
        var path = new SKPath();
        // Straight sides, a scalloped or curved hem.
        path.MoveTo(pts[1]);
        // Each control point is the midpoint moved 6 outwards, which bows the side by about 3.
        for (int i = 2; i < pts.Count; i++)
            path.QuadTo(new SKPoint((pts[i - 1].X + pts[i].X) / 2 + 6, (pts[i - 1].Y + pts[i].Y) / 2), pts[i]);
        var last = pts[^1];
        float hemW = last.X - 500;
        if (cut is SkirtCut.Flare or SkirtCut.Tutu or SkirtCut.Tiered)
        {
            int waves = cut == SkirtCut.Tutu ? 9 : 7;
            float amp = cut == SkirtCut.Tutu ? 16 : 12;
            for (int i = 0; i < waves; i++)
            {
                float x0 = 500 + hemW - 2 * hemW * i / waves, x1 = 500 + hemW - 2 * hemW * (i + 1) / waves;
                // The cosine is zero at both side seams and one at the centre, so the hem hangs 12
                // lower in the middle yet meets the sides exactly at hem. Each scallop then bulges
                // below that curve by way of amp.
                float y = hem + 12 * MathF.Cos((x0 - 500) / hemW * MathF.PI / 2);
                path.QuadTo((x0 + x1) / 2, y + amp, x1, hem + 12 * MathF.Cos((x1 - 500) / hemW * MathF.PI / 2));
            }
        }
        else
        {
            path.QuadTo(500, hem + 24, 500 - hemW, hem);
        }
        for (int i = pts.Count - 2; i >= 1; i--)
        {
            var a = pts[i + 1];
            var b = pts[i];
            // Walks back up the left side: 1000 - x mirrors a point around x = 500. Close then
            // draws the waist line.
            path.QuadTo(new SKPoint(1000 - ((a.X + b.X) / 2 + 6), (a.Y + b.Y) / 2), new SKPoint(1000 - b.X, b.Y));
        }
        path.Close();
        return path;
    }

    /// <summary>Trousers: hip band and both legs, to a hem; flare widens the lower legs.</summary>
    public static SKPath Trousers(float top, float hem, float looseness, float flare)
    {
        using var torso = Body.TorsoCloth(9 + looseness * 0.5f);
        using var hips = Body.Band(torso, top, 1080);
        using var l = Body.TrouserLeg(false, hem, 10 + looseness, flare);
        using var r = Body.TrouserLeg(true, hem, 10 + looseness, flare);
        using var hipFill = Polygon(P(500 - TorsoHalf(top), top), P(500 + TorsoHalf(top), top), P(622, 980), P(560, 1090), P(440, 1090), P(378, 980));
        using var all = Union(hips, l, r, hipFill);
        // Keep the two legs apart below the crotch, or shorts read as a skirt.
        float g = Math.Max(7, (hem - 1075) * 0.035f);
        using var gap = SmoothClosed([P(500, 1068), P(500 + g * 0.6f, 1110), P(500 + g, hem + 60), P(500 - g, hem + 60), P(500 - g * 0.6f, 1110)], 0.6f);
        return Minus(all, gap);
    }

    /// <summary>Pleat or fold lines fanning down a skirt.</summary>
    public static void Pleats(SKCanvas canvas, SKPath skirt, float top, float hem, int count, float alpha = 0.35f)
    {
        var b = skirt.Bounds;
        canvas.Save();
        // The lines run 20 past the hem, and the clip trims them to the skirt's real edge. Restore
        // must follow, or later drawing would stay clipped.
        canvas.ClipPath(skirt, SKClipOperation.Intersect, true);
        for (int i = 1; i < count; i++)
        {
            // Gives count - 1 lines, since the two side edges are skipped: a count of 4 puts them
            // at 0.25, 0.5 and 0.75. The tops spread over the torso width less 10 per side and the
            // bottoms over the path's bounds, so the lines fan out.
            float t = i / (float)count;
            float xTop = 500 + (t - 0.5f) * (TorsoHalf(top) * 2 - 20);
            float xBot = b.Left + t * b.Width;
            using var line = SmoothOpen([P(xTop, top + 10), P((xTop * 0.6f + xBot * 0.4f), top + (hem - top) * 0.4f), P(xBot, hem + 20)]);
            PaperPiece.Crease(canvas, line, alpha);
        }
        canvas.Restore();
    }

    public static void Buttons(SKCanvas canvas, float x, float top, float bottom, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            // Spreads the buttons with the first on top and the last on bottom: 4 from 530 to 760
            // are about 76.7 apart. Max avoids dividing by zero when count is 1, which places the
            // button at top.
            float y = top + (bottom - top) * i / Math.Max(1, count - 1);
            using var b = Oval(x, y, 8, 8);
            PaperPiece.Draw(canvas, b, color, null, true, 0.5f);
        }
    }
}
