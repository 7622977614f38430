using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The few GL texture calls rlgl does not offer (a sub-rectangle of one mip level, a level cap, sampler objects,
/// storage made once for every level), taken from the GL entry points raylib itself loaded. Where they are not found, <see cref="Available"/>
/// is false and callers upload whole pictures through raylib instead.
/// </summary>
public static unsafe class GlTextures
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
    private const int MaxLevel = 0x813D, UnpackAlignment = 0x0CF5, Rgba8 = 0x8058;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, Linear = 0x2601, ClampToEdge = 0x812F;

    private static delegate* unmanaged<int, uint, void> _bind;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _subImage;
    private static delegate* unmanaged<int, int, int, void> _parameter;
    private static delegate* unmanaged<int, int, void> _pixelStore;
    private static delegate* unmanaged<int, uint*, void> _generate;
    private static delegate* unmanaged<int, int, int, int, int, void> _storage;
    private static delegate* unmanaged<int, uint*, void> _genSamplers;
    private static delegate* unmanaged<int, uint*, void> _deleteSamplers;
    private static delegate* unmanaged<uint, int, int, void> _samplerParameter;
    private static delegate* unmanaged<uint, uint, void> _bindSampler;

    /// <summary>
    /// True when the calls are there. Asked each time a window (and its GL) has opened: closing a window
    /// may unload the GL library, so entry points taken for an earlier window can point nowhere.
    /// </summary>
    public static bool Available
    {
        get
        {
            Look();
            return _subImage != null;
        }
    }

    /// <summary>A texture of <paramref name="levels"/> RGBA levels with no pixels yet, filtered trilinearly and clamped.</summary>
    public static Texture2D Allocate(int width, int height, int levels)
    {
        uint id = Storage(width, height, levels);
        if (id == 0) return default;
        _bind(Texture2D, id);
        // Fewer levels than a full chain: the GL must know where the chain ends or it samples nothing.
        _parameter(Texture2D, MaxLevel, levels - 1);
        _bind(Texture2D, 0);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// An RGBA image with its mip levels (one after the other, as raylib keeps them) as a trilinear,
    /// clamped texture; id 0 when the GL refused it. The image stays the caller's.
    /// </summary>
    public static Texture2D Upload(in Image image)
    {
        var texture = Allocate(image.Width, image.Height, image.Mipmaps);
        if (texture.Id == 0) return texture;
        byte* level = (byte*)image.Data;
        for (int i = 0, w = image.Width, h = image.Height; i < image.Mipmaps; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            Write(texture.Id, i, 0, 0, w, h, level);
            level += (long)w * h * 4;
        }
        return texture;
    }

    // Storage for every level at once. Made level by level (raylib's way), a software GL keeps a second
    // copy of the first level until the texture is first drawn: pictures loaded ahead cost nearly twice.
    private static uint Storage(int width, int height, int levels)
    {
        if (_storage == null || _generate == null) return Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        uint id = 0;
        _generate(1, &id);
        if (id == 0) return 0;
        _bind(Texture2D, id);
        _storage(Texture2D, levels, Rgba8, width, height);
        _bind(Texture2D, 0);
        return id;
    }

    /// <summary>True when the GL has sampler objects (found by the last look, with <see cref="Available"/>).</summary>
    public static bool HasSamplers => _bindSampler != null;

    /// <summary>A sampler with this minifying filter, bilinear magnifying and clamped edges; 0 when the GL gives none.</summary>
    public static uint NewSampler(int minFilter)
    {
        uint sampler = 0;
        _genSamplers(1, &sampler);
        if (sampler == 0) return 0;
        _samplerParameter(sampler, MinFilter, minFilter);
        _samplerParameter(sampler, MagFilter, Linear);
        _samplerParameter(sampler, WrapS, ClampToEdge);
        _samplerParameter(sampler, WrapT, ClampToEdge);
        return sampler;
    }

    /// <summary>Draws on the first texture unit sample with this sampler from now on; 0 for the texture's own filter.</summary>
    public static void BindSampler(uint sampler) => _bindSampler(0, sampler);

    public static void DeleteSampler(uint sampler) => _deleteSamplers(1, &sampler);

    /// <summary>Copies RGBA pixels (rows of <paramref name="width"/>, tightly packed) into a rectangle of one level.</summary>
    public static void Write(uint texture, int level, int x, int y, int width, int height, void* pixels)
    {
        _bind(Texture2D, texture);
        // Rows of any width, as raylib's own uploads leave it.
        _pixelStore(UnpackAlignment, 1);
        _subImage(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
        _bind(Texture2D, 0);
    }

    private static void Look()
    {
        _bind = null;
        _parameter = null;
        _pixelStore = null;
        _subImage = null;
        _generate = null;
        _storage = null;
        _genSamplers = null;
        _deleteSamplers = null;
        _samplerParameter = null;
        _bindSampler = null;
        static nint Pointer(string name) => RaylibGlSlots.Read(RaylibGlSlots.Find(name));
        var bind = Pointer("glBindTexture");
        var sub = Pointer("glTexSubImage2D");
        var parameter = Pointer("glTexParameteri");
        var store = Pointer("glPixelStorei");
        if (bind == 0 || sub == 0 || parameter == 0 || store == 0) return;
        _bind = (delegate* unmanaged<int, uint, void>)bind;
        _parameter = (delegate* unmanaged<int, int, int, void>)parameter;
        _pixelStore = (delegate* unmanaged<int, int, void>)store;
        _subImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
        // Older GLs have no storage call; textures are then made level by level.
        _generate = (delegate* unmanaged<int, uint*, void>)Pointer("glGenTextures");
        _storage = (delegate* unmanaged<int, int, int, int, int, void>)Pointer("glTexStorage2D");
        var gen = Pointer("glGenSamplers");
        var delete = Pointer("glDeleteSamplers");
        var samplerParameter = Pointer("glSamplerParameteri");
        var bindSampler = Pointer("glBindSampler");
        if (gen == 0 || delete == 0 || samplerParameter == 0 || bindSampler == 0) return;
        _genSamplers = (delegate* unmanaged<int, uint*, void>)gen;
        _deleteSamplers = (delegate* unmanaged<int, uint*, void>)delete;
        _samplerParameter = (delegate* unmanaged<uint, int, int, void>)samplerParameter;
        _bindSampler = (delegate* unmanaged<uint, uint, void>)bindSampler;
    }
}
