/*
 * Finds the box around the visible pixels, widens it by the margin as far as the source allows,
 * and copies that area to a new bitmap. Trim returns the cut with its top-left in source
 * coordinates, so the sprite can be put back in place.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>Cuts a bitmap down to its non-transparent bounds plus a small margin.</summary>
public static class Trimmer
{
    public const int Margin = 2;

    public static TrimmedSprite Trim(SKBitmap source, int margin = Margin)
    {
        var bounds = OpaqueBounds(source);
        // A fully transparent source still yields a valid bitmap: with the default margin the 1 x
        // 1 box grows to 3 x 3, if the source is that large.
        if (bounds.IsEmpty)
            bounds = new SKRectI(0, 0, 1, 1);
        var rect = new SKRectI(
            Math.Max(0, bounds.Left - margin), Math.Max(0, bounds.Top - margin),
            Math.Min(source.Width, bounds.Right + margin), Math.Min(source.Height, bounds.Bottom + margin));
        var cut = new SKBitmap(new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cut))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(source, rect, new SKRect(0, 0, rect.Width, rect.Height));
        }
        return new TrimmedSprite(cut, rect.Left, rect.Top);
    }

    /// <summary>Bounds of pixels whose alpha is above zero (empty when there are none).</summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        var span = bitmap.GetPixelSpan();
        int bpp = bitmap.BytesPerPixel, rowBytes = bitmap.RowBytes;
        // Alpha is the fourth byte in both accepted layouts.
        int alphaOffset = bitmap.ColorType is SKColorType.Rgba8888 or SKColorType.Bgra8888 ? 3 : -1;
        if (alphaOffset < 0)
            throw new ArgumentException("expects 32-bit pixels", nameof(bitmap));
        for (int y = 0; y < h; y++)
        {
            // Steps by RowBytes because a row may be padded beyond w * bpp.
            int row = y * rowBytes;
            for (int x = 0; x < w; x++)
            {
                if (span[row + x * bpp + alphaOffset] == 0)
                    continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        // maxX is still -1 if no pixel was visible. Right and bottom are exclusive: a lone pixel
        // at (4, 7) gives (4, 7, 5, 8).
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
