/*
 * Paints the eye-shadow layers, where layer n takes entry n - 1 of the makeup colours. Draw treats
 * both eyes alike: a soft gradient over the lid shape, glitter on some layers, then the lid line.
 * The overrides give the base class the name, folder, layer count and rendering options.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Shades/1..10: eye-shadow colours on both lids, some with shimmer.</summary>
public sealed class ShadesGenerator : LayerSetGenerator
{
    public override string Category => "shades";

    public override string Folder => "Shades";

    public override int Count => MakeupColors.Shades.Length;

    protected override SKRectI? PreviewArea => Preview.HeadArea;

    protected override bool Shadow => false;

    protected override float Grain => 0f;

    protected override void Draw(SKCanvas canvas, int n)
    {
        var color = MakeupColors.Shades[n - 1];
        // Both lids use this one generator, so the second lid continues the sequence and its
        // glitter does not mirror the first.
        var rng = Seeds.Random("shades" + n);
        foreach (bool right in new[] { false, true })
        {
            using var lid = Face.Lid(right);
            var b = lid.Bounds;
            // Clamping keeps the lowest 8 units fully opaque; above them alpha falls through 210
            // halfway to 60 at the top edge.
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Bottom - 8), new SKPoint(0, b.Top),
                       [color.WithAlpha(255), color.WithAlpha(210), color.WithAlpha(60)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f))
            {
                paint.MaskFilter = soft;
                canvas.DrawPath(lid, paint);
            }
            if (n % 3 == 0 || n == 6)
            {
                canvas.Save();
                canvas.ClipPath(lid, SKClipOperation.Intersect, true);
                using var glitter = Ink.Fill(SKColors.White.WithAlpha(220));
                // Sparkles keep to the lower 60 percent of the lid, with radii from 1.2 up to 2.5.
                for (int i = 0; i < 14; i++)
                    canvas.DrawCircle(b.Left + (float)rng.NextDouble() * b.Width, b.Top + b.Height * 0.4f + (float)rng.NextDouble() * b.Height * 0.6f, 1.2f + (float)rng.NextDouble() * 1.3f, glitter);
                canvas.Restore();
            }
            // The lid line stays crisp on top of the colour.
            using var lidLine = Face.LidLine(right);
            using var ink = Ink.Stroke(1f, 6f);
            canvas.DrawPath(lidLine, ink);
        }
    }
}
