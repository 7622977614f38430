/*
 * Builds level data sets whose item tables are small and predictable, so that tests can state
 * expected values by hand. ThreeGirls calls Set once per girl with different coins, and Set fills
 * its tables through Items.
 */
using Snipstyle.Game.Data;

namespace Snipstyle.Game.Tests.Data;

/// <summary>Small data sets with every field set to something recognisable.</summary>
internal static class DataFixtures
{
    public static LevelDataSet Set(string name, int coins = 100)
    {
        var set = GameDataLoader.EmptySet(name);
        set.Coins = coins;
        set.Glasses = Items(3);
        set.Dresses = Items(4);
        set.Hairs = Items(2);
        set.Bags = Items(2);
        set.Shoes = Items(2);
        set.Pent = Items(1);
        set.Caps = Items(2);
        set.Necklace = Items(2);
        set.Earrings = Items(2);
        set.Lashes = Items(2);
        set.Shades = Items(2);
        set.BlushOn = Items(2);
        set.Lenses = Items(2);
        set.Lips = Items(2);
        return set;
    }

    public static Item[] Items(int count)
    {
        var items = new Item[count];
        // Only the first item is unlocked. Even indexes cost -1 and odd ones 50 times the index,
        // so Items(4) gives -1, 50, -1, 150.
        for (int i = 0; i < count; i++) items[i] = new Item { Status = i == 0, currency = i % 2 == 0 ? -1 : 50 * i };
        return items;
    }

    public static (LevelDataSet, LevelDataSet, LevelDataSet) ThreeGirls() =>
        (Set("girl0", 100), Set("girl1", 200), Set("girl2", 300));
}
