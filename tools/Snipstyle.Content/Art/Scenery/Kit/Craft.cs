using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>
/// Paper-craft drawing on top of the shared toolkit: each piece is a cut-out with the shared soft shadow
/// (light from the top-left), the shaded fill with its lit bevel and the one outline weight. Grain is laid
/// over each finished sprite (SpriteFile), not per piece.
/// </summary>
internal static class Craft
{
    /// <summary>Outline width; the shared weight of the whole game.</summary>
    public const float Line = Common.Ink.Width;

    public static void Piece(SKCanvas c, SKPath path, SKColor fill, float lift = 1f, bool outline = true, float grain = 1f)
    {
        if (lift > 0)
            Shadow(c, path, lift);
        Fill(c, path, fill, grain);
        if (outline)
            Stroke(c, path);
    }

    /// <summary>A piece with no outline: inner details and far-away layers.</summary>
    public static void Soft(SKCanvas c, SKPath path, SKColor fill, float lift = 0f, float grain = 1f)
    {
        if (lift > 0)
            Shadow(c, path, lift);
        Fill(c, path, fill, grain);
    }

    public static void Shadow(SKCanvas c, SKPath path, float lift = 1f, byte alpha = SoftShadow.Alpha)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Shadow.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SoftShadow.Blur * lift),
        };
        c.Save();
        c.Translate(SoftShadow.OffsetX * lift, SoftShadow.OffsetY * lift);
        c.DrawPath(path, paint);
        c.Restore();
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor fill, float grain = 1f) =>
        PaperPiece.Fill(c, path, fill, null, grain > 0 ? 0.8f : 0f);

    public static void Stroke(SKCanvas c, SKPath path, float width = Line)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, IsStroke = true, StrokeWidth = width, Color = Ink.Outline,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>An open line (stitches, stems, strings) in the outline colour or another.</summary>
    public static void Line2(SKCanvas c, SKPath path, SKColor? color = null, float width = Line, float dash = 0)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, IsStroke = true, StrokeWidth = width, Color = color ?? Ink.Outline,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
            PathEffect = dash > 0 ? SKPathEffect.CreateDash([dash, dash * 0.8f], 0) : null,
        };
        c.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft white glint, the light spot of a glossy piece.</summary>
    public static void Glint(SKCanvas c, float x, float y, float rx, float ry, byte alpha = 150)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = SKColors.White.WithAlpha(alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, Math.Min(rx, ry) * 0.25f)),
        };
        c.DrawOval(x, y, rx, ry, paint);
    }

    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, r, paint);
    }
}
