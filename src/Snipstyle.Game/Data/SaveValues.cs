namespace Snipstyle.Game.Data;

/// <summary>
/// The rules a loaded save must meet before the game indexes it, each value mended on its own so every
/// valid value is kept: coins below 0 become 0; the level lists get exactly ten entries (missing ones
/// from the shipped set, extra ones dropped); a current level outside 0–9 becomes the first level not
/// yet played; a lock table shorter than the shipped one is filled up from the shipped one.
/// </summary>
internal static class SaveValues
{
    /// <summary>The set's fields as they are now (arrays shared, not copied): what the save is checked against.</summary>
    public static LevelDataSet Snapshot(LevelDataSet set) => new()
    {
        AssetName = set.AssetName,
        Coins = set.Coins,
        Levels = set.Levels,
        LevelsPlayed = set.LevelsPlayed,
        CurrentLevel = set.CurrentLevel,
        Glasses = set.Glasses,
        Dresses = set.Dresses,
        Hairs = set.Hairs,
        Bags = set.Bags,
        Shoes = set.Shoes,
        Pent = set.Pent,
        Caps = set.Caps,
        Necklace = set.Necklace,
        Earrings = set.Earrings,
        Lashes = set.Lashes,
        Shades = set.Shades,
        BlushOn = set.BlushOn,
        Lenses = set.Lenses,
        Lips = set.Lips,
    };

    /// <summary>Mends <paramref name="loaded"/> against <paramref name="shipped"/>; each mend is described in <paramref name="mended"/>.</summary>
    public static void Mend(LevelDataSet loaded, LevelDataSet shipped, List<string> mended)
    {
        if (loaded.Coins < 0)
        {
            mended.Add($"Coins {loaded.Coins} is below 0; set to 0");
            loaded.Coins = 0;
        }

        loaded.Levels = TenEntries("Levels", loaded.Levels, shipped.Levels, static () => new Players(), mended);
        loaded.LevelsPlayed = TenEntries("LevelsPlayed", loaded.LevelsPlayed, shipped.LevelsPlayed, static () => false, mended);
        for (int i = 0; i < loaded.Levels.Length; i++)
        {
            // A level object without its outfits reads as empty outfits, never as nothing.
            loaded.Levels[i].player ??= new CharacterData();
            loaded.Levels[i].Girl ??= new CharacterData();
        }

        if (loaded.CurrentLevel is < 0 or >= GameDataLoader.LevelCount)
        {
            int next = FirstUnplayed(loaded.LevelsPlayed);
            mended.Add($"CurrentLevel {loaded.CurrentLevel} is not a level (0-{GameDataLoader.LevelCount - 1}); set to {next}, the first level not yet played");
            loaded.CurrentLevel = next;
        }

        loaded.Glasses = AtLeastShipped("Glasses", loaded.Glasses, shipped.Glasses, mended);
        loaded.Dresses = AtLeastShipped("Dresses", loaded.Dresses, shipped.Dresses, mended);
        loaded.Hairs = AtLeastShipped("Hairs", loaded.Hairs, shipped.Hairs, mended);
        loaded.Bags = AtLeastShipped("Bags", loaded.Bags, shipped.Bags, mended);
        loaded.Shoes = AtLeastShipped("Shoes", loaded.Shoes, shipped.Shoes, mended);
        loaded.Pent = AtLeastShipped("Pent", loaded.Pent, shipped.Pent, mended);
        loaded.Caps = AtLeastShipped("Caps", loaded.Caps, shipped.Caps, mended);
        loaded.Necklace = AtLeastShipped("Necklace", loaded.Necklace, shipped.Necklace, mended);
        loaded.Earrings = AtLeastShipped("Earrings", loaded.Earrings, shipped.Earrings, mended);
        loaded.Lashes = AtLeastShipped("Lashes", loaded.Lashes, shipped.Lashes, mended);
        loaded.Shades = AtLeastShipped("Shades", loaded.Shades, shipped.Shades, mended);
        loaded.BlushOn = AtLeastShipped("BlushOn", loaded.BlushOn, shipped.BlushOn, mended);
        loaded.Lenses = AtLeastShipped("Lenses", loaded.Lenses, shipped.Lenses, mended);
        loaded.Lips = AtLeastShipped("Lips", loaded.Lips, shipped.Lips, mended);
    }

    private static T[] TenEntries<T>(string name, T[] loaded, T[] shipped, Func<T> blank, List<string> mended)
    {
        const int Count = GameDataLoader.LevelCount;
        if (loaded.Length == Count) return loaded;
        var result = new T[Count];
        for (int i = 0; i < Count; i++)
            result[i] = i < loaded.Length ? loaded[i] : i < shipped.Length ? shipped[i] : blank();
        mended.Add(loaded.Length < Count
            ? $"{name} has {loaded.Length} entries, not {Count}; the missing ones come from the starting data"
            : $"{name} has {loaded.Length} entries, not {Count}; the ones past the last level are dropped");
        return result;
    }

    private static Item[] AtLeastShipped(string name, Item[] loaded, Item[] shipped, List<string> mended)
    {
        if (loaded.Length >= shipped.Length) return loaded;
        var result = new Item[shipped.Length];
        for (int i = 0; i < result.Length; i++) result[i] = i < loaded.Length ? loaded[i] : shipped[i];
        mended.Add($"{name} has {loaded.Length} entries, fewer than the {shipped.Length} items; the missing ones come from the starting data");
        return result;
    }

    private static int FirstUnplayed(bool[] played)
    {
        for (int i = 0; i < played.Length && i < GameDataLoader.LevelCount; i++)
            if (!played[i]) return i;
        return GameDataLoader.LevelCount - 1;
    }
}
