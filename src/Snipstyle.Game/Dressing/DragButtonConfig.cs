using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>The scene-set values of an item button: its kind, its lock entry, the hand and what a drop does.</summary>
public sealed record DragButtonConfig
{
    public required DragButton.ItemsList ItemType { get; init; }

    /// <summary>Position in its category's lock table.</summary>
    public required int Index { get; init; }

    public Transform? Hand { get; init; }

    /// <summary>The canvas the hand returns to between drags.</summary>
    public Transform? HandHome { get; init; }

    /// <summary>Bound to the figure's matching Apply operation with the item's sprite.</summary>
    public Action? OnPlaced { get; init; }

    /// <summary>The picture a drop puts on the figure, looked up as the item is picked up so it loads during the drag.</summary>
    public Func<Sprite?>? PutsOn { get; init; }

    public void Validate()
    {
        if (!Enum.IsDefined(ItemType)) throw new InvalidOperationException($"Unknown item category {(int)ItemType}.");
        if (Index < 0) throw new InvalidOperationException($"An item button's index cannot be {Index}.");
        if (Hand is not null && HandHome is null) throw new InvalidOperationException("An item button with a hand needs the hand's home canvas.");
    }
}
