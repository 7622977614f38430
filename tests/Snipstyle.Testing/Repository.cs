using Snipstyle.Desktop.Hosting;

namespace Snipstyle.Testing;

/// <summary>Folders of the checkout the tests run from, found by walking up to the solution file.</summary>
public static class Repository
{
    public static readonly string Root = AssetsLocator.FindRepositoryRoot(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException($"no {AssetsLocator.SolutionFileName} above {AppContext.BaseDirectory}");

    /// <summary>The shipped content: sprites, clips, data sets, default settings and presets.</summary>
    public static readonly string Assets = Path.Combine(Root, "assets");

    /// <summary>A file under assets/ by its slash path ("sprites/Dress/12.png").</summary>
    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>A shipped sprite's PNG by resource path ("Dress/12").</summary>
    public static string Sprite(string resourcePath) => Asset($"sprites/{resourcePath}.png");

    /// <summary>A shipped clip's WAV by clip name.</summary>
    public static string Clip(string clipName) => Asset($"audio/{clipName}.wav");
}
