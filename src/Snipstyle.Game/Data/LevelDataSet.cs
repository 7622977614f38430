namespace Snipstyle.Game.Data;

/// <summary>
/// One girl's progress: coins, per-level outfits, played levels, the next level and every lock table.
/// Field order is the save file's key order.
/// </summary>
public sealed class LevelDataSet
{
    public int Coins;
    public Players[] Levels = Array.Empty<Players>();
    public bool[] LevelsPlayed = Array.Empty<bool>();
    public int CurrentLevel;
    public Item[] Glasses = Array.Empty<Item>();
    public Item[] Dresses = Array.Empty<Item>();
    public Item[] Hairs = Array.Empty<Item>();
    public Item[] Bags = Array.Empty<Item>();
    public Item[] Shoes = Array.Empty<Item>();
    public Item[] Pent = Array.Empty<Item>();
    public Item[] Caps = Array.Empty<Item>();
    public Item[] Necklace = Array.Empty<Item>();
    public Item[] Earrings = Array.Empty<Item>();
    public Item[] Lashes = Array.Empty<Item>();
    public Item[] Shades = Array.Empty<Item>();
    public Item[] BlushOn = Array.Empty<Item>();
    public Item[] Lenses = Array.Empty<Item>();
    public Item[] Lips = Array.Empty<Item>();

    /// <summary>Name for logs ("girl0").</summary>
    public string AssetName { get; init; } = "";

    public override string ToString() => AssetName;
}
