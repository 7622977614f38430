namespace Snipstyle.Content.Fonts;

/// <summary>Finds the repository's committed assets folder from the working directory or the tool's own folder.</summary>
public static class RepoPaths
{
    public static string? CommittedAssets()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            var dir = new DirectoryInfo(start);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Snipstyle.slnx")))
                dir = dir.Parent;
            if (dir is not null)
                return Path.Combine(dir.FullName, "assets");
        }

        return null;
    }
}
