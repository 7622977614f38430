using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Makeup;

/// <summary>Moves a hint back and forth between two anchored positions while it is shown.</summary>
public sealed class HintMotion : MonoBehaviour
{
    public const float LegSeconds = 0.9f;

    public Vector2 From;
    public Vector2 To;

    protected override void OnEnable()
    {
        var rect = RectTransform;
        if (rect is null) return;
        rect.AnchoredPosition = From;
        rect.TweenAnchorPos(To, LegSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
    }

    protected override void OnDisable() => Tween.KillAll(this);
}
