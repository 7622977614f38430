/*
 * Holds the expected number of sprites per folder and expands it for tests: one folder-and-count
 * row per theory case, or one path per sprite. Numbering starts at 1 without gaps.
 */
namespace Snipstyle.Content.Tests;

/// <summary>The numbered layer sprites the game looks up by resource path ("Dress/12").</summary>
public static class SpriteCatalog
{
    public static readonly (string Folder, int Count)[] Clothing =
    [
        ("Pents", 23), ("Dress", 37), ("Shoes", 19), ("Bags", 12), ("Caps", 10), ("Earrings", 13),
        ("Necklace", 7), ("Glasses", 8), ("Hairs", 42), ("Lenses", 7), ("Lashes", 7),
    ];

    public static readonly (string Folder, int Count)[] Makeup = [("Lips", 8), ("BlushOn", 10), ("Shades", 10)];

    public static IEnumerable<object[]> NumberedFolders() =>
        Clothing.Concat(Makeup).Select(c => new object[] { c.Folder, c.Count });

    /// <summary>
    /// Count is the last number, not an exclusive end: ("Lips", 8) gives Lips/1 to Lips/8.
    /// </summary>
    public static IEnumerable<string> NumberedPaths() =>
        Clothing.Concat(Makeup).SelectMany(c => Enumerable.Range(1, c.Count).Select(i => $"{c.Folder}/{i}"));
}
