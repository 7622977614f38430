namespace Snipstyle.Game.Tests;

/// <summary>Folders of the checkout the tests run from, found by walking up to the solution file.</summary>
internal static class RepoFolders
{
    /// <summary>The shipped content: sprites, clips, data sets and the default settings.</summary>
    public static string Assets
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Snipstyle.slnx"))) dir = dir.Parent;
            return Path.Combine(dir!.FullName, "assets");
        }
    }
}
