/*
 * Checks the mip levels that MipChain.Build appends behind an image's own pixels in one block of
 * memory. Make allocates the native image, Build changes it through the ref, and each test reads
 * the raw bytes, then unloads the image in a finally because the garbage collector does not free
 * it.
 */
using Raylib_cs;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public unsafe class MipChainTests
{
    [Fact]
    public void EachLevelAveragesTwoByTwoBlocksDownToOnePixel()
    {
        // 4 x 2 grey + alpha: level 1 is 2 x 1, level 2 is 1 x 1.
        var image = Make(4, 2, PixelFormat.UncompressedGrayAlpha,
        [
            0, 255, 100, 255, 10, 0, 20, 0,
            4, 255, 100, 251, 30, 0, 40, 3,
        ]);
        try
        {
            Assert.True(MipChain.Build(ref image));
            Assert.Equal(3, image.Mipmaps);
            var bytes = new ReadOnlySpan<byte>(image.Data, 16 + 4 + 2);
            // First block: grey (0 + 100 + 4 + 100) / 4 = 51, alpha 1016 / 4 = 254. In the second,
            // grey counts fully despite its clear pixels, and alpha 3 / 4 rounds to 1.
            Assert.Equal(new byte[] { 51, 254, 25, 1 }, bytes.Slice(16, 4).ToArray());
            Assert.Equal(new byte[] { 38, 128 }, bytes.Slice(20, 2).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void AnOddSideIsSampledAtEachTargetTexelsCentre()
    {
        // 5 x 1 grey: level 1's texels sit at source x 0.75 and 3.25, level 2's between those two.
        var image = Make(5, 1, PixelFormat.UncompressedGrayscale, [0, 100, 200, 40, 80]);
        try
        {
            Assert.True(MipChain.Build(ref image));
            Assert.Equal(3, image.Mipmaps);
            // 0.25 x 0 + 0.75 x 100 = 75 and 0.75 x 40 + 0.25 x 80 = 50; their mean 62.5 rounds up
            // to 63.
            Assert.Equal(new byte[] { 75, 50, 63 }, new ReadOnlySpan<byte>((byte*)image.Data + 5, 3).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void FormatsItCannotAverageAreLeftAlone()
    {
        var image = Make(2, 2, PixelFormat.UncompressedR32, new byte[16]);
        void* data = image.Data;
        try
        {
            Assert.False(MipChain.Build(ref image));
            Assert.Equal(1, image.Mipmaps);
            Assert.True(data == image.Data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Image Make(int width, int height, PixelFormat format, byte[] pixels)
    {
        // Raylib's own allocator is needed, since UnloadImage frees this memory.
        byte* data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
    }
}
