using Raylib_cs;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Fonts by file name under <c>assets/fonts/</c>, loaded once at a large size with mipmaps so text stays
/// sharp at every window scale. A missing font falls back to the OFL font shipped beside the executable,
/// then to raylib's built-in one; each miss is logged once.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    public const int BaseSize = 96;

    /// <summary>Shipped with the executable (with its licence) for when the game's fonts are absent.</summary>
    public const string FallbackFile = "Fonts/Quicksand-Regular.ttf";

    // Latin-1, typographic quotes and dashes, the ellipsis, hearts and stars the story text may use.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly IResourceStore _store;
    private readonly Dictionary<string, LoadedFont> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<FontRaster?>> _prefetched = new(StringComparer.Ordinal);
    private readonly List<(string Name, string Path)> _prefetchedNames = new();
    private LoadedFont? _fallback;
    // The last prefetch started: the next one follows it.
    private Task<FontRaster?> _rasterising = Task.FromResult<FontRaster?>(null);
    // Loading a font uploads it to the GL, which only the thread that made the cache (the window's) may do.
    private readonly int _owner = Environment.CurrentManagedThreadId;

    public FontCache(IResourceStore store) => _store = store;

    /// <summary>
    /// Starts rasterising the named fonts on a worker thread, one after another in the order given; a
    /// later <see cref="Get"/> takes the finished raster instead of loading the file again. Fonts already
    /// loaded are left as they are.
    /// </summary>
    public void Prefetch(params IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (_fonts.ContainsKey(name)) continue;
            string? path = StorePath(name) ?? BundledPath(name);
            if (path is null || _prefetched.ContainsKey(path)) continue;
            // One at a time: side by side they took the few cores from the software GL's rasteriser just
            // as the first frames after the splash's first were drawn (one of them took 85 ms on 3 cores).
            _prefetched[path] = _rasterising = _rasterising.ContinueWith(
                _ => FontRaster.Rasterize(path, BaseSize, Codepoints), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            _prefetchedNames.Add((name, path));
        }
    }

    /// <summary>
    /// Puts one finished prefetched font on the GPU, if one is ready: called once a frame, so the
    /// upload is a frame's small cost ahead of time rather than part of the frame that first draws it.
    /// </summary>
    public void UploadPrefetched()
    {
        for (int i = 0; i < _prefetchedNames.Count; i++)
        {
            var (name, path) = _prefetchedNames[i];
            if (_prefetched.TryGetValue(path, out var pending) && !pending.IsCompleted) continue;
            _prefetchedNames.RemoveAt(i);
            Get(name);
            return;
        }
    }

    public LoadedFont Get(string? name)
    {
        name ??= "";
        if (_fonts.TryGetValue(name, out var font)) return font;
        if (Environment.CurrentManagedThreadId != _owner)
            throw new InvalidOperationException($"font '{name}' asked for off the window's thread, where it cannot be uploaded");
        font = Load(StorePath(name)) ?? Load(BundledPath(name));
        if (font is null)
        {
            if (name.Length > 0) Debug.LogWarning($"font '{name}' not found under assets/fonts; using the fallback font");
            font = Fallback();
        }
        _fonts[name] = font;
        return font;
    }

    private string? StorePath(string name) => name.Length == 0 ? null : _store.FindFile("fonts/" + name);

    // The executable carries the UI font's regular and bold faces for runs without the game's content.
    private static string? BundledPath(string name)
    {
        if (name.Length == 0 || !IsPlainFileName(name)) return null;
        string path = Path.Combine(AppContext.BaseDirectory, "Fonts", name);
        return File.Exists(path) ? path : null;
    }

    private static bool IsPlainFileName(string name) =>
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".." && !name.Contains('/') && !name.Contains('\\');

    private LoadedFont Fallback()
    {
        if (_fallback is not null) return _fallback;
        string path = Path.Combine(AppContext.BaseDirectory, FallbackFile);
        _fallback = File.Exists(path) ? Load(path) : null;
        _fallback ??= Describe(Raylib.GetFontDefault());
        return _fallback;
    }

    private LoadedFont? Load(string? path)
    {
        if (path is null) return null;
        var raster = _prefetched.Remove(path, out var pending)
            ? pending.GetAwaiter().GetResult()
            : FontRaster.Rasterize(path, BaseSize, Codepoints);
        if (raster is null)
        {
            Debug.LogWarning($"font {path} could not be loaded");
            return null;
        }
        var font = raster.Upload();
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            Debug.LogWarning($"font {path} could not be loaded");
            return null;
        }
        return Describe(font);
    }

    private static LoadedFont Describe(Font font)
    {
        var advances = new float[0x2000];
        float fallback = font.BaseSize * 0.5f;
        for (int c = 0; c < advances.Length; c++) advances[c] = -1f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value >= 0 && glyph.Value < advances.Length) advances[glyph.Value] = advance;
            if (glyph.Value == '?') fallback = advance;
        }
        for (int c = 0; c < advances.Length; c++) if (advances[c] < 0f) advances[c] = c < 32 ? 0f : fallback;

        // 'H' sits on the baseline: its top offset plus its height is the baseline's depth below the line top.
        float baseline = font.BaseSize * 0.8f;
        int h = Raylib.GetGlyphIndex(font, 'H');
        if (h >= 0 && h < font.GlyphCount && font.Glyphs[h].Value == 'H')
            baseline = font.Glyphs[h].OffsetY + font.Recs[h].Height;
        return new LoadedFont(font, baseline, advances, fallback);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2665, 0x2764]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        uint defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values.Append(_fallback))
        {
            if (font is null || font.Font.Texture.Id == defaultId || !unloaded.Add(font.Font.Texture.Id)) continue;
            Raylib.UnloadFont(font.Font);
        }
        _fonts.Clear();
        _fallback = null;
        foreach (var pending in _prefetched.Values) pending.GetAwaiter().GetResult()?.Dispose();
        _prefetched.Clear();
    }
}
