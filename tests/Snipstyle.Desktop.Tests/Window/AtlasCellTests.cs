/*
 * Checks which picture sizes may share an atlas page, and that a built cell surrounds its picture
 * with copies of the nearest edge pixels. The second test works on image memory through raw
 * pointers, reading each pixel as one uint.
 */
using Raylib_cs;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public unsafe class AtlasCellTests
{
    /// <summary>
    /// The rows pin the limits: 496 wide still fits, while 497 does not, even at a height of 64.
    /// </summary>
    [Theory]
    [InlineData(256, 256, true)]
    [InlineData(360, 150, true)]
    [InlineData(496, 128, true)]
    [InlineData(497, 64, false)]
    [InlineData(300, 300, false)]
    [InlineData(0, 10, false)]
    public void OnlySmallPicturesShareAPage(int width, int height, bool fits) =>
        Assert.Equal(fits, AtlasCell.Fits(width, height));

    [Fact]
    public void TheCellRepeatsThePicturesEdgePixelsOutToItsBorder()
    {
        // 3 x 2 pixels, each its own colour.
        var image = Raylib.GenImageColor(3, 2, Color.Blank);
        uint* pixels = (uint*)image.Data;
        // Gives opaque greys from 0xFF101010 to 0xFF606060, so a misplaced pixel is recognisable.
        for (uint i = 0; i < 6; i++) pixels[i] = 0xFF000000u | (i + 1) * 0x101010u;
        // A managed copy, because Build takes the image by reference and the old pointer must not
        // be relied on afterwards.
        var before = new uint[6];
        for (int i = 0; i < 6; i++) before[i] = pixels[i];
        AtlasCell.Build(ref image);
        try
        {
            int side = AtlasCell.CellSide(3);
            Assert.Equal((side, AtlasCell.CellSide(2)), (image.Width, image.Height));
            Assert.Equal(0, image.Width % AtlasCell.Block);
            Assert.True(image.Mipmaps >= AtlasCell.Levels);
            uint* cell = (uint*)image.Data;
            int g = AtlasCell.Gutter;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    // Maps a cell position back to the picture: x = 0 clamps to column 0, x = g +
                    // 1 is column 1, and anything from g + 2 on stays at column 2.
                    int sx = Math.Clamp(x - g, 0, 2), sy = Math.Clamp(y - g, 0, 1);
                    Assert.Equal(before[sy * 3 + sx], cell[y * image.Width + x]);
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
