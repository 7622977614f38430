/*
 * Paints one hair sprite in fixed canvas coordinates, with the head centred on x = 500. Draw
 * collects closed shapes for the chosen style, merges them into one silhouette, cuts out the face
 * and neck, and paints colour, strands and shine inside it. Ties, braids, fringe and accessory
 * follow on top, so the order of calls decides what covers what. Side pieces are built for the
 * right and mirrored for the left. Helpers add strand lines to a list that Draw owns and disposes
 * along with the shapes.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Builds and draws hair: a crown, side panels, extras (tails, buns, braids), a fringe,
/// all cut clear of the face and neck so the hair sits in front of the figure.</summary>
public static class HairArt
{
    /// <summary>
    /// Chooses how Panel closes the bottom edge of a side curtain; Blunt has no case of its own
    /// there and takes the default branch.
    /// </summary>
    private enum Tip { Blunt, Pointed, Round, FlipOut }

    public static void Draw(SKCanvas canvas, HairDesign design)
    {
        // The seed depends on style, fringe and accessory but not on colour, so recolouring a
        // design keeps its shape. Only the Curly style draws numbers from it, first for the blobs
        // and then for the curls, so an extra call in between would change every later curl.
        var rng = Seeds.Random("hair" + design.Style + design.Fringe + design.Accessory);
        var parts = new List<SKPath>();
        var braids = new List<SKPath>();
        var strands = new List<SKPath>();
        // How far the hair stands off the skull. Each style sets it before building its crown, and
        // the shine and fringe reuse it later so that they follow the same height.
        float volume = 22;
        switch (design.Style)
        {
            case HairStyle.LongStraight:
                parts.Add(Crown(volume));
                parts.Add(Panel(true, 760, 40, 0, Tip.Blunt, 0, strands));
                parts.Add(Panel(false, 760, 40, 0, Tip.Blunt, 0, strands));
                break;
            case HairStyle.LongWavy:
                volume = 28;
                parts.Add(Crown(volume));
                parts.Add(Panel(true, 740, 52, 30, Tip.Round, 14, strands));
                parts.Add(Panel(false, 740, 52, 30, Tip.Round, 14, strands));
                break;
            case HairStyle.Bob:
                volume = 26;
                parts.Add(Crown(volume));
                parts.Add(Panel(true, 418, 34, 4, Tip.Round, 0, strands));
                parts.Add(Panel(false, 418, 34, 4, Tip.Round, 0, strands));
                break;
            case HairStyle.Pixie:
                volume = 16;
                parts.Add(ShortCrown(volume, 292));
                parts.Add(Panel(true, 330, 12, 0, Tip.Pointed, 0, strands));
                parts.Add(Panel(false, 330, 12, 0, Tip.Pointed, 0, strands));
                break;
            case HairStyle.Ponytail:
                volume = 18;
                parts.Add(ShortCrown(volume, 300));
                parts.Add(Panel(true, 320, 10, 0, Tip.Pointed, 0, strands));
                parts.Add(Panel(false, 320, 10, 0, Tip.Pointed, 0, strands));
                parts.Add(Tail(true, 640, 1.0f, strands));
                break;
            case HairStyle.TwinTails:
                volume = 18;
                parts.Add(ShortCrown(volume, 300));
                parts.Add(Panel(true, 330, 10, 0, Tip.Pointed, 0, strands));
                parts.Add(Panel(false, 330, 10, 0, Tip.Pointed, 0, strands));
                parts.Add(Tail(true, 760, 0.9f, strands));
                parts.Add(Tail(false, 760, 0.9f, strands));
                break;
            case HairStyle.TopBun:
                volume = 16;
                parts.Add(ShortCrown(volume, 300));
                parts.Add(Panel(true, 340, 8, 0, Tip.Pointed, 0, strands));
                parts.Add(Panel(false, 340, 8, 0, Tip.Pointed, 0, strands));
                parts.Add(Oval(500, 78, 62, 56));
                break;
            case HairStyle.SpaceBuns:
                volume = 16;
                parts.Add(ShortCrown(volume, 300));
                parts.Add(Panel(true, 340, 8, 0, Tip.Pointed, 0, strands));
                parts.Add(Panel(false, 340, 8, 0, Tip.Pointed, 0, strands));
                parts.Add(Oval(404, 126, 50, 48));
                parts.Add(Oval(596, 126, 50, 48));
                break;
            case HairStyle.Braids:
                volume = 18;
                parts.Add(ShortCrown(volume, 310));
                parts.Add(Panel(true, 360, 14, 0, Tip.Pointed, 0, strands));
                parts.Add(Panel(false, 360, 14, 0, Tip.Pointed, 0, strands));
                braids.AddRange(Braid(true, 330, 820, 27));
                braids.AddRange(Braid(false, 330, 820, 27));
                break;
            case HairStyle.SideBraid:
                volume = 22;
                parts.Add(ShortCrown(volume, 320));
                parts.Add(Panel(false, 420, 26, 0, Tip.Round, 0, strands));
                parts.Add(Panel(true, 380, 20, 0, Tip.Pointed, 0, strands));
                braids.AddRange(Braid(true, 340, 900, 34));
                break;
            case HairStyle.Curly:
                volume = 40;
                // Curly hair has no crown or panels: one large blob covers the head and six more
                // run down each side, centred at y = 360 to 580 in steps of 44. Their size
                // argument is 50 to 61, more than the step, so neighbours overlap and merge into
                // one mass.
                parts.Add(Blob(500, 236, 178, 22, 0.12f, rng));
                foreach (bool right in new[] { false, true })
                {
                    float s = right ? 1 : -1;
                    for (int i = 0; i < 6; i++)
                        parts.Add(Blob(500 + s * (128 + rng.Next(0, 22)), 360 + i * 44, 50 + rng.Next(0, 12), 10, 0.25f, rng));
                }
                break;
            case HairStyle.Flip:
                volume = 24;
                parts.Add(Crown(volume));
                parts.Add(Panel(true, 520, 34, 6, Tip.FlipOut, 0, strands));
                parts.Add(Panel(false, 520, 34, 6, Tip.FlipOut, 0, strands));
                break;
            case HairStyle.WaistLong:
                volume = 24;
                parts.Add(Crown(volume));
                parts.Add(Panel(true, 900, 48, 20, Tip.Pointed, 4, strands));
                parts.Add(Panel(false, 900, 48, 20, Tip.Pointed, 4, strands));
                break;
            case HairStyle.Lob:
                volume = 24;
                parts.Add(Crown(volume));
                // The two sides differ on purpose of shape: the right reaches y = 480 and the left
                // 450, which also puts them on either side of Panel's 470 limit for the inner
                // edge.
                parts.Add(Panel(true, 480, 30, 10, Tip.Blunt, 6, strands));
                parts.Add(Panel(false, 450, 30, 10, Tip.Blunt, 6, strands));
                break;
        }

        // Merging first means the later outline runs round the whole silhouette, with no seams
        // where crown, panels and tails overlap. The windows are subtracted from the merged shape,
        // so no part can cover the face or neck there.
        using var union = Union([.. parts]);
        using var face = Body.FaceWindow();
        using var neck = Body.NeckWindow();
        using var noFace = Minus(union, face);
        using var mass = Minus(noFace, neck);
        var color = design.Color;
        PaperPiece.Fill(canvas, mass, color);
        canvas.Save();
        // Strands, curls, ombre and shine are drawn loosely and rely on this clip to stay inside
        // the hair. It is lifted before the outline, because otherwise the half of the stroke
        // outside the edge would be lost.
        canvas.ClipPath(mass, SKClipOperation.Intersect, true);
        // The ombre goes directly over the base colour so that strands and shine stay visible on
        // it. Braids and fringe are painted later in the plain colour and do not receive it.
        if (design.Accessory == HairAccessory.Ombre)
            Ombre(canvas, mass, design.AccentColor);
        DrawStrands(canvas, strands, color);
        if (design.Style == HairStyle.Curly)
            Curls(canvas, mass, color, rng);
        Shine(canvas, volume);
        canvas.Restore();
        PaperPiece.Outline(canvas, mass);
        if (design.Style is HairStyle.TopBun)
            Tie(canvas, new SKRect(466, 122, 534, 140), design.AccentColor);
        if (design.Style is HairStyle.SpaceBuns)
        {
            Tie(canvas, new SKRect(396, 160, 440, 174), design.AccentColor);
            Tie(canvas, new SKRect(560, 160, 604, 174), design.AccentColor);
        }
        if (design.Style is HairStyle.Ponytail)
            Tie(canvas, new SKRect(598, 150, 632, 180), design.AccentColor);
        if (design.Style is HairStyle.TwinTails)
        {
            Tie(canvas, new SKRect(598, 150, 632, 180), design.AccentColor);
            Tie(canvas, new SKRect(368, 150, 402, 180), design.AccentColor);
        }
        // Braid segments stay out of the merged mass because each needs its own outline. Drawn
        // from top to bottom, each one overlaps the one above it, and a curved crease crosses its
        // middle.
        foreach (var b in braids)
        {
            PaperPiece.Draw(canvas, b, color);
            using var crease = SmoothOpen([P(b.Bounds.Left + 8, b.Bounds.MidY - 4), P(b.Bounds.MidX, b.Bounds.MidY + 6), P(b.Bounds.Right - 6, b.Bounds.MidY - 8)]);
            PaperPiece.Crease(canvas, crease, 0.4f);
        }
        // Segments are grouped by side of x = 500. Within a group the order of the list is kept
        // and Braid yields downwards, so Last is the lowest segment and gets the tie. A single
        // side braid makes one group and one tie.
        if (braids.Count > 0)
            foreach (var end in braids.GroupBy(b => b.Bounds.MidX > 500).Select(g => g.Last()))
                Tie(canvas, new SKRect(end.Bounds.MidX - 22, end.Bounds.Bottom - 10, end.Bounds.MidX + 22, end.Bounds.Bottom + 6), design.AccentColor);

        // The fringe comes after the face cut-out and is not trimmed by it, which is what lets it
        // fall over the forehead. The accessory follows so that it lies on top.
        DrawFringe(canvas, design, volume);
        DrawAccessory(canvas, design);
        foreach (var p in parts) p.Dispose();
        foreach (var p in braids) p.Dispose();
        foreach (var p in strands) p.Dispose();
    }

    /// <summary>
    /// Grows the head outline by the volume, then stretches it upwards about y = 330. That line
    /// stays put while higher points rise: y = 100 moves to 330 - 230 * 1.04 = 90.8. The band ends
    /// at the same height, so the stretch does not shift the lower edge.
    /// </summary>
    private static SKPath Crown(float volume)
    {
        using var head = Body.Head();
        using var grown = Body.Grow(head, volume);
        // Lift the top a little so the crown has body above the skull.
        var lift = SKMatrix.CreateScale(1f, 1.04f, 500, 330);
        using var lifted = new SKPath(grown);
        lifted.Transform(lift);
        return Band(lifted, -100, 330);
    }

    private static SKPath Band(SKPath path, float top, float bottom) => Body.Band(path, top, bottom);

    /// <summary>A crown for tied-up and short styles: rounded off above the ears, not cut flat.</summary>
    private static SKPath ShortCrown(float volume, float bottom)
    {
        using var crown = Crown(volume);
        // The oval is centred at y = 175 with a vertical radius of bottom - 175, so its lowest
        // point lands on bottom. With 292 the radius is 117.
        using var round = Shapes.Oval(500, 175, 176 + volume, bottom - 175);
        return Intersect(crown, round);
    }

    /// <summary>A side curtain of hair from the temple down to the tips.</summary>
    private static SKPath Panel(bool right, float length, float width, float flare, Tip tip, float wave, List<SKPath> strands)
    {
        // Traces a closed outline for the right side: down the outer edge, across the tips, back
        // up the inner edge. Despite its name, length is the y of the tips, not a distance; every
        // caller passes more than 300, where the straight run starts.
        var pts = new List<SKPoint>();
        float outer0 = 622 + width;
        pts.Add(P(592, 196));
        pts.Add(P(612 + width * 0.7f, 240));
        // One outer point about every 70 units, but at least two steps so that short panels keep a
        // middle point. A length of 760 gives 460 / 70, cut to 6; a length of 330 gives 0, raised
        // to 2.
        int steps = Math.Max(2, (int)((length - 300) / 70));
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float y = 300 + (length - 300) * t;
            // The sine makes one and a half waves and is zero at both ends, so wave never moves
            // the temple or the tip. The tip's outer edge is therefore at outer0 + flare, which
            // the tip cases below depend on.
            float x = outer0 + flare * t + (float)Math.Sin(t * Math.PI * 3) * wave;
            if (tip == Tip.FlipOut && i == steps) x += 40;
            pts.Add(P(x, y - (i == steps ? 14 : 0)));
        }
        float innerX = length > 470 ? 552 : 560;
        switch (tip)
        {
            // Four points at equal fifths of the tip width alternate low and high, giving a jagged
            // end. For length 900, width 48 and flare 20, w is 690 - 552 = 138 and the y values
            // run 908, 882, 904, 878.
            case Tip.Pointed:
                float w = outer0 + flare - innerX;
                pts.Add(P(outer0 + flare - w * 0.2f, length + 8));
                pts.Add(P(outer0 + flare - w * 0.4f, length - 18));
                pts.Add(P(outer0 + flare - w * 0.6f, length + 4));
                pts.Add(P(outer0 + flare - w * 0.8f, length - 22));
                break;
            case Tip.Round:
                pts.Add(P(outer0 + flare - 24, length + 6));
                pts.Add(P((outer0 + flare + innerX) / 2, length + 2));
                break;
            case Tip.FlipOut:
                pts.Add(P(outer0 + flare + 44, length + 10));
                pts.Add(P(outer0 + flare - 10, length - 6));
                pts.Add(P(innerX + 20, length - 4));
                break;
            default:
                pts.Add(P(outer0 + flare - 8, length + 4));
                pts.Add(P((outer0 + flare + innerX) / 2, length + 6));
                break;
        }
        pts.Add(P(innerX - (tip == Tip.FlipOut ? 14 : 0), length - 16));
        // Counts backwards so the contour climbs the inner side without crossing itself; both end
        // points are added separately, hence the range from steps - 1 to 1.
        for (int i = steps - 1; i >= 1; i--)
        {
            float t = i / (float)steps;
            float y = 300 + (length - 300) * t;
            // The inner edge slants from x = 590 at y = 330 towards the centre until it meets
            // innerX, reaching 552 at about y = 384. Its wave is shifted and smaller than the
            // outer one, so the panel's width varies along the way.
            float x = Math.Max(innerX, 590 - (y - 330) * 0.7f) + (float)Math.Sin(t * Math.PI * 3 + 0.8) * wave * 0.6f;
            if (y > 300)
                pts.Add(P(x, y));
        }
        pts.Add(P(590, 300));
        var path = SmoothClosed(pts);
        // Strands follow the panel down.
        for (int k = 1; k <= 2; k++)
        {
            float f = k / 3f;
            var line = new List<SKPoint>();
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                // Two lines run at one third and two thirds of the way from the inner to the outer
                // edge. They start at y = 290 and stop at length - 30, short of the tips.
                float y = 290 + (length - 320) * t;
                float xo = outer0 + flare * t + (float)Math.Sin(t * Math.PI * 3) * wave;
                float xi = Math.Max(innerX, 590 - (y - 330) * 0.7f);
                line.Add(P(xi + (xo - xi) * f, y));
            }
            var s = SmoothOpen(line);
            strands.Add(right ? s : MirrorX(s, 500));
            // The list keeps the mirrored path for a left panel, so the right-hand source can be
            // released here.
            if (!right) s.Dispose();
        }
        return right ? path : MirrorX(path, 500);
    }

    /// <summary>A tail falling from high on the head down beside the shoulder.</summary>
    private static SKPath Tail(bool right, float length, float scale, List<SKPath> strands)
    {
        var path = TailPath(right, length, scale);
        // This strand uses fixed points and ignores scale; only its end follows length, stopping
        // 80 above the tail's lowest point.
        var s = SmoothOpen([P(640, 200), P(690, 320), P(700, 480), P(686, length - 80)]);
        strands.Add(right ? s : MirrorX(s, 500));
        return path;
    }

    /// <summary>
    /// As in Panel, length is the y of the end. Scale changes just the outward bulge: at 1.0 the
    /// widest point is x = 712 + 24 = 736, at 0.9 it is 733.6. The root and inner edge stay fixed,
    /// so the tie still fits.
    /// </summary>
    private static SKPath TailPath(bool right, float length, float scale)
    {
        float w = 60 * scale;
        var path = SmoothClosed(
        [
            P(606, 150), P(652, 168), P(690 + w * 0.3f, 230), P(712 + w * 0.4f, 360), P(712 + w * 0.2f, 500),
            P(690, length - 90), P(664, length), P(650, length - 70), P(652, 520), P(640, 380), P(624, 260), P(604, 196),
        ]);
        return right ? path : MirrorX(path, 500);
    }

    /// <summary>
    /// Yields tilted ovals from top to bottom, an order that drawing and tying both rely on.
    /// Centres are 1.5 r apart while each oval is 1.9 r tall before tilting, so they overlap. From
    /// 330 to 820 with r = 27 the step is 40.5, giving 12 segments. The taper narrows them by up to
    /// nearly a quarter.
    /// </summary>
    private static IEnumerable<SKPath> Braid(bool right, float top, float bottom, float r)
    {
        int count = (int)((bottom - top) / (r * 1.5f));
        for (int i = 0; i < count; i++)
        {
            float y = top + i * r * 1.5f + r;
            float taper = 1f - 0.25f * i / count;
            // Even and odd segments shift 6 units to opposite sides and tilt opposite ways for the
            // plaited look, while the whole braid drifts outwards by 1.5 per segment.
            float x = 604 + (i % 2 == 0 ? -6 : 6) + i * 1.5f;
            var seg = Oval(x, y, r * taper * 1.05f, r * 0.95f);
            seg.Transform(SKMatrix.CreateRotationDegrees(i % 2 == 0 ? -18 : 18, x, y));
            yield return right ? seg : MirrorX(seg, 500);
        }
    }

    private static void Tie(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var tie = RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, rect.Height / 2);
        PaperPiece.Draw(canvas, tie, color);
    }

    private static void DrawStrands(SKCanvas canvas, List<SKPath> strands, SKColor color)
    {
        using var dark = Ink.Line(ColorMath.Darken(color, 0.35f).WithAlpha(120), 4);
        foreach (var s in strands)
            canvas.DrawPath(s, dark);
        // Crown strands fan out from the part.
        foreach (float end in new[] { 400f, 440f, 560f, 600f })
        {
            using var crown = SmoothOpen([P(500 + (end - 500) * 0.1f, 120), P(500 + (end - 500) * 0.7f, 170), P(end, 250)]);
            canvas.DrawPath(crown, dark);
        }
    }

    /// <summary>
    /// Scatters 60 open arcs over the bounding box of the hair, not its shape. Those that fall
    /// outside vanish only because the caller has set the clip.
    /// </summary>
    private static void Curls(SKCanvas canvas, SKPath mass, SKColor color, Random rng)
    {
        using var curl = Ink.Line(ColorMath.Darken(color, 0.3f).WithAlpha(130), 4);
        var b = mass.Bounds;
        for (int i = 0; i < 60; i++)
        {
            float x = b.Left + (float)rng.NextDouble() * b.Width, y = b.Top + (float)rng.NextDouble() * b.Height;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(x - 12, y - 12, x + 12, y + 12), rng.Next(0, 360), 220);
            canvas.DrawPath(arc, curl);
        }
    }

    private static void Ombre(SKCanvas canvas, SKPath mass, SKColor accent)
    {
        var b = mass.Bounds;
        // The fade covers the lowest 55 percent of the span below y = 300, but never begins above
        // 330. With a bottom at 760 it starts at 760 - 460 * 0.55 = 507. Above the start the clamp
        // keeps the accent fully transparent.
        float start = Math.Max(330, b.Bottom - (b.Bottom - 300) * 0.55f);
        using var shader = SKShader.CreateLinearGradient(P(0, start), P(0, b.Bottom),
            [accent.WithAlpha(0), accent.WithAlpha(230)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(b, paint);
    }

    /// <summary>
    /// More volume lifts the middle and right of the arc while its left end stays at y = 176. It
    /// runs once on the main hair and again inside the fringe, which has covered the first.
    /// </summary>
    private static void Shine(SKCanvas canvas, float volume)
    {
        using var shine = Ink.Line(SKColors.White.WithAlpha(80), 12);
        using var arc = SmoothOpen([P(418, 176), P(460, 140 - volume * 0.3f), P(510, 132 - volume * 0.3f), P(560, 142 - volume * 0.2f)]);
        canvas.DrawPath(arc, shine);
    }

    private static void DrawFringe(SKCanvas canvas, HairDesign design, float volume)
    {
        SKPath? fringe = design.Fringe switch
        {
            Fringe.Blunt => SmoothClosed([P(500, 132), P(580, 150), P(612, 210), P(612, 262), P(598, 250), P(582, 238), P(556, 232), P(528, 238), P(500, 234), P(472, 238), P(444, 232), P(418, 238), P(402, 250), P(388, 262), P(388, 210), P(420, 150)]),
            Fringe.Wispy => SmoothClosed([P(500, 132), P(580, 150), P(612, 210), P(612, 262), P(596, 236), P(584, 248), P(566, 226), P(548, 244), P(530, 224), P(512, 242), P(494, 222), P(476, 242), P(458, 224), P(440, 244), P(422, 226), P(404, 246), P(388, 262), P(388, 210), P(420, 150)], 0.6f),
            Fringe.Swept => SmoothClosed([P(480, 130), P(572, 146), P(614, 204), P(614, 270), P(596, 252), P(566, 232), P(530, 214), P(490, 196), P(450, 186), P(418, 196), P(398, 226), P(388, 246), P(392, 190), P(420, 148)]),
            Fringe.Curtain => Union(
                SmoothClosed([P(500, 140), P(572, 150), P(614, 210), P(614, 276), P(598, 246), P(572, 212), P(538, 186), P(506, 176)]),
                SmoothClosed([P(500, 140), P(428, 150), P(386, 210), P(386, 276), P(402, 246), P(428, 212), P(462, 186), P(494, 176)])),
            _ => null,
        };
        using var head = Body.Head();
        // Growing by 4 less than the crown's volume keeps the fringe just inside the crown's side
        // and top edges, whatever width its fixed points have.
        using var limit = Body.Grow(head, volume - 4);
        // Parted has no shape, so it gets only a crease marking the parting and skips the rest.
        if (fringe is null)
        {
            using var part = SmoothOpen([P(500, 172), P(496, 140), P(488, 112)]);
            PaperPiece.Crease(canvas, part, 0.6f);
            return;
        }
        using var clipped = Intersect(fringe, limit);
        fringe.Dispose();
        PaperPiece.Draw(canvas, clipped, design.Color);
        canvas.Save();
        canvas.ClipPath(clipped, SKClipOperation.Intersect, true);
        using var dark = Ink.Line(ColorMath.Darken(design.Color, 0.35f).WithAlpha(110), 4);
        foreach (float x in new[] { 430f, 470f, 510f, 550f, 585f })
        {
            // Strands lean 14 units sideways at the lower end for a swept fringe and finish
            // straight down for the others.
            using var s = SmoothOpen([P(500 + (x - 500) * 0.3f, 140), P(x, 200), P(x + (design.Fringe == Fringe.Swept ? 14 : 0), 232)]);
            canvas.DrawPath(s, dark);
        }
        Shine(canvas, volume);
        canvas.Restore();
    }

    private static void DrawAccessory(SKCanvas canvas, HairDesign design)
    {
        // Ombre has no case because it was already painted into the hair mass; None draws nothing
        // either.
        switch (design.Accessory)
        {
            case HairAccessory.Clips:
                foreach (float y in new[] { 196f, 222f })
                {
                    using var clip = RoundRect(402, y, 46, 13, 6.5f);
                    clip.Transform(SKMatrix.CreateRotationDegrees(-28, 425, y + 6));
                    PaperPiece.Draw(canvas, clip, design.AccentColor);
                }
                break;
            case HairAccessory.Bow:
                DrawBow(canvas, 598, 150, 1f, design.AccentColor);
                break;
            case HairAccessory.Flower:
                DrawFlower(canvas, 408, 178, 26, design.AccentColor);
                break;
        }
    }

    /// <summary>
    /// Scale multiplies every offset from the centre point. The darker tails go first, the loops
    /// over them, and the knot last to hide where all the pieces meet.
    /// </summary>
    public static void DrawBow(SKCanvas canvas, float cx, float cy, float scale, SKColor color)
    {
        using var left = SmoothClosed([P(cx, cy), P(cx - 30 * scale, cy - 26 * scale), P(cx - 46 * scale, cy - 4 * scale), P(cx - 30 * scale, cy + 22 * scale)]);
        using var right = SmoothClosed([P(cx, cy), P(cx + 30 * scale, cy - 26 * scale), P(cx + 46 * scale, cy - 4 * scale), P(cx + 30 * scale, cy + 22 * scale)]);
        using var tails = Polygon(P(cx - 6 * scale, cy), P(cx - 22 * scale, cy + 40 * scale), P(cx - 8 * scale, cy + 36 * scale), P(cx, cy + 6 * scale), P(cx + 8 * scale, cy + 36 * scale), P(cx + 22 * scale, cy + 40 * scale), P(cx + 6 * scale, cy));
        PaperPiece.Draw(canvas, tails, ColorMath.Darken(color, 0.1f));
        PaperPiece.Draw(canvas, left, color);
        PaperPiece.Draw(canvas, right, color);
        using var knot = Oval(cx, cy, 11 * scale, 12 * scale);
        PaperPiece.Draw(canvas, knot, ColorMath.Lighten(color, 0.15f));
    }

    public static void DrawFlower(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        var petals = new List<SKPath>();
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal at the top, and the others follow
            // every 72 degrees. With r = 26 they sit 14.3 from the centre with radius 13, so
            // neighbours overlap and merge into one outline, and the lemon disc covers the small
            // gap in the middle.
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            petals.Add(Oval(cx + (float)Math.Cos(a) * r * 0.55f, cy + (float)Math.Sin(a) * r * 0.55f, r * 0.5f, r * 0.5f));
        }
        using var flower = Union([.. petals]);
        PaperPiece.Draw(canvas, flower, color);
        using var centre = Oval(cx, cy, r * 0.28f, r * 0.28f);
        PaperPiece.Draw(canvas, centre, Palette.Lemon);
        foreach (var p in petals) p.Dispose();
    }
}
