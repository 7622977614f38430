using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>A sprite cut to its visible pixels, with the top-left of the cut on the source canvas.</summary>
public sealed record TrimmedSprite(SKBitmap Bitmap, int X, int Y)
{
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;
}
