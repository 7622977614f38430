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
        var hand = Hand(canvas, "HandIndicator", MakeupLayout.CreamItemAt + new Vector2(60f, -90f), MakeupLayout.CreamItemAt + new Vector2(60f, -40f));
        var drag = Hand(canvas, "DragTutorial",
            new Vector2(MakeupLayout.ToolInBookAt.X + 40f, MakeupLayout.BookY + MakeupLayout.ToolInBookAt.Y - 60f),
            MakeupLayout.FaceOnScreen + new Vector2(40f, -260f));
        drag.SetActive(false);
        return new Hints(hand, drag);
    }

    private static GameObject Hand(Transform canvas, string name, Vector2 from, Vector2 to)
    {
        // Fingertip at the top left of the picture (128, 24 of 300 x 400).
        var image = UIFactory.CreateImage(name, canvas, "Tools/HandPoint", from, MakeupLayout.HandSize, pivot: new Vector2(128f / 300f, 1f - 24f / 400f));
        image.RaycastTarget = false;
        var motion = image.GameObject.AddComponent<HintMotion>();
        motion.From = from;
        motion.To = to;
        return image.GameObject;
    }
}
