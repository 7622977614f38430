using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Data;

/// <summary>The item tables and categories that the data sets and item books are built from.</summary>
public static class Catalog
{
    public const int LevelCount = 10;

    /// <summary>Lock tables in the order of the save file's keys. Skirts and shirts share "Dresses", sized to the larger.</summary>
    public static readonly LockTable[] LockTables =
    [
        new("Glasses", 8, 2),
        new("Dresses", 37, 4),
        new("Hairs", 42, 4),
        new("Bags", 12, 3),
        new("Shoes", 19, 3),
        new("Pent", 23, 4),
        new("Caps", 10, 3),
        new("Necklace", 7, 2),
        new("Earrings", 13, 3),
        new("Lashes", 7, 2),
        new("Shades", 10, 1),
        new("BlushOn", 10, 1),
        new("Lenses", 7, 2),
        new("Lips", 8, 2),
    ];

    /// <summary>The clothing categories of the story scene's item book.</summary>
    public static readonly BookCategory[] Clothing =
    [
        new("Skirt", "Dresses", "Pents", 23),
        new("Shirt", "Dresses", "Dress", 37),
        new("Shoes", "Shoes", "Shoes", 19),
        new("Bags", "Bags", "Bags", 12),
        new("Caps", "Caps", "Caps", 10),
        new("Earrings", "Earrings", "Earrings", 13),
        new("Necklace", "Necklace", "Necklace", 7),
        new("Glasses", "Glasses", "Glasses", 8),
        new("Hair", "Hairs", "Hairs", 42),
    ];

    /// <summary>Outfit keys of the save layout, in order.</summary>
    public static readonly string[] OutfitKeys =
        ["Hair", "Necklace", "Shoes", "Dress", "Pent", "HandBag", "Caps", "Earrings", "Glasses", "Lipstick", "Blushon", "Shades", "lenses", "leshes"];

    public static LockTable Table(string key) => LockTables.First(t => t.Key == key);

    public static BookCategory Category(string itemType) => Clothing.First(c => c.ItemType == itemType);

    /// <summary>
    /// The starting lock state of every item: the first few free, the rest a seeded mix of coin and
    /// video items with at least one of each. The same for all three girls, so a book looks the same whoever plays.
    /// </summary>
    public static LockEntry[] StartingLocks(LockTable table)
    {
        var entries = new LockEntry[table.Count];
        var random = Seeds.Random(table.Key);
        int coins = 0, videos = 0;
        for (int i = 0; i < table.Count; i++)
        {
            if (i < table.FreeCount)
            {
                entries[i] = new LockEntry(true, 0);
                continue;
            }

            bool lastLocked = i == table.Count - 1;
            bool coin = lastLocked && coins == 0 ? true : lastLocked && videos == 0 ? false : random.NextDouble() < 0.55;
            entries[i] = coin ? new LockEntry(false, LockEntry.CoinMarker) : new LockEntry(false, LockEntry.Video);
            if (coin)
                coins++;
            else
                videos++;
        }

        return entries;
    }
}
