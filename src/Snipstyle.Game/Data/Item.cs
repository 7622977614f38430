using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Data;

/// <summary>One shop item's lock state.</summary>
public sealed class Item : IJsonRecord
{
    /// <summary>True once unlocked; never set back.</summary>
    public bool Status;

    /// <summary>-1 marks a video item; any other value a coin item (only a marker, not the price).</summary>
    public int currency = -1;

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.Bool("Status", Status);
        writer.Int("currency", currency);
    }

    public void ReadFields(JsonFieldReader reader)
    {
        reader.Bool("Status", ref Status);
        reader.Int("currency", ref currency);
    }
}
