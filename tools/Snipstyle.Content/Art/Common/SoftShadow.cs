using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>The one drop shadow: light from the top-left, so shadows fall down and to the right.</summary>
public static class SoftShadow
{
    public const float OffsetX = 5f;
    public const float OffsetY = 7f;
    public const float Blur = 5f;
    public const byte Alpha = 72;

    public static SKImageFilter Filter(float scale = 1f, float strength = 1f) =>
        SKImageFilter.CreateDropShadow(OffsetX * scale, OffsetY * scale, Blur * scale, Blur * scale,
            Palette.Shadow.WithAlpha((byte)Math.Round(Alpha * Math.Clamp(strength, 0f, 2f))));

    /// <summary>Draws an image with the shadow under it.</summary>
    public static void DrawWithShadow(SKCanvas canvas, SKImage image, float x, float y, float scale = 1f, float strength = 1f)
    {
        using var filter = Filter(scale, strength);
        using var paint = new SKPaint { ImageFilter = filter };
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
