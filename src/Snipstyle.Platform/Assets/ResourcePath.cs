namespace Snipstyle.Platform.Assets;

/// <summary>
/// Checks resource paths before they touch the disk: plain relative paths with forward slashes only,
/// so no name can reach outside the assets folder.
/// </summary>
public static class ResourcePath
{
    /// <summary>Null when the path is acceptable, else why not.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        if (path.Contains('\\')) return "backslashes are not allowed";
        if (path.Contains('\0') || path.Contains(':')) return "the path holds a reserved character";
        if (path[0] == '/' || Path.IsPathRooted(path)) return "the path is rooted";
        foreach (var segment in path.Split('/'))
            if (segment == "..") return "'..' is not allowed";
        return null;
    }

    public static bool IsSafe(string? path) => Problem(path) is null;

    /// <summary>Joins a checked relative path to a root and makes sure the result stays inside it.</summary>
    internal static string? Resolve(string rootFullPath, string relative)
    {
        var full = Path.GetFullPath(Path.Combine(rootFullPath, relative));
        var prefix = rootFullPath.EndsWith(Path.DirectorySeparatorChar) ? rootFullPath : rootFullPath + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
