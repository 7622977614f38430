/*
 * Draws seven numbered sets of eyelashes on the template face. The inherited Generate calls Draw
 * once for each n, and Draw handles both eyes, choosing count, length, tip colour and extras by n.
 * It measures the lid line of an eye, spaces points along it and hands a root, a bend and an end
 * to Lash, which fills one tapered shape. The lid stroke follows the upper lashes so that it
 * covers their roots.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Lashes/1..7: natural, curled, winged, doll, volume, coloured tips and rhinestones.</summary>
public sealed class LashGenerator : LayerSetGenerator
{
    public override string Category => "lashes";

    public override string Folder => "Lashes";

    public override int Count => 7;

    protected override SKRectI? PreviewArea => Preview.HeadArea;

    protected override bool Shadow => false;

    protected override float Grain => 0f;

    protected override void Draw(SKCanvas canvas, int n)
    {
        foreach (bool right in new[] { false, true })
        {
            using var lid = Face.LidLine(right);
            using var measure = new SKPathMeasure(lid);
            float len = measure.Length;
            int count = n switch { 1 => 5, 5 => 11, _ => 7 };
            float lashLen = n switch { 1 => 9, 2 => 16, 4 => 14, 5 => 15, _ => 12 };
            float s = right ? 1 : -1;
            var tip = n == 6 ? Palette.Blue : Palette.Ink;
            for (int i = 0; i < count; i++)
            {
                // As a fraction of the lid length, t runs from 0.35 at the first lash to 0.97 at
                // the last, leaving the inner third bare. The smallest count is 5, so the divisor
                // is never zero.
                float t = 0.35f + 0.62f * i / (count - 1);
                measure.GetPositionAndTangent(t * len, out var p, out var tan);
                // Lashes point up and outwards, longer towards the outer corner.
                var normal = new SKPoint(tan.Y, -tan.X);
                // Canvas y grows downwards, so a normal with positive Y points into the eye;
                // flipping it makes the lashes rise whichever way the lid path runs.
                if (normal.Y > 0) normal = new SKPoint(-normal.X, -normal.Y);
                // With lashLen 12 the first lash is 12 * 0.875 = 10.5 long and the last 12 *
                // 1.185, about 14.2.
                float l = lashLen * (0.7f + 0.5f * t);
                var end = new SKPoint(p.X + (normal.X + s * 0.55f * t) * l, p.Y + normal.Y * l);
                var mid = new SKPoint((p.X + end.X) / 2 - s * 2, (p.Y + end.Y) / 2 - 3);
                Lash(canvas, p, mid, end, n == 5 ? 5.5f : 4f, tip);
            }
            using var line = Ink.Stroke(1f, n is 3 or 5 ? 8f : 6.5f);
            canvas.DrawPath(lid, line);
            if (n == 3)
            {
                measure.GetPosition(len, out var end);
                using var wing = Polygon(P(end.X - s * 20, end.Y + 2), P(end.X + s * 16, end.Y - 12), P(end.X - s * 4, end.Y + 6));
                using var fill = Ink.Fill(Palette.Ink);
                canvas.DrawPath(wing, fill);
            }
            if (n == 4)
            {
                var c = Face.EyeCenter(right);
                for (int i = 0; i < 4; i++)
                {
                    // Lower lashes stand at -6, 2, 10 and 18 from the eye centre, mirrored by s so
                    // that they gather towards the outer corner.
                    float x = c.X + s * (-6 + i * 8);
                    Lash(canvas, new SKPoint(x, c.Y + 20 - i * 0.5f), new SKPoint(x + s * 1, c.Y + 25), new SKPoint(x + s * 3, c.Y + 30), 3f, Palette.Ink);
                }
            }
            if (n == 7)
            {
                using var gem = Ink.Fill(SKColors.White);
                using var ring = Ink.Line(Palette.Sky, 2);
                foreach (float t in new[] { 0.55f, 0.75f, 0.95f })
                {
                    measure.GetPosition(t * len, out var p);
                    canvas.DrawCircle(p.X, p.Y - 4, 3.2f, gem);
                    canvas.DrawCircle(p.X, p.Y - 4, 3.2f, ring);
                }
            }
        }
    }

    private static void Lash(SKCanvas canvas, SKPoint a, SKPoint mid, SKPoint b, float width, SKColor tip)
    {
        // A tapered stroke: wide at the lid, fine at the tip.
        using var path = new SKPath();
        var dir = new SKPoint(b.X - a.X, b.Y - a.Y);
        // The floor of 1 avoids dividing by zero when root and end coincide.
        float len = MathF.Max(1, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
        var nrm = new SKPoint(-dir.Y / len * width / 2, dir.X / len * width / 2);
        path.MoveTo(a.X + nrm.X, a.Y + nrm.Y);
        path.QuadTo(mid.X, mid.Y, b.X, b.Y);
        path.QuadTo(mid.X, mid.Y, a.X - nrm.X, a.Y - nrm.Y);
        path.Close();
        using var shader = SKShader.CreateLinearGradient(a, b, [Palette.Ink, tip], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }
}
