using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Assets;

/// <summary>Game-code view of the running engine's resource store.</summary>
public static class Resources
{
    public static Sprite? LoadSprite(string path) => Engine.Current.Get<IResourceStore>().LoadSprite(path);

    public static AudioClip? LoadClip(string name) => Engine.Current.Get<IResourceStore>().LoadClip(name);

    /// <summary>Full path of a file below the assets folder (fonts, data), or null.</summary>
    public static string? FindFile(string relativePath) => Engine.Current.Get<IResourceStore>().FindFile(relativePath);
}
