using System.Numerics;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Samples;

/// <summary>Runs the sample scene: the bobbing logo, and the button that plays a click and counts.</summary>
public sealed class SampleController : MonoBehaviour
{
    public RectTransform? Logo;
    public AudioSource? ClickSound;
    public Text? Status;
    public int Clicks;

    protected override void Start()
    {
        if (Logo is null) return;
        // A gentle bob and pulse that never ends, so a screenshot at any moment shows motion state.
        Logo.TweenAnchorPosY(Logo.AnchoredPosition.Y + 40f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Logo.TweenScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnPlayClicked()
    {
        Clicks++;
        ClickSound?.Play();
        if (Status is not null) Status.Value = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
        if (Logo is not null) Logo.TweenRotate(new Vector3(0f, 0f, Clicks % 2 == 0 ? 0f : 8f), 0.25f);
    }
}
