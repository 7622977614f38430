using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// A big picture cut on a worker thread into strips of whole rows, each a texture of its own with its
/// own mip levels, so no upload on the main thread allocates more than a strip: a software GL fills a
/// new texture's memory at once, a millisecond or two a megabyte. Each strip carries a few rows of its
/// neighbours, so filtering across a seam reads the same pixels as in one texture.
/// </summary>
public static unsafe class PictureStrips
{
    /// <summary>Rows of the neighbours above and below; strips start on whole blocks of the fifth level.</summary>
    public const int Overlap = 8;

    private const int Align = 16;
    // Two megabytes of rows, 2.7 MB with the levels: as much as an atlas page, the other thing a frame may have to make.
    private const int MaxStripBytes = 2 << 20;

    /// <summary>Rows of the picture a strip covers, for pictures this wide.</summary>
    public static int RowsPerStrip(int width) => Math.Max(Align, MaxStripBytes / (Math.Max(1, width) * 4) / Align * Align);

    public static bool NeedsCutting(int width, int height) => height > RowsPerStrip(width);

    /// <summary>The strips of an RGBA picture, top first, each with its mip chain; the picture is left as it is.</summary>
    public static Image[] Cut(in Image picture)
    {
        int w = picture.Width, h = picture.Height, rows = RowsPerStrip(w);
        int stride = w * 4;
        var strips = new Image[(h + rows - 1) / rows];
        for (int k = 0; k < strips.Length; k++)
        {
            int top = k * rows - Overlap;
            int height = Math.Min(rows, h - k * rows) + 2 * Overlap;
            byte* data = (byte*)Raylib.MemAlloc((uint)(stride * height));
            for (int y = 0; y < height; y++)
            {
                byte* source = (byte*)picture.Data + (long)Math.Clamp(top + y, 0, h - 1) * stride;
                Buffer.MemoryCopy(source, data + (long)y * stride, stride, stride);
            }
            var strip = new Image { Data = data, Width = w, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            MipChain.Build(ref strip);
            strips[k] = strip;
        }
        return strips;
    }
}
