/*
 * Builds finished props by stacking Shapes paths and painting them with Craft, in back-to-front
 * order. Methods keep no state: they draw straight onto the given canvas and dispose the paths
 * they create. Sizes are mostly fractions of the radius or size argument, while outline widths
 * come from Craft.Line and so do not grow with the piece. Button also calls Lettering for its text
 * and can hand part of its face to an icon callback.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>Composite pieces used by several categories: buttons, coins, badges, play and lock glyphs.</summary>
internal static class Parts
{
    /// <summary>A chunky paper button: a darker card under a lighter one, with a glossy top.</summary>
    public static void Button(SKCanvas c, SKRect r, SKColor color, string? label, float textSize = 62, Action<SKCanvas, float, float>? icon = null)
    {
        // Corners follow the height up to a cap of 60: a height of 100 gives 42, while 200 would
        // give 84 and is held at 60.
        float radius = Math.Min(r.Height * 0.42f, 60);
        // The lower card ends at r.Bottom and the upper one 14 units above it, so a dark 14-unit
        // lip shows as the button's thickness.
        using var under = Shapes.RoundRect(r.Left, r.Top + 12, r.Width, r.Height - 12, radius);
        Craft.Piece(c, under, Ink.Darken(color, 0.28f), 1.1f);
        using var top = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height - 14, radius);
        // Lift 0 leaves out the shadow, since the lower card has already cast the one for the
        // whole button.
        Craft.Piece(c, top, color, 0f);
        // Gloss strip along the upper half, kept inside the card.
        c.Save();
        c.ClipPath(top, SKClipOperation.Intersect, true);
        // The strip is inset by 18 on both sides, so the button must be wider than 36 and taller
        // than 14 for it to have any area.
        using var gloss = Shapes.RoundRect(r.Left + 18, r.Top + 10, r.Width - 36, (r.Height - 14) * 0.36f, radius * 0.5f);
        Craft.Flat(c, gloss, SKColors.White.WithAlpha(70));
        c.Restore();
        // Outlines the upper card again, so gloss that reached the inner half of the line is
        // covered.
        Craft.Stroke(c, top);
        // Centre of the upper card, not of r: with Top 0 and Height 114 it is 50, while r.MidY is
        // 57.
        float cy = r.Top + (r.Height - 14) / 2;
        if (label is null)
        {
            // Without a label the icon sits alone in the middle; with neither, the button stays
            // blank.
            icon?.Invoke(c, r.MidX, cy);
            return;
        }
        // Text is placed by its baseline, so it is lowered by 0.36 of its size to look centred:
        // 22.3 units at size 62.
        float baseline = cy + textSize * 0.36f;
        if (icon is null)
        {
            Lettering.Label(c, label, r.MidX, baseline, textSize, SKColors.White);
            return;
        }
        float tw = Lettering.Measure(label, textSize);
        float iconW = textSize * 1.15f;
        // Icon box, 16-unit gap and text are centred as one group. With text 100 wide at size 62
        // the box is 71.3 and the group 187.3, which puts the icon centre 58 left of r.MidX and
        // the text centre 43.65 right of it. The callback receives only a centre point and must
        // keep to the box width itself.
        float start = r.MidX - (tw + iconW + 16) / 2;
        icon(c, start + iconW / 2, cy);
        Lettering.Label(c, label, start + iconW + 16 + tw / 2, baseline, textSize, SKColors.White);
    }

    public static void Coin(SKCanvas c, float cx, float cy, float r, float lift = 1f)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Craft.Piece(c, rim, Ink.GoldDeep, lift);
        // Face, ring and star shift slightly up and left, leaving more of the dark rim visible at
        // the lower right.
        using var face = Shapes.Circle(cx - r * 0.04f, cy - r * 0.05f, r * 0.8f);
        Craft.Soft(c, face, Ink.Gold);
        using var inner = Shapes.Circle(cx - r * 0.04f, cy - r * 0.05f, r * 0.62f);
        // The ring is never thinner than 2, a floor that applies below a radius of about 33.
        Craft.Line2(c, inner, Ink.GoldDeep.WithAlpha(200), Math.Max(2f, r * 0.06f));
        using var star = Shapes.Star(cx - r * 0.04f, cy - r * 0.03f, r * 0.42f, r * 0.19f, 5, -90, r * 0.05f);
        c.Save();
        // The same star is drawn twice, first dark and shifted down-right, then yellow in place,
        // which makes it look raised. The shift must be undone before the second one.
        c.Translate(r * 0.03f, r * 0.04f);
        Craft.Flat(c, star, Ink.GoldDeep);
        c.Restore();
        Craft.Flat(c, star, Ink.Yellow);
        Craft.Glint(c, cx - r * 0.38f, cy - r * 0.42f, r * 0.2f, r * 0.12f, 190);
        Craft.Stroke(c, rim);
    }

    public static void PlayGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        // An inner radius of exactly half the outer puts the inner points of a three-pointed star
        // on the triangle's sides, so the result is a plain triangle pointing right.
        using var tri = Shapes.Star(cx + s * 0.12f, cy, s * 0.55f, s * 0.275f, 3, 0, s * 0.12f);
        Craft.Shadow(c, tri, 0.4f, 60);
        Craft.Flat(c, tri, color);
        Craft.Stroke(c, tri, Craft.Line * 0.8f);
    }

    /// <summary>A little video camera: body plus lens flap.</summary>
    public static void CameraGlyph(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var body = Shapes.RoundRect(cx - s * 0.55f, cy - s * 0.36f, s * 0.78f, s * 0.72f, s * 0.16f);
        using var flap = Shapes.Poly(new(cx + s * 0.26f, cy - s * 0.1f), new(cx + s * 0.6f, cy - s * 0.34f), new(cx + s * 0.6f, cy + s * 0.34f), new(cx + s * 0.26f, cy + s * 0.1f));
        // One combined path lets the shadow fall behind both parts before either is filled.
        using var both = Shapes.Union(body, flap);
        Craft.Shadow(c, both, 0.4f, 60);
        Craft.Flat(c, both, color);
        using var lens = Shapes.Circle(cx - s * 0.16f, cy, s * 0.16f);
        Craft.Flat(c, lens, Ink.Outline.WithAlpha(160));
        Craft.Stroke(c, both, Craft.Line * 0.8f);
    }

    public static void Padlock(SKCanvas c, float cx, float cy, float s)
    {
        using var shackle = new SKPath();
        // The arc runs from the left side over the top to the right, so the right leg continues
        // from its end and the left leg needs its own MoveTo.
        shackle.AddArc(new SKRect(cx - s * 0.3f, cy - s * 0.62f, cx + s * 0.3f, cy - s * 0.02f), 180, 180);
        shackle.LineTo(cx + s * 0.3f, cy);
        shackle.MoveTo(cx - s * 0.3f, cy - s * 0.32f);
        shackle.LineTo(cx - s * 0.3f, cy);
        Craft.Line2(c, shackle, Ink.Outline, s * 0.2f);
        // A narrower stroke over the dark one leaves a rim of Craft.Line on both sides; s must
        // exceed ten times Craft.Line for this core to have width.
        Craft.Line2(c, shackle, Ink.StoneDeep, s * 0.2f - Craft.Line * 2);
        // Drawn after the shackle because it hides the ends of the legs, which stop at cy, below
        // the body's top edge.
        using var body = Shapes.RoundRect(cx - s * 0.45f, cy - s * 0.1f, s * 0.9f, s * 0.68f, s * 0.14f);
        Craft.Piece(c, body, Ink.Gold, 0.6f);
        using var hole = Shapes.Circle(cx, cy + s * 0.17f, s * 0.09f);
        Craft.Flat(c, hole, Ink.Outline);
        using var slot = Shapes.RoundRect(cx - s * 0.04f, cy + s * 0.2f, s * 0.08f, s * 0.18f, s * 0.04f);
        Craft.Flat(c, slot, Ink.Outline);
    }

    /// <summary>A round badge (cream disc with a coloured ring) that carries a glyph.</summary>
    public static void Badge(SKCanvas c, float cx, float cy, float r, SKColor ring)
    {
        // Draws only the disc and ring; the caller paints the glyph afterwards, or the disc would
        // cover it.
        using var outer = Shapes.Circle(cx, cy, r);
        Craft.Piece(c, outer, ring, 1f);
        using var inner = Shapes.Circle(cx, cy, r * 0.78f);
        Craft.Soft(c, inner, Ink.Paper);
        Craft.Stroke(c, inner, Craft.Line * 0.6f);
    }

    public static void Arrow(SKCanvas c, float cx, float cy, float s, bool right, SKColor fill)
    {
        // Mirrors the x offsets around cx. With cx 100 and s 100, a right arrow runs from 58 to a
        // tip at 150, a left one from 142 to 50.
        float d = right ? 1 : -1;
        using var p = Shapes.Poly(
            new(cx - d * s * 0.42f, cy - s * 0.16f), new(cx + d * 0.02f * s, cy - s * 0.16f), new(cx + d * 0.02f * s, cy - s * 0.42f),
            new(cx + d * s * 0.5f, cy),
            new(cx + d * 0.02f * s, cy + s * 0.42f), new(cx + d * 0.02f * s, cy + s * 0.16f), new(cx - d * s * 0.42f, cy + s * 0.16f));
        using var rounded = Shapes.RoundCorners(p, s * 0.07f);
        Craft.Shadow(c, rounded, 0.4f, 60);
        Craft.Flat(c, rounded, fill);
        Craft.Stroke(c, rounded);
    }
}
