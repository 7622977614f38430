/*
 * Builds the two draggable spa items and ties each one's drop to a step of the SpaManager, which
 * must therefore exist before Build is called.
 */
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The cream jar and the soap bar, waiting where the makeup books will later slide in.</summary>
internal static class SpaTrayPanel
{
    public static SpaTray Build(Transform canvas, SpaManager spa, ItemHand hand)
    {
        // The callback names do not match the items: dropping the cream runs ApplyPimple, and
        // dropping the soap runs ApplyCream. Keep the pairs as they are when renaming or
        // reordering.
        var cream = Item(canvas, "Cream", "Tools/Cream", MakeupLayout.CreamItemAt, MakeupLayout.CreamItemSize, DragButton.ItemsList.Cream, spa.ApplyPimple, hand);
        var soap = Item(canvas, "Soap", "Tools/Soap", MakeupLayout.SoapItemAt, MakeupLayout.SoapItemSize, DragButton.ItemsList.Soap, spa.ApplyCream, hand);
        // The soap only follows the cream.
        soap.Enabled = false;
        // Disabling the soap touched its DragButton alone, so the bar stays visible; the scene
        // passes that same button on to SpaConfig.
        return new SpaTray(cream, soap);
    }

    private static DragButton Item(Transform canvas, string name, string sprite, System.Numerics.Vector2 at, System.Numerics.Vector2 size,
        DragButton.ItemsList type, System.Action placed, ItemHand hand)
    {
        var image = UIFactory.CreateImage(name, canvas, sprite, at, size, preserveAspect: true);
        var drag = image.GameObject.AddComponent<DragButton>();
        drag.Configure(new DragButtonConfig { ItemType = type, Index = 0, Hand = hand.Hand, HandHome = hand.Home, OnPlaced = placed });
        return drag;
    }
}
