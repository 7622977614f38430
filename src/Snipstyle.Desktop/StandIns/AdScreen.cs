/*
 * Puts simulated ads on a canvas of its own and reports what happens to them through callbacks.
 * Present stores one AdPresentation and builds its overlay; from then on Update drives it each
 * frame from the time elapsed since that call: Opened first, then the countdown, then the reward
 * or the close button. Finish ends it, whether called by the close button or by Update, and Closed
 * is the last callback it runs. Banners live apart from this, in a dictionary by id, and are built
 * on first show and only hidden afterwards. The shared fields describe the current ad, so they are
 * valid only between Present and Finish.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The simulated networks' screen: a canvas above the game, kept across scene loads, with banner
/// strips at the screen's edges and one full-screen ad at a time, each showing one of the game's own
/// house ads with an "Ad" mark. Interstitial and app-open ads count "Close in N" before their close
/// button appears; a rewarded ad counts down, grants the reward when the count ends and can be
/// skipped before that without it. Object names are stable so scripts can click them ("AdClose",
/// "AdCreative", "Banner_banner1").
/// </summary>
public sealed class AdScreen : MonoBehaviour, IAdScreen
{
    public const int SortingOrder = 30000;

    // 1080 virtual pixels across a 411 dp wide phone.
    public const float PixelsPerDp = 2.625f;

    private static readonly Color Shade = new(0.08f, 0.05f, 0.1f, 0.985f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.55f);
    private static readonly string Bold = Text.BoldSiblingOf(Text.DefaultFont);

    // The counts change once a second; their texts are made once, not every frame.
    private static readonly string[] CloseIn = Counts("Close in ");
    private static readonly string[] RewardIn = Counts("Reward in ");

    /// <summary>
    /// Strips by banner id, hidden ones included; ids differing only in case are different banners.
    /// </summary>
    private readonly Dictionary<string, GameObject> _banners = new(StringComparer.Ordinal);
    /// <summary>
    /// The ad on screen, or null when there is none; Update, Finish and the tap handler all go by
    /// it.
    /// </summary>
    private AdPresentation? _current;
    private GameObject? _overlay;
    private Text? _countdown;
    private Text? _closeLabel;
    private GameObject? _close;
    private Image? _progress;
    private int _adsShown;
    private int _bannersBuilt;
    /// <summary>
    /// Clock time of the Present call, which both countdowns are measured from.
    /// </summary>
    private double _shownAt;
    private bool _opened;
    /// <summary>
    /// Keeps the end of the countdown to a single run, since a rewarded ad stays up afterwards
    /// until it is closed.
    /// </summary>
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

    /// <summary>
    /// A call while another ad is up is dropped and none of its callbacks run, so callers should
    /// look at IsPresenting first.
    /// </summary>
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
        // A strip that was destroyed is rebuilt under the same id. A living one keeps the creative
        // and click handler it was built with; only its size and place are set again below.
        if (!_banners.TryGetValue(id, out var strip) || strip.IsDestroyed)
        {
            strip = BuildBanner(id, network, adUnitId, size, clicked);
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
            // Set before the callback so that Opened is raised once per ad. An early close raises
            // Opened and Closed in the same frame, with no reward in between.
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
            // With a 5 second reward and 2 seconds elapsed, 3 are left: the text reads "Reward in
            // 3" and the bar is 0.4 full.
            double left = ad.Behaviour.RewardSeconds - elapsed;
            if (_progress is not null)
            {
                // A zero length is shown as a full bar, as dividing by it would give no usable
                // amount.
                _progress.FillAmount = ad.Behaviour.RewardSeconds <= 0 ? 1f : (float)Math.Clamp(elapsed / ad.Behaviour.RewardSeconds, 0, 1);
            }

            if (left > 0)
            {
                _countdown!.Value = CountText(RewardIn, "Reward in ", left);
            }
            else if (!_rewardGiven)
            {
                _rewardGiven = true;
                // A NoReward ad gets this far like any other, but only its text changes; the
                // caller hears nothing until Closed.
                if (ad.Behaviour.Failure != AdFailure.NoReward) ad.RewardEarned?.Invoke();
                _countdown!.Value = ad.Behaviour.Failure == AdFailure.NoReward ? "Video finished" : "Reward earned!";
                _closeLabel!.Value = "Close";
                if (ad.Behaviour.ClosesItself) Finish();
            }
        }
        else if (!_close!.ActiveSelf)
        {
            double left = ad.Behaviour.CloseAfterSeconds - elapsed;
            if (left > 0)
            {
                _countdown!.Value = CountText(CloseIn, "Close in ", left);
            }
            else if (ad.Behaviour.ClosesItself)
            {
                Finish();
            }
            else
            {
                // The countdown occupies the button's place, so it must go before the button
                // appears.
                _countdown!.GameObject.SetActive(false);
                _close.SetActive(true);
            }
        }
    }

    /// <summary>
    /// Clears _current and _overlay before raising Closed, so a handler may call Present at once:
    /// the new ad is accepted and its overlay is not the one torn down here.
    /// </summary>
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

        // Full-screen ads and banners count separately, so showing one kind does not move the
        // other on to its next creative.
        var creative = AdCreatives.Take(_adsShown++);
        // Centred 20 below the middle and 1600 tall, the poster reaches from 780 down to -820,
        // leaving room for the top bar at 880 and the source line at -890.
        var poster = UIFactory.CreateImage("AdCreative", rect, (Sprite?)null, new Vector2(0f, -20f), AdPoster.Size);
        AdPoster.Fill(poster, creative);
        poster.GameObject.AddComponent<Button>().OnClick.AddListener(this, () => _current?.Clicked?.Invoke());

        string kind = ad.Format switch
        {
            AdFormat.AppOpen => "App-open ad",
            AdFormat.Rewarded => "Rewarded video",
            AdFormat.RewardedInterstitial => "Rewarded interstitial",
            _ => "Interstitial",
        };
        Label("AdSource", rect, new Vector2(0f, -890f), new Vector2(1000f, 50f), $"Simulated {kind} · {ad.Network} · {ad.AdUnitId}", 28f, Faint);

        // Top bar: what is counted on the left for a video, or in the close button's place otherwise.
        bool rewarded = ad.IsRewarded;
        _countdown = Label("AdCountdown", rect, rewarded ? new Vector2(-150f, 880f) : new Vector2(250f, 880f), new Vector2(520f, 80f),
            rewarded ? CountText(RewardIn, "Reward in ", ad.Behaviour.RewardSeconds) : CountText(CloseIn, "Close in ", ad.Behaviour.CloseAfterSeconds),
            44f, Color.White);
        _countdown.Alignment = rewarded ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        if (rewarded)
        {
            var track = UIFactory.CreateImage("AdProgressTrack", poster.Transform, (Sprite?)null, new Vector2(0f, -785f), new Vector2(860f, 14f),
                color: new Color(1f, 1f, 1f, 0.35f));
            track.RaycastTarget = false;
            _progress = UIFactory.CreateImage("AdProgress", track.Transform, (Sprite?)null, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch, color: AdPoster.Mark);
            _progress.Type = ImageType.Filled;
            _progress.FillMethod = FillMethod.Horizontal;
            _progress.FillAmount = 0f;
            _progress.RaycastTarget = false;
        }
        else
        {
            // Lets go of the bar of an earlier rewarded ad, which was destroyed with its overlay.
            _progress = null;
        }

        var close = UIFactory.CreateImage("AdClose", rect, AdPoster.Art("UI/ButtonBlank"), new Vector2(405f, 880f), new Vector2(230f, 92f));
        _closeLabel = Label("AdCloseLabel", close.RectTransform!, new Vector2(0f, 4f), new Vector2(210f, 80f), rewarded ? "Skip" : "Close", 42f, Color.White);
        _closeLabel.Font = Bold;
        // For a rewarded ad still counting this is the skip: Closed is raised without
        // RewardEarned.
        close.GameObject.AddComponent<Button>().OnClick.AddListener(this, Finish);
        _close = close.GameObject;
        // Rewarded ads can be skipped at once (without the reward); the others wait a moment.
        _close.SetActive(rewarded);
    }

    private GameObject BuildBanner(string id, string network, string adUnitId, AdSize size, Action clicked)
    {
        var strip = UIFactory.CreateImage("Banner_" + id, Transform, (Sprite?)null, Vector2.Zero, SizeOf(size));
        AdPoster.FillBanner(strip, AdCreatives.Take(_bannersBuilt++), SizeOf(size));
        strip.GameObject.AddComponent<Button>().OnClick.AddListener(this, clicked);
        return strip.GameObject;
    }

    /// <summary>
    /// Turns dp into virtual pixels: 320 x 50 becomes 840 x 131.25. A full-width banner is 1080
    /// wide, an automatic height counts as 55 dp, and wider sizes are cut to 1080.
    /// </summary>
    private static Vector2 SizeOf(AdSize size)
    {
        float width = size.Width == AdSize.FullWidth ? 1080f : size.Width * PixelsPerDp;
        float height = size.Height == AdSize.AutoHeight ? 55f * PixelsPerDp : size.Height * PixelsPerDp;
        return new Vector2(MathF.Min(width, 1080f), height);
    }

    private static void Place(RectTransform strip, AdSize size, AdPosition position)
    {
        strip.SizeDelta = SizeOf(size);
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
        // Anchor and pivot share one point, so a zero offset puts the strip flush against its edge
        // or corner: for Bottom, (0.5, 0) sets its bottom middle on the screen's.
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(x, y);
        strip.AnchoredPosition = Vector2.Zero;
    }

    private static string[] Counts(string prefix)
    {
        // Covers 0 to 60 seconds; CountText builds the string anew for anything longer.
        var texts = new string[61];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>"Close in 3" for 2.4 seconds left: whole seconds, rounded up.</summary>
    private static string CountText(string[] cache, string prefix, double secondsLeft)
    {
        int n = (int)Math.Ceiling(secondsLeft);
        return n >= 0 && n < cache.Length ? cache[n] : prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
        // Lets taps through to what lies beneath, so the label on the close button does not block
        // it.
        text.RaycastTarget = false;
        return text;
    }
}
