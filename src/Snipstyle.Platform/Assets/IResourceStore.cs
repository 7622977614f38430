namespace Snipstyle.Platform.Assets;

/// <summary>Sprites and clips by resource path, loaded lazily and cached; a path with no file gives null.</summary>
public interface IResourceStore
{
    Sprite? LoadSprite(string path);

    AudioClip? LoadClip(string name);

    /// <summary>Full path of a file below the assets root (fonts, data files), or null when absent.</summary>
    string? FindFile(string relativePath);
}
