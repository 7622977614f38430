/*
 * Finds the repository root by walking up from the test binaries' folder, then turns short
 * forward-slash names into full paths below its assets folder. Sprite and Clip add the subfolder
 * and extension and hand the rest to Asset.
 */
namespace Snipstyle.Content.Tests;

/// <summary>Paths into the repository's committed assets, found from the test's own folder.</summary>
public static class Repo
{
    public static readonly string Root = FindRoot();

    /// <summary>
    /// Must stay below Root, because static fields are initialised in textual order and
    /// Path.Combine throws on null.
    /// </summary>
    public static readonly string Assets = Path.Combine(Root, "assets");

    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    public static string Sprite(string resourcePath) => Asset($"sprites/{resourcePath}.png");

    public static string Clip(string clipName) => Asset($"audio/{clipName}.wav");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Snipstyle.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root (Snipstyle.slnx) not found above " + AppContext.BaseDirectory);
    }
}
