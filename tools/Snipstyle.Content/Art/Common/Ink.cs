using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>The one outline weight and colour of the whole game.</summary>
public static class Ink
{
    /// <summary>Outline width in sprite pixels (template scale).</summary>
    public const float Width = 5f;

    public static SKPaint Stroke(float alpha = 1f, float width = Width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = ColorMath.WithAlpha(Palette.Ink, alpha),
    };

    public static SKPaint Fill(SKColor color) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Color = color,
    };

    /// <summary>A stroke in a chosen colour (seams, stitches) at the same weight.</summary>
    public static SKPaint Line(SKColor color, float width = Width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = color,
    };
}
