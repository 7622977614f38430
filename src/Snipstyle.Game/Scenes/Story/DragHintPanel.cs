using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>The drag hint (dragTutorial): a hand that slides from the book up to the girl, over and over.</summary>
internal static class DragHintPanel
{
    public static GameObject Build(Transform canvas)
    {
        var hand = UIFactory.CreateImage("dragTutorial", canvas, "Tools/HandPoint", StoryLayout.DragHintPosition, null, UIAnchor.Bottom);
        hand.RaycastTarget = false;
        hand.GameObject.AddComponent<DragHintMotion>();
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}
