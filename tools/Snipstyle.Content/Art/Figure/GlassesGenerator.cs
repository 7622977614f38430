/*
 * Draws one pair of glasses per variant number, straight onto the canvas at the face's eye
 * centres. Draw picks colours from the number and asks Lens for each eye's outline, then paints
 * glass, shine, rim and arm for that eye. The bridge comes after both eyes, so it lies over the
 * rims.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Glasses/1..8: clear frames and sunglasses in different shapes.</summary>
public sealed class GlassesGenerator : LayerSetGenerator
{
    public override string Category => "glasses";

    public override string Folder => "Glasses";

    public override int Count => 8;

    protected override SKRectI? PreviewArea => Preview.HeadArea;

    /// <summary>
    /// Here s points away from the nose: +1 for the right eye, -1 for the left. Only shapes 2 and 5
    /// are lopsided and use it to mirror themselves; the rest are symmetrical about the eye centre.
    /// The caller disposes the path.
    /// </summary>
    private static SKPath Lens(int n, bool right)
    {
        var c = Face.EyeCenter(right);
        float s = right ? 1 : -1;
        SKPath p = n switch
        {
            1 => Oval(c.X, c.Y + 2, 38, 38),
            2 => SmoothClosed([P(c.X - s * 36, c.Y - 14), P(c.X + s * 10, c.Y - 22), P(c.X + s * 46, c.Y - 30), P(c.X + s * 40, c.Y + 8), P(c.X + s * 10, c.Y + 30), P(c.X - s * 30, c.Y + 24)], 0.7f),
            3 => RoundRect(c.X - 40, c.Y - 26, 80, 58, 12),
            4 => Heart(c.X, c.Y + 4, 86),
            5 => SmoothClosed([P(c.X - s * 38, c.Y - 22), P(c.X + s * 40, c.Y - 22), P(c.X + s * 36, c.Y + 22), P(c.X, c.Y + 38), P(c.X - s * 34, c.Y + 18)], 0.7f),
            6 => Star(c.X, c.Y + 2, 50, 26, 5),
            7 => RoundRect(c.X - 46, c.Y - 32, 92, 74, 30),
            _ => SmoothClosed([P(c.X - 38, c.Y - 16), P(c.X + 38, c.Y - 16), P(c.X + 32, c.Y + 22), P(c.X, c.Y + 28), P(c.X - 32, c.Y + 22)], 0.7f),
        };
        return p;
    }

    protected override void Draw(SKCanvas canvas, int n)
    {
        SKColor[] frames = [Palette.Rose, Palette.Purple, Palette.Charcoal, Palette.Red, Palette.Gold, Palette.Lemon, Palette.White, Palette.Teal];
        bool sun = n is 4 or 5 or 7;
        // Variants count from 1 and the array from 0, so n must stay within 1 to 8.
        var frame = frames[n - 1];
        SKColor tint = sun ? (n == 4 ? Palette.Pink : n == 5 ? Palette.Charcoal : Palette.Navy) : Palette.Sky;
        float frameWidth = n == 8 ? 7 : 11;
        foreach (bool right in new[] { false, true })
        {
            using var lens = Lens(n, right);
            using (var shader = SKShader.CreateLinearGradient(P(0, lens.Bounds.Top), P(0, lens.Bounds.Bottom),
                       [tint.WithAlpha((byte)(sun ? 230 : 50)), ColorMath.Lighten(tint, 0.3f).WithAlpha((byte)(sun ? 190 : 30))], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
                canvas.DrawPath(lens, paint);
            using var shine = Ink.Line(SKColors.White.WithAlpha(sun ? (byte)170 : (byte)130), 5);
            var b = lens.Bounds;
            canvas.DrawLine(b.Left + b.Width * 0.25f, b.Top + b.Height * 0.45f, b.Left + b.Width * 0.45f, b.Top + b.Height * 0.25f, shine);
            // The ink line is wider than the coloured one by Ink.Width and goes down first,
            // leaving a dark edge along both sides of the frame.
            using var ink = Ink.Stroke(1f, frameWidth + Ink.Width);
            using var fill = Ink.Line(frame, frameWidth);
            canvas.DrawPath(lens, ink);
            canvas.DrawPath(lens, fill);
            // Arm towards the ear, mostly hidden by hair later.
            float s = right ? 1 : -1;
            canvas.DrawLine(500 + s * 88, 262, 500 + s * 116, 266, ink);
            canvas.DrawLine(500 + s * 88, 262, 500 + s * 116, 266, fill);
        }
        using var bridge = SmoothOpen([P(486, 268), P(500, 260), P(514, 268)]);
        using var bridgeInk = Ink.Stroke(1f, 8 + Ink.Width);
        using var bridgeFill = Ink.Line(frame, 8);
        canvas.DrawPath(bridge, bridgeInk);
        canvas.DrawPath(bridge, bridgeFill);
    }
}
