using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Data;

/// <summary>
/// One girl's progress: coins, per-level outfits, played levels, the next level and every lock table.
/// Field order is the save file's key order; every key is always written.
/// </summary>
public sealed class LevelDataSet : IJsonRecord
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

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.Int("Coins", Coins);
        writer.ObjectArray("Levels", Levels);
        writer.BoolArray("LevelsPlayed", LevelsPlayed);
        writer.Int("CurrentLevel", CurrentLevel);
        writer.ObjectArray("Glasses", Glasses);
        writer.ObjectArray("Dresses", Dresses);
        writer.ObjectArray("Hairs", Hairs);
        writer.ObjectArray("Bags", Bags);
        writer.ObjectArray("Shoes", Shoes);
        writer.ObjectArray("Pent", Pent);
        writer.ObjectArray("Caps", Caps);
        writer.ObjectArray("Necklace", Necklace);
        writer.ObjectArray("Earrings", Earrings);
        writer.ObjectArray("Lashes", Lashes);
        writer.ObjectArray("Shades", Shades);
        writer.ObjectArray("BlushOn", BlushOn);
        writer.ObjectArray("Lenses", Lenses);
        writer.ObjectArray("Lips", Lips);
    }

    public void ReadFields(JsonFieldReader reader)
    {
        reader.Int("Coins", ref Coins);
        reader.ObjectArray("Levels", ref Levels, static () => new Players());
        reader.Array("LevelsPlayed", ref LevelsPlayed, JsonValues.Bool);
        reader.Int("CurrentLevel", ref CurrentLevel);
        reader.ObjectArray("Glasses", ref Glasses, NewItem);
        reader.ObjectArray("Dresses", ref Dresses, NewItem);
        reader.ObjectArray("Hairs", ref Hairs, NewItem);
        reader.ObjectArray("Bags", ref Bags, NewItem);
        reader.ObjectArray("Shoes", ref Shoes, NewItem);
        reader.ObjectArray("Pent", ref Pent, NewItem);
        reader.ObjectArray("Caps", ref Caps, NewItem);
        reader.ObjectArray("Necklace", ref Necklace, NewItem);
        reader.ObjectArray("Earrings", ref Earrings, NewItem);
        reader.ObjectArray("Lashes", ref Lashes, NewItem);
        reader.ObjectArray("Shades", ref Shades, NewItem);
        reader.ObjectArray("BlushOn", ref BlushOn, NewItem);
        reader.ObjectArray("Lenses", ref Lenses, NewItem);
        reader.ObjectArray("Lips", ref Lips, NewItem);
    }

    /// <summary>
    /// Overwrites this set from save text, all or nothing: the text is first read into a scratch set,
    /// so a value that fails half-way leaves this set as it was. Throws <see cref="JsonRecordException"/>.
    /// </summary>
    public void OverwriteFrom(string json)
    {
        JsonRecord.ReadInto(json, new LevelDataSet());
        JsonRecord.ReadInto(json, this);
    }

    private static Item NewItem() => new();
}
