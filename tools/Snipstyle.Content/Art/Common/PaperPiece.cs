using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>Draws one cut paper piece: shaded fill, optional print, bevel light from the top-left, ink outline.</summary>
public static class PaperPiece
{
    /// <summary>Fill, print, bevel and outline of one piece.</summary>
    public static void Draw(SKCanvas canvas, SKPath path, SKColor color, Pattern? pattern = null, bool outline = true, float bevel = 1f)
    {
        Fill(canvas, path, color, pattern, bevel);
        if (outline)
            Outline(canvas, path);
    }

    /// <summary>The fill without the outline, for pieces outlined together later.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, Pattern? pattern = null, float bevel = 1f)
    {
        var b = path.Bounds;
        if (b.IsEmpty)
            return;
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                   [ColorMath.Lighten(color, 0.16f), color, ColorMath.Darken(color, 0.10f)],
                   [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(path, paint);

        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        pattern?.Paint(canvas, b);
        if (bevel > 0)
            Bevel(canvas, path, bevel);
        canvas.Restore();
    }

    /// <summary>Light rim on the top-left inside edge, soft shade on the bottom-right; call inside a clip.</summary>
    private static void Bevel(SKCanvas canvas, SKPath path, float strength)
    {
        using var light = Ink.Line(SKColors.White.WithAlpha((byte)(110 * strength)), 5f);
        using var lightBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        light.MaskFilter = lightBlur;
        canvas.Save();
        canvas.Translate(3.5f, 3.5f);
        canvas.DrawPath(path, light);
        canvas.Restore();

        using var dark = Ink.Line(Palette.Ink.WithAlpha((byte)(34 * strength)), 9f);
        using var darkBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        dark.MaskFilter = darkBlur;
        canvas.Save();
        canvas.Translate(-4.5f, -4.5f);
        canvas.DrawPath(path, dark);
        canvas.Restore();
    }

    public static void Outline(SKCanvas canvas, SKPath path, float alpha = 1f)
    {
        using var stroke = Ink.Stroke(alpha);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>An inner detail line (fold, seam) at the outline weight but softer.</summary>
    public static void Crease(SKCanvas canvas, SKPath path, float alpha = 0.55f)
    {
        using var stroke = Ink.Stroke(alpha);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A dashed stitch line in a light colour.</summary>
    public static void Stitch(SKCanvas canvas, SKPath path, SKColor color, float width = 3f)
    {
        using var dash = SKPathEffect.CreateDash([10f, 8f], 0);
        using var paint = Ink.Line(color, width);
        paint.PathEffect = dash;
        canvas.DrawPath(path, paint);
    }
}
