namespace Snipstyle.Game.Data;

/// <summary>One shop item's lock state.</summary>
public sealed class Item
{
    /// <summary>True once unlocked; never set back.</summary>
    public bool Status;

    /// <summary>-1 marks a video item; any other value a coin item (only a marker, not the price).</summary>
    public int currency = -1;
}
