using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>Moves the hint hand along its drag, fading in at the start of each pass.</summary>
public sealed class DragHintMotion : MonoBehaviour
{
    public const float PassSeconds = 1.4f;

    protected override void OnEnable()
    {
        var rect = RectTransform;
        if (rect is null) return;
        rect.KillTweens();
        rect.AnchoredPosition = StoryLayout.DragHintPosition;
        rect.TweenAnchorPos(StoryLayout.DragHintPosition + StoryLayout.DragHintTravel, PassSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable() => RectTransform?.KillTweens();
}
