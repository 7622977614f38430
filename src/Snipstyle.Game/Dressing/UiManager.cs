using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// The girl selection scroller: three cards at positions 0, 0.5 and 1; the arrows move one card,
/// and the middle card is the large, opaque and only tappable one. The coin panels of this class
/// live in its other file.
/// </summary>
public sealed partial class UiManager : MonoBehaviour
{
    public static UiManager? instance;

    /// <summary>The next finished rewarded ad pays 500 coins (set by the earn-coins panel).</summary>
    public static bool EarnCoins;

    public ScrollRect? scrollRect;
    public Button? nextBtn;
    public Button? previousBtn;
    public float horizontalVal = 0.5f;
    public float duration = 1f;
    public RectTransform[] items = Array.Empty<RectTransform>();
    public float scaleUpFactor = 1f;
    public float scaleDownFactor = 0.8f;
    public float alphaMax = 1f;
    public float alphaMin = 0.5f;

    internal static void ResetStatics()
    {
        instance = null;
        EarnCoins = false;
    }

    private Action<float>? _scrollTo;

    public void Configure(SelectionConfig config)
    {
        config.Validate();
        scrollRect = config.ScrollRect;
        nextBtn = config.NextBtn;
        previousBtn = config.PreviousBtn;
        items = config.Items;
    }

    /// <summary>Card index of a scroller position.</summary>
    public static int GetIndex(float horizontalVal) => horizontalVal switch
    {
        0f => 0,
        0.5f => 1,
        1f => 2,
        _ => 0,
    };

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Scroll(0f);
        ScaleItems();
        UpdateArrows();
        AddNoVideoListener();
    }

    public void NextBtn()
    {
        if (horizontalVal < 1f) horizontalVal += 0.5f;
        UpdateArrows();
        Scroll(duration);
        ScaleItems();
        AudioManager.instance?.PlaySingleSFX(AudioManager.instance.Click, 1f);
        AdsManager.Instance?.ShowVideoAdOnTimer(SceneManager.ActiveScene.Name + "_Next");
    }

    public void PreviousBtn()
    {
        if (horizontalVal > 0f) horizontalVal -= 0.5f;
        UpdateArrows();
        Scroll(duration);
        ScaleItems();
        AudioManager.instance?.PlaySingleSFX(AudioManager.instance.Click, 1f);
    }

    /// <summary>Restyles the cards for the current position.</summary>
    public void ScaleItems()
    {
        int current = GetIndex(horizontalVal);
        for (int i = 0; i < items.Length; i++)
        {
            var card = items[i];
            bool middle = i == current;
            card.TweenScale(middle ? scaleUpFactor : scaleDownFactor, duration).SetEase(Ease.OutQuint);
            var image = card.GameObject.GetComponent<Image>();
            image?.TweenFade(middle ? alphaMax : alphaMin, duration).SetEase(Ease.OutQuint);
            var button = card.GameObject.GetComponent<Button>();
            if (button is not null) button.Interactable = middle;
        }
    }

    private void UpdateArrows()
    {
        if (nextBtn is not null) nextBtn.Interactable = horizontalVal != 1f;
        if (previousBtn is not null) previousBtn.Interactable = horizontalVal != 0f;
    }

    private void Scroll(float seconds)
    {
        if (scrollRect is null) return;
        var view = scrollRect;
        Tween.KillAll(view);
        _scrollTo ??= value => { if (scrollRect is not null) scrollRect.HorizontalNormalizedPosition = value; };
        Tween.Float(view.HorizontalNormalizedPosition, horizontalVal, seconds, _scrollTo).SetEase(Ease.OutQuint).SetOwner(view);
    }

    // The coin panels' file listens for "no video" here (it owns the panel that shows it).
    partial void AddNoVideoListener();
}
