using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The simulated networks' screen: a canvas above the game, kept across scene loads, with banner
/// strips at the screen's edges and one full-screen ad at a time. Interstitial and app-open ads offer
/// their close button after a short delay; a rewarded ad counts down, grants the reward when the count
/// ends and can be skipped before that without it. Object names are stable so scripts can click them
/// ("AdClose", "AdCreative", "Banner_banner1").
/// </summary>
public sealed class AdScreen : MonoBehaviour, IAdScreen
{
    public const int SortingOrder = 30000;

    // 1080 virtual pixels across a 411 dp wide phone.
    public const float PixelsPerDp = 2.625f;

    private static readonly Color Shade = new(0.12f, 0.08f, 0.14f, 0.86f);
    private static readonly Color Card = new(1f, 0.97f, 0.93f);
    private static readonly Color Ink = new(0.27f, 0.18f, 0.25f);
    private static readonly Color Accent = new(0.91f, 0.42f, 0.58f);
    private static readonly Color BannerColor = new(0.98f, 0.93f, 0.72f);

    private readonly Dictionary<string, GameObject> _banners = new(StringComparer.Ordinal);
    private AdPresentation? _current;
    private GameObject? _overlay;
    private Text? _countdown;
    private Text? _closeLabel;
    private GameObject? _close;
    private double _shownAt;
    private bool _opened;
    private bool _rewardGiven;

    public bool IsPresenting => _current is not null;

    /// <summary>Creates the screen as a kept root object.</summary>
    public static AdScreen Create()
    {
        var root = new GameObject("AdScreen", ui: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        DontDestroyOnLoad(root);
        return root.AddComponent<AdScreen>();
    }

    public void Present(AdPresentation presentation)
    {
        if (_current is not null) return;
        _current = presentation;
        _shownAt = Engine.Current.Clock.Now;
        _opened = false;
        _rewardGiven = false;
        BuildOverlay(presentation);
    }

    public void ShowBanner(string id, string network, string adUnitId, AdSize size, AdPosition position, Action clicked)
    {
        if (!_banners.TryGetValue(id, out var strip) || strip.IsDestroyed)
        {
            strip = BuildBanner(id, network, adUnitId, clicked);
            _banners[id] = strip;
        }
        Place(strip.RectTransform, size, position);
        strip.SetActive(true);
        // Full-screen ads stay on top of banners.
        if (_overlay is not null) _overlay.Transform.SetAsLastSibling();
    }

    public void HideBanner(string id)
    {
        if (_banners.TryGetValue(id, out var strip) && !strip.IsDestroyed) strip.SetActive(false);
    }

    protected override void Update()
    {
        var ad = _current;
        if (ad is null) return;
        // Real SDKs open on a later frame than Show; so does this one.
        if (!_opened)
        {
            _opened = true;
            ad.Opened?.Invoke();
            if (ad.Behaviour.Failure == AdFailure.EarlyClose)
            {
                Finish();
                return;
            }
        }
        double elapsed = Engine.Current.Clock.Now - _shownAt;
        if (ad.IsRewarded)
        {
            double left = ad.Behaviour.RewardSeconds - elapsed;
            if (left > 0)
            {
                _countdown!.Value = $"Reward in {Math.Ceiling(left):0}";
            }
            else if (!_rewardGiven)
            {
                _rewardGiven = true;
                if (ad.Behaviour.Failure != AdFailure.NoReward) ad.RewardEarned?.Invoke();
                _countdown!.Value = ad.Behaviour.Failure == AdFailure.NoReward ? "Video finished" : "Reward earned!";
                _closeLabel!.Value = "Close";
                if (ad.Behaviour.ClosesItself) Finish();
            }
        }
        else if (!_close!.ActiveSelf && elapsed >= ad.Behaviour.CloseAfterSeconds)
        {
            if (ad.Behaviour.ClosesItself) Finish();
            else _close.SetActive(true);
        }
    }

    private void Finish()
    {
        var ad = _current;
        _current = null;
        if (_overlay is not null) Destroy(_overlay);
        _overlay = null;
        ad?.Closed?.Invoke();
    }

    private void BuildOverlay(AdPresentation ad)
    {
        _overlay = new GameObject("AdOverlay", Transform, ui: true);
        var rect = _overlay.RectTransform;
        rect.StretchToParent();
        // The shade takes every touch so nothing reaches the game below.
        _overlay.AddComponent<Image>().Color = Shade;

        var card = Panel("AdCard", rect, new Vector2(0f, 60f), new Vector2(900f, 1280f), Card);
        string kind = ad.Format switch
        {
            AdFormat.AppOpen => "App open ad",
            AdFormat.Rewarded => "Rewarded video",
            AdFormat.RewardedInterstitial => "Rewarded interstitial",
            _ => "Interstitial ad",
        };
        Label("AdTitle", card, new Vector2(0f, 520f), new Vector2(820f, 120f), kind, 76f, Accent);
        Label("AdSource", card, new Vector2(0f, 420f), new Vector2(820f, 80f), $"{ad.Network} · {ad.AdUnitId}", 36f, Ink);

        var creative = Panel("AdCreative", card, new Vector2(0f, 20f), new Vector2(760f, 640f), new Color(0.85f, 0.93f, 0.98f));
        Label("AdCreativeText", creative, Vector2.Zero, new Vector2(700f, 400f), "Simulated creative\n\ntap me for a click event", 52f, Ink);
        var creativeButton = creative.GameObject.AddComponent<Button>();
        creativeButton.OnClick.AddListener(this, () => _current?.Clicked?.Invoke());

        _countdown = Label("AdCountdown", card, new Vector2(0f, -390f), new Vector2(820f, 100f),
            ad.IsRewarded ? $"Reward in {Math.Ceiling(ad.Behaviour.RewardSeconds):0}" : "", 58f, Ink);

        var close = Panel("AdClose", card, new Vector2(0f, -530f), new Vector2(460f, 130f), Accent);
        _closeLabel = Label("AdCloseLabel", close, Vector2.Zero, new Vector2(440f, 120f), ad.IsRewarded ? "Skip" : "Close", 60f, Color.White);
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.OnClick.AddListener(this, Finish);
        _close = close.GameObject;
        // Rewarded ads can be skipped at once (without the reward); the others wait a moment.
        _close.SetActive(ad.IsRewarded);
    }

    private GameObject BuildBanner(string id, string network, string adUnitId, Action clicked)
    {
        var strip = Panel("Banner_" + id, Transform.RectTransform!, Vector2.Zero, new Vector2(1080f, 150f), BannerColor);
        Label("BannerText", strip, Vector2.Zero, new Vector2(1040f, 130f), $"Test banner · {network} · {adUnitId}", 34f, Ink);
        strip.GameObject.AddComponent<Button>().OnClick.AddListener(this, clicked);
        return strip.GameObject;
    }

    private static void Place(RectTransform strip, AdSize size, AdPosition position)
    {
        float width = size.Width == AdSize.FullWidth ? 1080f : size.Width * PixelsPerDp;
        float height = size.Height == AdSize.AutoHeight ? 55f * PixelsPerDp : size.Height * PixelsPerDp;
        strip.SizeDelta = new Vector2(MathF.Min(width, 1080f), height);
        (float x, float y) = position switch
        {
            AdPosition.Top => (0.5f, 1f),
            AdPosition.Bottom => (0.5f, 0f),
            AdPosition.TopLeft => (0f, 1f),
            AdPosition.TopRight => (1f, 1f),
            AdPosition.BottomLeft => (0f, 0f),
            AdPosition.BottomRight => (1f, 0f),
            _ => (0.5f, 0.5f),
        };
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(x, y);
        strip.AnchoredPosition = Vector2.Zero;
    }

    private static RectTransform Panel(string name, RectTransform parent, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        go.AddComponent<Image>().Color = color;
        return rect;
    }

    private static Text Label(string name, RectTransform parent, Vector2 position, Vector2 size, string value, float fontSize, Color color)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = true;
        text.RaycastTarget = false;
        return text;
    }
}
