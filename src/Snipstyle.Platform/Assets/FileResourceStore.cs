/*
 * Turns names into sprites, clips and full file paths below one root folder. Each public lookup
 * asks its own cache first, then has the path checked by Refused, resolves it under the root and
 * reads what it needs from the file. A sprite also takes its placement from its folder's layer
 * index and the shared template size, both loaded on first need. Results are kept as long as the
 * store, so files added or changed after a lookup go unnoticed. The caches are plain dictionaries
 * without locks, so lookups must not run at the same time on several threads.
 */
using System.Numerics;
using System.Text.Json;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Assets;

/// <summary>
/// Resources from the shipped assets folder: sprites at <c>sprites/&lt;path&gt;.png</c> (size from the PNG
/// header, layer placement from the folder's <c>layers.json</c> and the template size from
/// <c>sprites/figure.json</c>), clips at <c>audio/&lt;name&gt;.wav|.ogg</c> or under <c>audio/voice/</c>
/// (length from the file). Lookups are lazy and cached, misses included; a miss is logged once and
/// gives null. Paths are checked so nothing outside the folder is read.
/// </summary>
public sealed class FileResourceStore : IResourceStore
{
    /// <summary>
    /// Used when figure.json is missing or unreadable.
    /// </summary>
    private const int DefaultTemplateWidth = 1000;
    private const int DefaultTemplateHeight = 2000;

    /// <summary>
    /// Tried in this order, so a .wav beats an .ogg of the same name and the audio folder beats its
    /// voice subfolder.
    /// </summary>
    private static readonly string[] ClipLocations = ["audio/{0}.wav", "audio/{0}.ogg", "audio/voice/{0}.wav", "audio/voice/{0}.ogg"];

    /// <summary>
    /// In this and the next two caches a null value is a known miss, while an absent key means not
    /// yet looked up.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _files = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the folder below sprites, with "" for sprites directly in it.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, LayerRect>> _layerIndexes = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private (int Width, int Height)? _template;

    /// <param name="assetsRoot">The assets folder.</param>
    /// <param name="warn">Where problems are reported (default: the debug log as warnings).</param>
    public FileResourceStore(string assetsRoot, Action<string>? warn = null)
    {
        // Made absolute once, so a later change of working directory does not move the root.
        Root = Path.GetFullPath(assetsRoot);
        _warn = warn ?? Debug.LogWarning;
    }

    /// <summary>Full path of the assets folder.</summary>
    public string Root { get; }

    public Sprite? LoadSprite(string path)
    {
        // A dictionary throws on a null key, so null has to leave before the cache is asked.
        if (path is null) return null;
        if (_sprites.TryGetValue(path, out var cached)) return cached;
        var sprite = ReadSprite(path);
        // Stored even when null; this is what keeps a miss from being read and logged again.
        _sprites[path] = sprite;
        return sprite;
    }

    public AudioClip? LoadClip(string name)
    {
        if (name is null) return null;
        if (_clips.TryGetValue(name, out var cached)) return cached;
        var clip = ReadClip(name);
        _clips[name] = clip;
        return clip;
    }

    public string? FindFile(string relativePath)
    {
        if (relativePath is null) return null;
        if (_files.TryGetValue(relativePath, out var cached)) return cached;
        string? found = null;
        // Refused has logged its own reason, so a refused path skips the "not found" warning but
        // is still cached as null below.
        if (Refused(relativePath, "file") is null)
        {
            var full = ResourcePath.Resolve(Root, relativePath);
            if (full is not null && File.Exists(full)) found = full;
            else _warn($"asset file not found: {relativePath}");
        }
        _files[relativePath] = found;
        return found;
    }

    private Sprite? ReadSprite(string path)
    {
        if (Refused(path, "sprite") is not null) return null;
        var file = ResourcePath.Resolve(Root, Path.Combine("sprites", path + ".png"));
        if (file is null || !File.Exists(file))
        {
            _warn($"sprite not found: {path}");
            return null;
        }
        (int Width, int Height)? size;
        // Only access failures become a miss here; other exceptions reach the caller, and nothing
        // is cached then.
        try
        {
            size = PngHeader.ReadSize(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"sprite {path} could not be read: {e.Message}");
            return null;
        }
        // A null size fails the pattern; after this block width and height are both set.
        if (size is not var (width, height))
        {
            _warn($"sprite {path} is not a PNG file");
            return null;
        }

        // "a/b/c" splits into folder "a/b" and name "c". Without a slash LastIndexOf gives −1, so
        // the folder is "" and the name is the whole path.
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? "" : path[..slash];
        string name = path[(slash + 1)..];
        // A sprite without an entry is taken as untrimmed: it gets no layer or computed pivot, and
        // the template size is not asked for.
        if (!LayerIndex(folder).TryGetValue(name, out var rect)) return new Sprite(path, file, width, height);

        // A mismatch only warns: the PNG's own size is used, together with the entry's position.
        if (rect.W != width || rect.H != height)
            _warn($"sprite {path} is {width}x{height} but its layers.json entry says {rect.W}x{rect.H}");
        var (templateW, templateH) = TemplateSize();
        var layer = new LayerPlacement(rect.X, rect.Y, templateW, templateH);
        // The pivot is worked out from the template's centre, (500, 1000) for the default size, so
        // trimmed layers of different sizes still line up.
        return new Sprite(path, file, width, height)
        {
            Layer = layer,
            // World sprites of one figure stack when the template's centre sits on the object's origin.
            Pivot = SpriteLayout.LayerPivot(layer, width, height, new Vector2(templateW / 2f, templateH / 2f)),
        };
    }

    private AudioClip? ReadClip(string name)
    {
        if (Refused(name, "clip") is not null) return null;
        // The first file that exists decides. If it cannot be read or has no length, the clip is a
        // miss and later locations are not tried.
        foreach (var pattern in ClipLocations)
        {
            var file = ResourcePath.Resolve(Root, string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, name));
            if (file is null || !File.Exists(file)) continue;
            double? length;
            try
            {
                length = file.EndsWith(".wav", StringComparison.Ordinal) ? WavHeader.ReadLength(file) : OggHeader.ReadLength(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _warn($"clip {name} could not be read: {e.Message}");
                return null;
            }
            if (length is not double seconds)
            {
                _warn($"clip {name} ({Path.GetFileName(file)}) has no readable length");
                return null;
            }
            int slash = name.LastIndexOf('/');
            // The clip carries only the last part of its name, "c" for "a/c", while the cache
            // keeps the full one.
            return new AudioClip(slash < 0 ? name : name[(slash + 1)..], file, (float)seconds);
        }
        _warn($"clip not found: {name}");
        return null;
    }

    /// <summary>
    /// Returns the problem, or null when the path may be used, and logs it, so callers need not
    /// warn again.
    /// </summary>
    private string? Refused(string path, string what)
    {
        var problem = ResourcePath.Problem(path);
        if (problem is not null) _warn($"{what} path refused: \"{path}\": {problem}");
        return problem;
    }

    private Dictionary<string, LayerRect> LayerIndex(string folder)
    {
        if (_layerIndexes.TryGetValue(folder, out var index)) return index;
        index = new Dictionary<string, LayerRect>(StringComparer.Ordinal);
        // Stored before the file is read, so a missing or broken layers.json leaves an empty index
        // and is not opened again. The code below fills this same instance.
        _layerIndexes[folder] = index;
        var file = ResourcePath.Resolve(Root, Path.Combine("sprites", folder, "layers.json"));
        if (file is null || !File.Exists(file)) return index;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var v = entry.Value;
                // All four numbers must be present as integers. If a name occurs twice, the later
                // entry wins.
                index[entry.Name] = new LayerRect(
                    v.GetProperty("x").GetInt32(), v.GetProperty("y").GetInt32(),
                    v.GetProperty("w").GetInt32(), v.GetProperty("h").GetInt32());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
        {
            _warn($"sprites/{(folder.Length == 0 ? "" : folder + "/")}layers.json is unreadable ({e.Message}); its sprites draw untrimmed");
            // Drops entries read before the failure, so a folder is placed wholly or not at all: a
            // bad third entry also discards the first two.
            index.Clear();
        }
        return index;
    }

    private (int Width, int Height) TemplateSize()
    {
        if (_template is { } known) return known;
        var size = (DefaultTemplateWidth, DefaultTemplateHeight);
        var file = ResourcePath.Resolve(Root, Path.Combine("sprites", "figure.json"));
        if (file is not null && File.Exists(file))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
                // Both numbers are read before size is assigned, so a failure on either leaves the
                // defaults whole for the warning and the result.
                size = (doc.RootElement.GetProperty("width").GetInt32(), doc.RootElement.GetProperty("height").GetInt32());
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException or UnauthorizedAccessException)
            {
                _warn($"sprites/figure.json is unreadable ({e.Message}); using a {size.Item1}x{size.Item2} template");
            }
        }
        else
        {
            _warn($"sprites/figure.json not found; using a {size.Item1}x{size.Item2} template");
        }
        // The fallback is remembered too, so its warning comes once.
        _template = size;
        return size;
    }

    /// <summary>
    /// X and Y place the trimmed picture in the template; W and H are only compared with the PNG's
    /// size.
    /// </summary>
    private readonly record struct LayerRect(int X, int Y, int W, int H);
}
