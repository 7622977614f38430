using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>
/// The small picture an item book button shows: the trimmed layer scaled to fit a square of
/// <see cref="MaxSide"/> pixels (never enlarged), so a leaf of items does not draw full-size layers.
/// The icon of "Dress/12" is the resource "Icons/Dress/12".
/// </summary>
public static class ItemIcon
{
    public const int MaxSide = 256;

    public static string PathFor(string folder, string name) => $"sprites/Icons/{folder}/{name}.png";

    public static SKBitmap Make(SKBitmap sprite)
    {
        float scale = Math.Min(1f, (float)MaxSide / Math.Max(sprite.Width, sprite.Height));
        int w = Math.Max(1, (int)MathF.Round(sprite.Width * scale));
        int h = Math.Max(1, (int)MathF.Round(sprite.Height * scale));
        var icon = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Mipmapped sampling averages every source pixel a big reduction covers (no sparkle on prints).
        using var image = SKImage.FromBitmap(sprite);
        using var canvas = new SKCanvas(icon);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        return icon;
    }
}
