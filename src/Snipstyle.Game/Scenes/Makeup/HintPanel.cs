/*
 * Builds two hands from one picture, each swept by its own HintMotion between two layout points,
 * and returns both, with the drag hint switched off.
 */
using System.Numerics;
using Snipstyle.Game.Makeup;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>Two pointing hands: one taps at the cream, one shows the way from a book's tool to the face.</summary>
internal static class HintPanel
{
    public static Hints Build(Transform canvas)
    {
        var hand = Hand(canvas, "HandIndicator", MakeupLayout.TapHintFrom, MakeupLayout.TapHintTo);
        var drag = Hand(canvas, "DragTutorial", MakeupLayout.DragHintFrom, MakeupLayout.DragHintTo);
        drag.SetActive(false);
        return new Hints(hand, drag);
    }

    private static GameObject Hand(Transform canvas, string name, Vector2 from, Vector2 to)
    {
        // The pivot is the fingertip, so from and to say where the finger points, not where the
        // picture's middle lies.
        var image = UIFactory.CreateImage(name, canvas, "Tools/HandPoint", from, MakeupLayout.HandSize, pivot: MakeupLayout.HandFingertip);
        image.RaycastTarget = false;
        var motion = image.GameObject.AddComponent<HintMotion>();
        motion.From = from;
        motion.To = to;
        return image.GameObject;
    }
}
