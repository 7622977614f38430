/*
 * Combines the field shapes in one record, so a single write and read passes through them
 * together. Both methods name the same fields in the same order, and the nested records handle
 * their own fields.
 */
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Platform.Tests.Serialization;

/// <summary>The shapes a save file uses: numbers, a nested object, plain arrays, arrays of objects.</summary>
public sealed class SampleSave : IJsonRecord
{
    public int Coins = 100;
    public SampleOutfit player = new();
    public bool[] LevelsPlayed = [false, false];
    public float Volume = 0.5f;
    public List<SampleLock> Dresses = [new SampleLock()];

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.Int("Coins", Coins);
        writer.Object("player", player);
        writer.BoolArray("LevelsPlayed", LevelsPlayed);
        writer.Float("Volume", Volume);
        writer.ObjectArray("Dresses", Dresses);
    }

    public void ReadFields(JsonFieldReader reader)
    {
        reader.Int("Coins", ref Coins);
        // Passed without ref, so the reader can fill this instance but cannot put another in the
        // field.
        reader.Object("player", player);
        reader.Array("LevelsPlayed", ref LevelsPlayed, JsonValues.Bool);
        reader.Float("Volume", ref Volume);
        reader.ObjectList("Dresses", Dresses, () => new SampleLock());
    }
}
