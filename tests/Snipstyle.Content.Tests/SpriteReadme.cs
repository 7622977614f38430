/*
 * Scans markdown for backquoted sprite paths with a regular expression, strips any .png ending and
 * removes duplicates.
 */
using System.Text.RegularExpressions;

namespace Snipstyle.Content.Tests;

/// <summary>Pulls the sprite resource paths (`Folder/Name`) out of assets/sprites/README.md.</summary>
public static partial class SpriteReadme
{
    public static List<string> Paths(string markdown) =>
        PathPattern().Matches(markdown)
            .Select(m => m.Groups[1].Value)
            .Select(p => p.EndsWith(".png", StringComparison.Ordinal) ? p[..^4] : p)
            .Distinct()
            .ToList();

    /// <summary>
    /// At least one slash is required, so `Dress/12.png` yields Dress/12 but `Dress` is ignored.
    /// </summary>
    [GeneratedRegex(@"`([A-Z][A-Za-z0-9_]*(?:/[A-Za-z0-9_]+)+(?:\.png)?)`")]
    private static partial Regex PathPattern();
}
