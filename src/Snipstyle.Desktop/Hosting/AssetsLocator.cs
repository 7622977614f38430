namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// Finds the shipped assets folder: the copy next to the executable (what the build puts there),
/// else the repository's <c>assets/</c> found by walking up to <c>Snipstyle.slnx</c> (tools and tests
/// that run from elsewhere).
/// </summary>
public static class AssetsLocator
{
    public const string SolutionFileName = "Snipstyle.slnx";

    public static string Locate()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        var repo = FindRepositoryRoot(AppContext.BaseDirectory) ?? FindRepositoryRoot(Environment.CurrentDirectory);
        // A missing folder is not fatal: every lookup then gives none and the log says so once per path.
        return repo is null ? beside : Path.Combine(repo, "assets");
    }

    public static string? FindRepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFileName))) return dir.FullName;
        return null;
    }
}
