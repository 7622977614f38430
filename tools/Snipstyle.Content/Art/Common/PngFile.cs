/*
 * Compresses a bitmap to PNG in memory and passes the bytes to the context to be written under a
 * relative path.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>PNG bytes from a bitmap; Skia's encoder is deterministic for identical pixels.</summary>
public static class PngFile
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        // Copies the bytes into a managed array, because data is disposed on return.
        return data.ToArray();
    }

    public static void Write(ContentContext context, string relativePath, SKBitmap bitmap) =>
        context.WriteBytes(relativePath, Encode(bitmap));
}
