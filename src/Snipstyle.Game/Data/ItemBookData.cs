namespace Snipstyle.Game.Data;

/// <summary>The item book of one level: its leaves, front to back.</summary>
public sealed record ItemBookData(int Level, string Place, IReadOnlyList<BookLeaf> Leaves)
{
    public static ItemBookData Empty(int level) => new(level, "", Array.Empty<BookLeaf>());
}
