using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// A font file rasterised into raylib's glyph atlas (with its mip levels) in main memory: the same calls
/// raylib's own font loader makes, without the GPU upload, so it can run on a worker thread while the
/// window opens. <see cref="Upload"/> finishes it on the thread that owns the window.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    // raylib's padding for TTF atlases, so glyph rectangles match its loader's.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly bool _mipmapped;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int glyphCount, int baseSize, bool mipmapped)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        GlyphCount = glyphCount;
        BaseSize = baseSize;
        _mipmapped = mipmapped;
    }

    public int GlyphCount { get; }

    public int BaseSize { get; }

    /// <summary>Rasterises the font at <paramref name="baseSize"/> pixels; null when the file is missing or not a font.</summary>
    public static FontRaster? Rasterize(string path, int baseSize, int[] codepoints)
    {
        // raylib's loader reads outline fonts by these extensions only.
        string extension = Path.GetExtension(path);
        if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            return null;
        int size = 0;
        byte* data = Raylib.LoadFileData(path, ref size);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, size, baseSize, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        bool mipmapped = MipChain.Build(ref atlas);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, baseSize, mipmapped);
    }

    /// <summary>Makes the GPU font (window thread only); the raster is spent afterwards. Texture id 0 when the upload failed.</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("this font raster was already uploaded or freed");
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        if (font.Texture.Id == 0) return font;
        if (!_mipmapped) Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
