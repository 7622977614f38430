/*
 * Rasterises fonts with FontRaster.Rasterize and no window open: the bundled fallback font must
 * give all the glyphs asked for at the size asked for, and an unusable file must give null where a
 * caller might expect an exception.
 */
using Snipstyle.Desktop.Window;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Window;

public class FontRasterTests
{
    /// <summary>
    /// Codepoints 32 to 126, the printable ASCII characters.
    /// </summary>
    private static readonly int[] Latin = Enumerable.Range(32, 95).ToArray();

    [Fact]
    public void TheBundledFontRasterisesWithoutAWindow()
    {
        string path = Path.Combine(AppContext.BaseDirectory, FontCache.FallbackFile);
        using var raster = FontRaster.Rasterize(path, 48, Latin);
        Assert.NotNull(raster);
        Assert.Equal(Latin.Length, raster.GlyphCount);
        Assert.Equal(48, raster.BaseSize);
    }

    [Theory]
    [InlineData("missing.ttf", -1)]
    [InlineData("zeros.ttf", 1024)]  // no font tables
    [InlineData("zeros.fnt", 1024)]  // not an outline font's extension
    public void MissingOrUnreadableFilesGiveNoRaster(string name, int zeroBytes)
    {
        using var folder = new TempFolder();
        string path = folder.File(name);
        // A negative count means the file is never written, which is the missing file's case.
        if (zeroBytes >= 0) File.WriteAllBytes(path, new byte[zeroBytes]);
        Assert.Null(FontRaster.Rasterize(path, 48, Latin));
    }
}
