using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Mip levels built on the CPU, down to 1 x 1, filtered the way a driver's mipmap generation filters
/// them. Software GL drivers spend a tenth of a second on their first generated mipmap, and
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

    // Each target pixel is a bilinear sample at its centre's place in the level above, as a driver's
    // filtered blit takes it: exactly the 2 x 2 average where a side halves evenly, no shift where it is odd.
    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        Span<int> x0 = dw <= 4096 ? stackalloc int[dw] : new int[dw];
        Span<int> x1 = dw <= 4096 ? stackalloc int[dw] : new int[dw];
        Span<int> fx = dw <= 4096 ? stackalloc int[dw] : new int[dw];
        for (int x = 0; x < dw; x++) Tap(x, sw, dw, out x0[x], out x1[x], out fx[x]);

        int stride = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            Tap(y, sh, dh, out int y0, out int y1, out int fy);
            byte* row0 = src + y0 * stride;
            byte* row1 = src + y1 * stride;
            byte* o = dst + y * dw * channels;
            for (int x = 0; x < dw; x++)
            {
                int a = x0[x] * channels, b = x1[x] * channels, wx = fx[x];
                for (int c = 0; c < channels; c++)
                {
                    int top = row0[a + c] * (256 - wx) + row0[b + c] * wx;
                    int bottom = row1[a + c] * (256 - wx) + row1[b + c] * wx;
                    *o++ = (byte)((top * (256 - fy) + bottom * fy + 32768) >> 16);
                }
            }
        }
    }

    // The two source texels either side of target texel i's centre and the far one's weight in 256ths.
    private static void Tap(int i, int source, int target, out int first, out int second, out int weight)
    {
        double u = (i + 0.5) * source / target - 0.5;
        int floor = (int)Math.Floor(u);
        weight = (int)Math.Round((u - floor) * 256.0);
        first = Math.Clamp(floor, 0, source - 1);
        second = Math.Clamp(floor + 1, 0, source - 1);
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
