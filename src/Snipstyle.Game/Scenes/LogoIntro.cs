using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>The splash logo pops in and then breathes gently while the game loads.</summary>
public sealed class LogoIntro : MonoBehaviour
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        if (image is not null) image.Alpha = 0f;
        Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack)
            .OnComplete(() => Transform.TweenScale(1.04f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        image?.TweenFade(1f, 0.4f);
    }
}
