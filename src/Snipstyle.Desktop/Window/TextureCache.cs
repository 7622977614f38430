using Raylib_cs;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// GPU textures by sprite file, loaded on first draw and kept: bilinear between mip levels so
/// sprites shrunk into a small window stay smooth. A file that does not load is logged once and drawn as nothing.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public int Count => _textures.Count;

    /// <summary>The texture for the sprite's file, or one with id 0 when it could not be loaded.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.FilePath, out var texture)) return texture;
        texture = Load(sprite.FilePath);
        if (texture.Id == 0)
        {
            Debug.LogWarning($"texture {sprite.FilePath} could not be loaded; '{sprite.Path}' draws as nothing");
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        _textures[sprite.FilePath] = texture;
        return texture;
    }

    // Mip levels made on the CPU where the format allows: a software driver's first generated mipmap costs a tenth of a second.
    private static Texture2D Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return default;
        bool mipmapped = MipChain.Build(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0 && !mipmapped) Raylib.GenTextureMipmaps(ref texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
