/*
 * Carries the scroller's scene objects to UiManager.Configure, which runs Validate before copying
 * any of them.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>The girl selection scroller's scene objects.</summary>
public sealed record SelectionConfig
{
    public required ScrollRect ScrollRect { get; init; }

    public required Button NextBtn { get; init; }

    public required Button PreviousBtn { get; init; }

    public required RectTransform[] Items { get; init; }

    public void Validate()
    {
        // Positions 0, 0.5 and 1 map to cards 0, 1 and 2 in UiManager.GetIndex, so another count
        // would break the mapping.
        if (Items.Length != 3) throw new InvalidOperationException("UiManager: the selection needs three girl cards");
        for (int i = 0; i < Items.Length; i++)
        {
            if (Items[i].GameObject.GetComponent<Button>() is null)
                throw new InvalidOperationException($"UiManager: card {i} has no button");
        }
    }
}
