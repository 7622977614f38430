using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Box-filtered mip levels built on the CPU, down to 1 x 1, the same 2 x 2 averages a driver's mipmap
/// generation makes. Software GL drivers spend a tenth of a second on their first generated mipmap, and
/// the CPU chain can be built off the main thread.
/// </summary>
public static unsafe class MipChain
{
    /// <summary>Adds the mip levels to an 8-bit image in place; false (image untouched) for other formats.</summary>
    public static bool Build(ref Image image)
    {
        int channels = Channels(image.Format);
        if (channels == 0 || image.Data == null || image.Mipmaps != 1 || image.Width <= 0 || image.Height <= 0) return false;

        int levels = 1, total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
        }

        byte* chain = (byte*)Raylib.MemAlloc((uint)total);
        if (chain == null) return false;
        int baseBytes = image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, chain, total, baseBytes);

        byte* src = chain;
        int sw = image.Width, sh = image.Height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* dst = src + sw * sh * channels;
            Halve(src, sw, sh, dst, dw, dh, channels);
            src = dst;
            sw = dw;
            sh = dh;
        }

        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
        return true;
    }

    // Each target pixel averages its 2 x 2 source block; an odd edge repeats its last row or column.
    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        int stride = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            byte* row0 = src + Math.Min(2 * y, sh - 1) * stride;
            byte* row1 = src + Math.Min(2 * y + 1, sh - 1) * stride;
            byte* o = dst + y * dw * channels;
            for (int x = 0; x < dw; x++)
            {
                int a = Math.Min(2 * x, sw - 1) * channels;
                int b = Math.Min(2 * x + 1, sw - 1) * channels;
                for (int c = 0; c < channels; c++)
                    *o++ = (byte)((row0[a + c] + row0[b + c] + row1[a + c] + row1[b + c] + 2) >> 2);
            }
        }
    }

    private static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };
}
