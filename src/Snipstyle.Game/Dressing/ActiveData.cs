using Snipstyle.Game.Data;
using Snipstyle.Game.Story;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// The current girl's data set and the outfits of the level being played, as the dressing code
/// reads them. A level index outside the set's table gives no outfit rather than a crash.
/// </summary>
internal static class ActiveData
{
    /// <summary>The current girl's data set, as the level manager holds it.</summary>
    public static LevelDataSet? Set => ItemsManager.Instance?.Data;

    /// <summary>The outfit pair of <paramref name="level"/>, or null when there is no such level.</summary>
    public static Players? Level(int level)
    {
        var set = Set;
        if (set is null || level < 0 || level >= set.Levels.Length) return null;
        return set.Levels[level];
    }

    /// <summary>The outfit pair of the level being played (<see cref="ItemsManager.LevelNumber"/>).</summary>
    public static Players? CurrentLevel => Level(ItemsManager.LevelNumber);
}
