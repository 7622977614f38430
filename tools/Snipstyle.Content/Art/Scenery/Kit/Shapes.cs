/*
 * Creates the outlines that Craft fills, strokes and shadows. Every method returns a new SKPath
 * that the caller owns and must dispose, and paths passed in are left for their owner to dispose.
 * Simple builders feed the richer ones: Star goes through Poly and RoundCorners, Cloud merges
 * circles into a base, and Scallop collects circles for Union. Coordinates follow the canvas, with
 * y growing downward, so a smaller y is higher.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>Path builders for the recurring cut-out shapes.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>
    /// Alternates outer and inner vertices at steps of 180 / points degrees. Five points give ten
    /// vertices 36 degrees apart, and the default of -90 puts the first tip straight up.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotDeg = -90, float round = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            double a = (rotDeg + i * 180.0 / points) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
        }
        var p = Poly(pts);
        if (round <= 0)
            return p;
        var rounded = RoundCorners(p, round);
        // RoundCorners built a separate path, so the sharp one is released here.
        p.Dispose();
        return rounded;
    }

    /// <summary>The outline with every sharp corner rounded off to the given radius.</summary>
    public static SKPath RoundCorners(SKPath path, float radius)
    {
        // Needs a radius above zero, which is why Star returns early for zero or less. With Fill
        // style, GetFillPath applies the corner effect without adding stroke width.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        return rounded;
    }

    /// <summary>Four-pointed twinkle with curved sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        // Distance of the curve control points from the centre, on both axes. At 0.5 the sides
        // would be straight; smaller values pull them inward, so the default with r 100 puts the
        // middle of a side about 36 units out on each axis.
        float w = r * waist;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + w, cy - w, cx + r, cy);
        p.QuadTo(cx + w, cy + w, cx, cy + r);
        p.QuadTo(cx - w, cy + w, cx - r, cy);
        p.QuadTo(cx - w, cy - w, cx, cy - r);
        p.Close();
        return p;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Starts at the bottom tip, climbs the left lobe to the notch and returns by the mirrored
        // right lobe. The control points at 1.3 s are not reached; the heart is about 0.83 s wide
        // on either side of cx.
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.3f, cy + s * 0.05f, cx - s * 0.9f, cy - s * 1.0f, cx, cy - s * 0.4f);
        p.CubicTo(cx + s * 0.9f, cy - s * 1.0f, cx + s * 1.3f, cy + s * 0.05f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>A puffy cloud: a row of circles over a flat base, unioned into one outline.</summary>
    public static SKPath Cloud(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y + h * 0.45f, x + w, y + h), h * 0.28f, h * 0.28f);
        // Centre x as a share of w, centre y and radius as shares of h. The circles stay above the
        // base line, so the bottom remains flat, but the tallest rises past y: with h 100 its
        // radius is 46.2 around y + 40, which is 6.2 above the box. A cloud narrower than about
        // 1.8 h also bulges past its sides.
        var bumps = new[] { (0.2f, 0.62f, 0.32f), (0.42f, 0.4f, 0.42f), (0.66f, 0.5f, 0.36f), (0.84f, 0.68f, 0.26f) };
        foreach (var (fx, fy, fr) in bumps)
        {
            using var c = Circle(x + w * fx, y + h * fy, h * fr * 1.1f);
            using var u = p.Op(c, SKPathOp.Union);
            // Op returns a new path, so the merged outline is copied back into p and the temporary
            // is disposed on each pass.
            p.Reset();
            p.AddPath(u);
        }
        return p;
    }

    /// <summary>
    /// Grows the result from an empty path, so no parts give an empty path. Inputs are only read.
    /// </summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            using var u = result.Op(part, SKPathOp.Union);
            result.Reset();
            result.AddPath(u);
        }
        return result;
    }

    /// <summary>
    /// Keeps the area of a that lies outside b.
    /// </summary>
    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference);

    /// <summary>Wavy horizontal band from y (wave crest line) down to bottom.</summary>
    public static SKPath Wave(float left, float right, float y, float bottom, float amp, float wavelength, float phase = 0)
    {
        var p = new SKPath();
        p.MoveTo(left, bottom);
        p.LineTo(left, y);
        // Samples the sine every 8 units, so short wavelengths look angular. The loop runs past
        // the right edge and the x values are clamped, which makes the line reach the edge even
        // when the width is no multiple of 8.
        for (float x = left; x <= right + wavelength; x += 8)
        {
            // The curve swings from y - amp to y + amp, so y is its middle level. The wavelength
            // must not be zero.
            float yy = y + amp * (float)Math.Sin((x - left) / wavelength * Math.PI * 2 + phase);
            p.LineTo(Math.Min(x, right), yy);
        }
        p.LineTo(right, bottom);
        p.Close();
        return p;
    }

    /// <summary>Rolling hill: a smooth hump from left to right with its top at y.</summary>
    public static SKPath Hill(float left, float right, float y, float bottom, float peakAt = 0.5f)
    {
        var p = new SKPath();
        float px = left + (right - left) * peakAt;
        p.MoveTo(left, bottom);
        // Both ends sit 35 percent of the way down: y 100 and bottom 300 put them at 170.
        p.LineTo(left, y + (bottom - y) * 0.35f);
        // The control points next to the peak share its y, so the two curves meet there level and
        // without a kink. Keep peakAt between 0 and 1 so both slopes have width.
        p.CubicTo(left + (px - left) * 0.4f, y, px - (px - left) * 0.2f, y, px, y);
        p.CubicTo(px + (right - px) * 0.2f, y, right - (right - px) * 0.4f, y, right, y + (bottom - y) * 0.35f);
        p.LineTo(right, bottom);
        p.Close();
        return p;
    }

    /// <summary>Scalloped (pinking-shear) edge rectangle, the cut look of paper labels.</summary>
    public static SKPath Scallop(float x, float y, float w, float h, float bump)
    {
        var p = new SKPath();
        // Inset by bump; circles of that radius centred on the inset edge then reach exactly to
        // the requested rectangle.
        p.AddRoundRect(new SKRect(x + bump, y + bump, x + w - bump, y + h - bump), bump, bump);
        // Number of gaps along the width, at least 2; bump must be above zero. Width 230 and bump
        // 10 give 10 gaps of 21 units, just over a circle's diameter.
        int nx = Math.Max(2, (int)(w / (bump * 2.2f)));
        int ny = Math.Max(2, (int)(h / (bump * 2.2f)));
        var circles = new List<SKPath>();
        for (int i = 0; i <= nx; i++)
        {
            float cx = x + bump + (w - 2 * bump) * i / nx;
            circles.Add(Circle(cx, y + bump, bump));
            circles.Add(Circle(cx, y + h - bump, bump));
        }
        // Skips both ends, because the top and bottom rows already placed the corner circles.
        for (int j = 1; j < ny; j++)
        {
            float cy = y + bump + (h - 2 * bump) * j / ny;
            circles.Add(Circle(x + bump, cy, bump));
            circles.Add(Circle(x + w - bump, cy, bump));
        }
        // The body joins the list so that it is merged with the circles and disposed in the same
        // loop.
        circles.Insert(0, p);
        var u = Union([.. circles]);
        foreach (var c in circles)
            c.Dispose();
        return u;
    }
}
