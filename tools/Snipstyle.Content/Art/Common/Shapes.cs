/*
 * Builds vector outlines as SKPath objects from plain coordinates, with y growing downwards.
 * Symmetric, SoftStar and Blob only work out anchor points and leave the curve to SmoothClosed,
 * while Union, Minus and Intersect combine finished paths. No state is kept between calls; Blob's
 * variation comes from the generator passed in. Returned paths are new objects and inputs stay
 * unchanged, so the caller disposes of both.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>Path helpers shared by all art: mirrored outlines, hearts, stars, blobs.</summary>
public static class Shapes
{
    /// <summary>Mirror of a path across the vertical line x = axis.</summary>
    public static SKPath MirrorX(SKPath path, float axis)
    {
        // Scaling x by -1 about the pivot maps x to 2 * axis - x: with axis 500, a point at 598
        // lands at 402.
        var m = SKMatrix.CreateScale(-1, 1, axis, 0);
        var copy = new SKPath(path);
        copy.Transform(m);
        return copy;
    }

    /// <summary>A closed outline symmetric about x = axis, from the right half given top to bottom.</summary>
    /// <remarks>Points are (x, y) anchors joined by smooth curves; the first and last lie on the axis.</remarks>
    public static SKPath Symmetric(float axis, params SKPoint[] rightHalf)
    {
        var pts = new List<SKPoint>(rightHalf);
        // Walks back up from the last point but one, so the outline continues from bottom to top.
        // Both end points are skipped because they lie on the axis and would be doubled: 8 given
        // points make 14.
        for (int i = rightHalf.Length - 2; i >= 1; i--)
            pts.Add(new SKPoint(2 * axis - rightHalf[i].X, rightHalf[i].Y));
        return SmoothClosed(pts);
    }

    /// <summary>A closed Catmull-Rom curve through the points.</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        var path = new SKPath();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            // Adding n before the modulo keeps the index from going negative: i = 0 with n = 5
            // gives 4, the last point.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Converts the Catmull-Rom span to a cubic Bézier: the handle at p1 runs parallel to
            // p0-p2 at a sixth of its length. Lower tension shortens the handles, and 0 gives
            // straight sides.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }
        path.Close();
        return path;
    }

    /// <summary>An open Catmull-Rom curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        var path = new SKPath();
        int n = pts.Count;
        path.MoveTo(pts[0]);
        for (int i = 0; i < n - 1; i++)
        {
            // Past either end the end point itself serves as the missing neighbour, so a curve
            // through two points is a straight line.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }
        return path;
    }

    /// <summary>A closed outline of straight segments.</summary>
    public static SKPath Polygon(params SKPoint[] pts)
    {
        var path = new SKPath();
        path.AddPoly(pts, true);
        return path;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        float s = size / 2;
        // With size 150, s is 75: the lower tip lies 71.25 below cy and the notch 33.75 above it.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 1.4f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 1.05f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.9f, cy - s * 1.05f, cx + s * 1.4f, cy + s * 0.1f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Tips fall on even steps and inner corners on odd ones. Five points give steps of 36
            // degrees, and -90 puts the first tip straight up.
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A star with rounded points (sparkles, badges).</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < points * 2; i++)
        {
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r));
        }
        return SmoothClosed(pts, 0.5f);
    }

    /// <summary>A four-point twinkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + r * 0.12f, cy - r * 0.12f, cx + r, cy);
        p.QuadTo(cx + r * 0.12f, cy + r * 0.12f, cx, cy + r);
        p.QuadTo(cx - r * 0.12f, cy + r * 0.12f, cx - r, cy);
        p.QuadTo(cx - r * 0.12f, cy - r * 0.12f, cx, cy - r);
        p.Close();
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>An irregular round blob, seeded, for clouds, dirt and curls.</summary>
    public static SKPath Blob(float cx, float cy, float r, int lobes, float wobble, Random rng)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < lobes; i++)
        {
            double a = i * Math.PI * 2 / lobes;
            // The radius stays within r * (1 ± wobble / 2): r = 76 and wobble = 0.22 give about
            // 67.6 to 84.4. One random number is drawn per lobe, so changing lobes shifts what the
            // caller draws from rng next.
            float rr = r * (1 - wobble / 2 + (float)rng.NextDouble() * wobble);
            pts.Add(new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr));
        }
        return SmoothClosed(pts);
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Starts from a copy because the loop disposes of replaced results, which must not include
        // the caller's first path. At least one path is required.
        var result = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            // If Op returns null the outline so far is kept, and the reference check stops it
            // being disposed while still in use.
            var next = result.Op(paths[i], SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result)) result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPoint P(float x, float y) => new(x, y);
}
