/*
 * Holds the face outlines in template coordinates and the routines that paint them. Shapes for the
 * eye area are written once for the eye with the larger x and mirrored about x = 500 for the
 * other. DrawFace paints a whole face from a GirlLook, going through DrawEye, DrawIris and
 * DrawLips, which can also be called on their own. The path methods build a new path on each call,
 * and the caller disposes it. Several outlines share points, so moving one may mean moving its
 * neighbours.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Face geometry shared by the base faces and every makeup, lens and lash layer.</summary>
public static class Face
{
    /// <summary>Mirrors a right-eye shape to the left eye when needed.</summary>
    private static SKPath Side(SKPath rightShape, bool right) => right ? rightShape : MirrorX(rightShape, 500);

    /// <summary>
    /// Taken from the template, unlike IrisCenter, which has its own fixed numbers; changing one
    /// does not move the other.
    /// </summary>
    public static SKPoint EyeCenter(bool right) => right ? Template.EyeRight : Template.EyeLeft;

    /// <summary>The visible eye: the white, which irises and lenses are clipped to.</summary>
    public static SKPath Opening(bool right) => Side(SmoothClosed(
    [
        P(521, 277), P(530, 258), P(548, 250), P(566, 255), P(577, 268), P(568, 285), P(549, 293), P(530, 289),
    ]), right);

    /// <summary>The upper lid line with its small outer flick.</summary>
    public static SKPath LidLine(bool right) => Side(SmoothOpen(
    [
        P(517, 279), P(529, 257), P(548, 248), P(567, 253), P(579, 265), P(587, 259),
    ]), right);

    /// <summary>
    /// The two x values mirror each other about 500 (548 + 452 = 1000), matching the mirroring in
    /// Side, so they must change together.
    /// </summary>
    public static SKPoint IrisCenter(bool right) => right ? new SKPoint(548, 273) : new SKPoint(452, 273);

    /// <summary>The lid area above the eye that eye shades colour.</summary>
    public static SKPath Lid(bool right) => Side(SmoothClosed(
    [
        P(515, 276), P(521, 248), P(546, 230), P(576, 236), P(592, 256), P(584, 266), P(567, 253), P(548, 248), P(529, 257),
    ]), right);

    /// <summary>
    /// Points run along the upper edge from the inner end to the outer tip, then back along the
    /// lower edge. A BrowShape without its own arm gets the last set of points.
    /// </summary>
    public static SKPath Brow(bool right, BrowShape shape)
    {
        SKPoint[] pts = shape switch
        {
            BrowShape.Arched => [P(524, 236), P(546, 220), P(570, 221), P(584, 231), P(570, 228), P(546, 228), P(526, 240)],
            BrowShape.Straight => [P(523, 233), P(550, 226), P(581, 229), P(582, 235), P(550, 233), P(524, 239)],
            BrowShape.Round => [P(524, 237), P(549, 222), P(577, 226), P(583, 235), P(575, 232), P(549, 230), P(526, 242)],
            _ => [P(523, 235), P(548, 224), P(575, 226), P(584, 234), P(573, 232), P(548, 231), P(525, 240)],
        };
        return Side(SmoothClosed(pts, 0.8f), right);
    }

    /// <summary>Both lips as one shape.</summary>
    public static SKPath Lips()
    {
        // LipTop leaves the path open at the right corner (528, 355). These curves must start from
        // there and return to (472, 355), or Close would add a straight edge.
        var p = LipTop();
        p.CubicTo(522, 366, 512, 373, 500, 373);
        p.CubicTo(488, 373, 478, 366, 472, 355);
        p.Close();
        return p;
    }

    public static SKPath UpperLip()
    {
        // Same top edge as Lips, but the lower edge only dips to 359 instead of 373, so this shape
        // covers just the upper part of the mouth.
        var p = LipTop();
        p.CubicTo(516, 357, 508, 359, 500, 359);
        p.CubicTo(492, 359, 484, 357, 472, 355);
        p.Close();
        return p;
    }

    /// <summary>The top edge of the mouth, corner to corner; both lip shapes start with it.</summary>
    private static SKPath LipTop()
    {
        var p = new SKPath();
        p.MoveTo(472, 355);
        p.CubicTo(480, 349, 486, 343, 492, 344);
        p.CubicTo(496, 344, 498, 347, 500, 348);
        p.CubicTo(502, 347, 504, 344, 508, 344);
        p.CubicTo(514, 343, 520, 349, 528, 355);
        return p;
    }

    /// <summary>
    /// Passes through 359.5 at the centre, next to the lower edge of UpperLip at 359, so the stroke
    /// covers the seam between the two lip tones.
    /// </summary>
    public static SKPath MouthLine() => SmoothOpen([P(472, 355), P(486, 358), P(500, 359.5f), P(514, 358), P(528, 355)]);

    /// <summary>Draws the base eye: white, iris in the given colour, pupil, lights and the lid line.</summary>
    public static void DrawEye(SKCanvas canvas, bool right, SKColor iris)
    {
        // Iris and lid shadow are drawn inside the clip so they cannot spill past the white. The
        // outline and lid line follow after Restore, because the flick reaches x = 587 while the
        // opening ends near 577 and would be cut off.
        using var opening = Opening(right);
        using var white = Ink.Fill(new SKColor(0xFF, 0xFD, 0xFA));
        canvas.DrawPath(opening, white);
        canvas.Save();
        canvas.ClipPath(opening, SKClipOperation.Intersect, true);
        DrawIris(canvas, right, iris, PatternKind.None);
        using var lid = LidLine(right);
        DrawLidShadow(canvas, lid);
        canvas.Restore();
        using var thin = Ink.Stroke(0.45f, 3f);
        canvas.DrawPath(opening, thin);
        using var lidInk = Ink.Stroke(1f, 6f);
        canvas.DrawPath(lid, lidInk);
    }

    /// <summary>The lid's shadow on the eyeball, a little below the lid line; the caller clips to the opening.</summary>
    public static void DrawLidShadow(SKCanvas canvas, SKPath lid)
    {
        // The stroke is 10 wide and moved down by 4, so under a level stretch of lid it reaches
        // from 1 above the line to 9 below it. The part above the opening relies on the caller's
        // clip to disappear.
        using var shade = Ink.Line(Palette.Ink.WithAlpha(40), 10);
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.DrawPath(lid, shade);
        canvas.Restore();
    }

    /// <summary>An iris with pupil and catch lights; the caller clips to the opening.</summary>
    public static void DrawIris(SKCanvas canvas, bool right, SKColor iris, PatternKind style)
    {
        var c = IrisCenter(right);
        float r = Template.IrisRadius;
        // The gradient centre lies 5 below the iris centre, which makes the lower part lighter and
        // the upper part darker. Clamp keeps the darkest colour for the area at the top that falls
        // beyond the gradient's radius.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(c.X, c.Y + 5), r,
                   [ColorMath.Lighten(iris, 0.35f), iris, ColorMath.Darken(iris, 0.35f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(c, r, paint);
        // Stars and hearts take the place of the round pupil. Flowers keeps the pupil and adds
        // spokes, and any other kind gives the plain pupil.
        if (style == PatternKind.Stars)
        {
            using var star = Shapes.Star(c.X, c.Y, r * 0.55f, r * 0.25f, 5);
            using var sp = Ink.Fill(ColorMath.Darken(iris, 0.5f));
            canvas.DrawPath(star, sp);
        }
        else if (style == PatternKind.Hearts)
        {
            using var heart = Shapes.Heart(c.X, c.Y, r * 1.0f);
            using var hp = Ink.Fill(ColorMath.Darken(iris, 0.5f));
            canvas.DrawPath(heart, hp);
        }
        else
        {
            if (style == PatternKind.Flowers)
            {
                using var ring = Ink.Line(ColorMath.Lighten(iris, 0.6f), 2f);
                // Twelve spokes, 30 degrees apart, run from 9 to 15 out from the centre, so they
                // start clear of the pupil's 7.5 radius.
                for (int i = 0; i < 12; i++)
                {
                    double a = i * Math.PI / 6;
                    canvas.DrawLine(c.X + (float)Math.Cos(a) * 9, c.Y + (float)Math.Sin(a) * 9,
                        c.X + (float)Math.Cos(a) * 15, c.Y + (float)Math.Sin(a) * 15, ring);
                }
            }
            using var pupil = Ink.Fill(ColorMath.Darken(iris, 0.75f));
            canvas.DrawCircle(c, 7.5f, pupil);
        }
        using var rim = Ink.Line(ColorMath.Darken(iris, 0.5f), 2.5f);
        canvas.DrawCircle(c, r - 1, rim);
        // The lights come last so that they stay visible over the pupil or pattern.
        using var light = Ink.Fill(SKColors.White);
        canvas.DrawCircle(c.X - 6, c.Y - 7, 5.2f, light);
        canvas.DrawCircle(c.X + 6, c.Y + 7, 2.4f, light);
    }

    /// <summary>Brows, eyes, nose, lips, natural cheeks, freckles.</summary>
    public static void DrawFace(SKCanvas canvas, GirlLook look)
    {
        using var cheek = new SKPaint { IsAntialias = true };
        foreach (var c in new[] { Template.CheekLeft, Template.CheekRight })
        {
            // The colour fades to fully transparent at radius 30, the radius of the circle drawn,
            // so the cheek has no visible edge.
            using var sh = SKShader.CreateRadialGradient(c, 30, [Palette.Cheek.WithAlpha(70), Palette.Cheek.WithAlpha(0)], SKShaderTileMode.Clamp);
            cheek.Shader = sh;
            canvas.DrawCircle(c, 30, cheek);
        }
        var browColor = ColorMath.Darken(look.Hair, 0.35f);
        using var brow = Ink.Fill(browColor);
        foreach (bool right in new[] { false, true })
        {
            using var b = Brow(right, look.Brows);
            canvas.DrawPath(b, brow);
            DrawEye(canvas, right, look.Eyes);
        }
        using var nose = Ink.Stroke(0.5f, 4f);
        using var nosePath = SmoothOpen([P(497, 309), P(504, 320), P(495, 326)]);
        canvas.DrawPath(nosePath, nose);
        DrawLips(canvas, look.Lips, 0.8f, false);
        if (look.Freckles)
        {
            using var dot = Ink.Fill(ColorMath.Darken(look.Skin, 0.3f).WithAlpha(150));
            // The fixed seed puts the freckles in the same places on every run and for every look
            // that has them. With side -1 they fall at x 430 to 464, with side 1 at 536 to 570,
            // and y stays between 305 and 323.
            var rng = new Random(11);
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 7; i++)
                    canvas.DrawCircle(500 + side * (36 + (float)rng.NextDouble() * 34), 305 + (float)rng.NextDouble() * 18, 2.2f, dot);
        }
        if (look.BeautyMark)
        {
            using var mark = Ink.Fill(ColorMath.Darken(look.Skin, 0.5f));
            canvas.DrawCircle(535, 372, 3.2f, mark);
        }
    }

    /// <summary>Lips in one colour: shaded, outlined, with an optional gloss light.</summary>
    public static void DrawLips(SKCanvas canvas, SKColor color, float outlineAlpha, bool gloss)
    {
        using var lips = Lips();
        using var upper = UpperLip();
        // The gradient spans the lips from top to bottom; its lightest stop, at 0.55, lands near y
        // = 360, just below the mouth line. The flat, darker upper lip is then painted over the
        // top part.
        using (var shader = SKShader.CreateLinearGradient(P(500, 343), P(500, 374),
                   [color, ColorMath.Lighten(color, 0.12f), ColorMath.Darken(color, 0.1f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(lips, paint);
        using var upperPaint = Ink.Fill(ColorMath.Darken(color, 0.12f));
        canvas.DrawPath(upper, upperPaint);
        if (gloss)
        {
            using var shine = Ink.Fill(SKColors.White.WithAlpha(170));
            using var blob = Oval(492, 365, 9, 3.5f);
            canvas.DrawPath(blob, shine);
            canvas.DrawCircle(510, 364, 2.5f, shine);
        }
        using var line = Ink.Stroke(outlineAlpha, 3.5f);
        canvas.DrawPath(lips, line);
        using var mid = MouthLine();
        // The mouth line is 0.2 more opaque than the outline, capped at 1: an outline of 0.8 gives
        // a full-strength line.
        using var midInk = Ink.Stroke(Math.Min(1f, outlineAlpha + 0.2f), 3.5f);
        canvas.DrawPath(mid, midInk);
    }
}
