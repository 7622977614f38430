/*
 * Simulates three ad formats with flags, timers and random fill draws, and raises the events a
 * game would get from a mediation network. Init must come first: until then interstitial and
 * banner loads are ignored, and it also starts the first rewarded load. Interstitials and rewarded
 * videos are handed to the ad screen, whose callbacks raise the opened, clicked, rewarded and
 * closed events. Closing a rewarded video starts the next rewarded load, while interstitials wait
 * for the caller to ask. The banner is kept as a size, a position and two flags, which
 * RefreshBanner turns into a strip shown or hidden.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The desktop's mediation network: after start it keeps a rewarded video available (when its fill
/// allows), loads interstitials on request, shows both as overlays and reports impression revenue.
/// </summary>
public sealed class SimulatedMediationSdk : IMediationSdk
{
    private const string Network = "mediation";

    private readonly IAdScreen _screen;
    private readonly MainThreadTimers _timers;
    /// <summary>
    /// One seeded generator serves the fill draws of all three formats, so the order in which their
    /// delays run out decides which draw each load gets.
    /// </summary>
    private readonly Random _random;
    private readonly AdUnitBehaviour _interstitial;
    private readonly AdUnitBehaviour _rewarded;
    private readonly AdUnitBehaviour _banner;
    private bool _initialized;
    private bool _interstitialReady;
    private bool _interstitialLoading;
    private bool _rewardedAvailable;
    private bool _bannerLoaded;
    private bool _bannerVisible;
    /// <summary>
    /// Null means no banner is wanted: before the first LoadBanner and after DestroyBanner. A
    /// pending load reads it to learn whether to go on.
    /// </summary>
    private MediationBannerSize? _bannerSize;
    private MediationBannerPosition _bannerPosition;

    public SimulatedMediationSdk(IAdScreen screen, MainThreadTimers timers, AdUnitBehaviour interstitial, AdUnitBehaviour rewarded, AdUnitBehaviour banner, int seed)
    {
        _screen = screen;
        _timers = timers;
        _interstitial = interstitial;
        _rewarded = rewarded;
        _banner = banner;
        _random = new Random(seed);
    }

    public event Action<MediationAdInfo>? InterstitialReady;
    public event Action<MediationError>? InterstitialLoadFailed;
    public event Action<MediationAdInfo>? InterstitialOpened;
    public event Action<MediationAdInfo>? InterstitialShowSucceeded;
    public event Action<MediationError, MediationAdInfo>? InterstitialShowFailed;
    public event Action<MediationAdInfo>? InterstitialClicked;
    public event Action<MediationAdInfo>? InterstitialClosed;
    public event Action<MediationAdInfo>? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action<MediationAdInfo>? RewardedVideoOpened;
    public event Action<MediationAdInfo>? RewardedVideoClosed;
    public event Action<MediationPlacement, MediationAdInfo>? RewardedVideoRewarded;
    public event Action<MediationError, MediationAdInfo>? RewardedVideoShowFailed;
    public event Action<MediationPlacement, MediationAdInfo>? RewardedVideoClicked;
    public event Action<MediationAdInfo>? BannerLoaded;
    public event Action<MediationError>? BannerLoadFailed;
    public event Action<MediationAdInfo>? BannerClicked;

    // A banner click opens nothing on the desktop: no screen is presented and the app is never left.
    public event Action<MediationAdInfo>? BannerScreenPresented { add { } remove { } }

    public event Action<MediationAdInfo>? BannerScreenDismissed { add { } remove { } }

    public event Action<MediationAdInfo>? BannerLeftApplication { add { } remove { } }

    public event Action<ImpressionData?>? ImpressionDataReady;

    public bool IsAvailable => true;

    public string? AppKey { get; private set; }

    public void SetPauseGame(bool pause) { }

    public void SetConsent(bool consent) { }

    public void ValidateIntegration() => Snipstyle.Platform.Core.Debug.Log("mediation: simulated integration, all adapters verified");

    public void Init(string appKey)
    {
        // A repeated call changes nothing, even with another key, and starts no second rewarded
        // load.
        if (_initialized) return;
        _initialized = true;
        AppKey = appKey;
        LoadRewarded();
    }

    public void OnApplicationPause(bool paused) { }

    public void LoadInterstitial()
    {
        // Returns without raising an event, so a caller that already has an ad ready hears nothing
        // and should ask IsInterstitialReady.
        if (!_initialized || _interstitialReady || _interstitialLoading) return;
        _interstitialLoading = true;
        _timers.After(_interstitial.LoadDelaySeconds, () =>
        {
            // Cleared before the events, so a handler of the failure can call LoadInterstitial
            // again straight away.
            _interstitialLoading = false;
            if (_interstitial.Fills(_random))
            {
                _interstitialReady = true;
                InterstitialReady?.Invoke(Info("interstitial"));
            }
            else
            {
                InterstitialLoadFailed?.Invoke(new MediationError(509, "No ads to show (simulated)"));
            }
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        var info = Info("interstitial");
        // A refused show does not use up the ad: the ready flag stays as it was, and while it is
        // true LoadInterstitial does nothing.
        if (!_interstitialReady || _interstitial.Failure == AdFailure.ShowFail || _screen.IsPresenting)
        {
            // The failure goes through the timers with no delay instead of being raised directly
            // here.
            _timers.After(0, () => InterstitialShowFailed?.Invoke(new MediationError(520, "Show failed (simulated)"), info));
            return;
        }
        // The ad is spent once it is handed over, so the next one can be loaded while this one is
        // still on screen.
        _interstitialReady = false;
        _screen.Present(new AdPresentation
        {
            Network = Network,
            AdUnitId = "interstitial",
            Format = AdFormat.Interstitial,
            Behaviour = _interstitial,
            Opened = () =>
            {
                InterstitialOpened?.Invoke(info);
                InterstitialShowSucceeded?.Invoke(info);
                ImpressionDataReady?.Invoke(Impression("interstitial", _interstitial));
            },
            Clicked = () => InterstitialClicked?.Invoke(info),
            Closed = () => InterstitialClosed?.Invoke(info),
        });
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        var info = Info("rewarded_video");
        var placement = new MediationPlacement("DefaultRewardedVideo", "coins", 1);
        if (!_rewardedAvailable || _rewarded.Failure == AdFailure.ShowFail || _screen.IsPresenting)
        {
            _timers.After(0, () => RewardedVideoShowFailed?.Invoke(new MediationError(1022, "Show failed (simulated)"), info));
            return;
        }
        // Raises RewardedVideoUnavailable before the video is presented, so listeners hear that
        // before RewardedVideoOpened.
        SetRewardedAvailable(false);
        _screen.Present(new AdPresentation
        {
            Network = Network,
            AdUnitId = "rewarded_video",
            Format = AdFormat.Rewarded,
            Behaviour = _rewarded,
            Opened = () =>
            {
                RewardedVideoOpened?.Invoke(info);
                ImpressionDataReady?.Invoke(Impression("rewarded_video", _rewarded));
            },
            Clicked = () => RewardedVideoClicked?.Invoke(placement, info),
            RewardEarned = () => RewardedVideoRewarded?.Invoke(placement, info),
            Closed = () =>
            {
                RewardedVideoClosed?.Invoke(info);
                // The next load starts only at the close, after the closed handlers, so a new
                // video can be offered no sooner than one load delay later.
                LoadRewarded();
            },
        });
    }

    public void LoadBanner(MediationBannerSize size, MediationBannerPosition position)
    {
        if (!_initialized) return;
        _bannerSize = size;
        _bannerPosition = position;
        // Undoes an earlier HideBanner. A HideBanner during the delay still counts: the load then
        // finishes and raises its events, but the strip stays down.
        _bannerVisible = true;
        _timers.After(_banner.LoadDelaySeconds, () =>
        {
            // DestroyBanner during the delay clears the size, so the load ends with no event
            // unless another LoadBanner has set it again.
            if (_bannerSize is null) return;
            if (!_banner.Fills(_random))
            {
                BannerLoadFailed?.Invoke(new MediationError(606, "No banner fill (simulated)"));
                return;
            }
            _bannerLoaded = true;
            BannerLoaded?.Invoke(Info("banner"));
            // Revenue is reported here, once per filled load, and not in RefreshBanner, so hiding
            // and displaying the banner again adds none.
            ImpressionDataReady?.Invoke(Impression("banner", _banner));
            RefreshBanner();
        });
    }

    public void DisplayBanner()
    {
        _bannerVisible = true;
        RefreshBanner();
    }

    public void HideBanner()
    {
        _bannerVisible = false;
        RefreshBanner();
    }

    public void DestroyBanner()
    {
        // The visible flag is left as it is, since the next LoadBanner sets it; without a size or
        // a loaded banner, DisplayBanner shows nothing.
        _bannerLoaded = false;
        _bannerSize = null;
        _screen.HideBanner("mediation-banner");
    }

    /// <summary>
    /// The fill is drawn when the delay runs out, not when the load is asked for.
    /// </summary>
    private void LoadRewarded() => _timers.After(_rewarded.LoadDelaySeconds, () => SetRewardedAvailable(_rewarded.Fills(_random)));

    /// <summary>
    /// Sets the flag before the event, so a handler that asks IsRewardedVideoAvailable gets the new
    /// answer. The event is raised even if the value did not change: a first load without fill
    /// still reports unavailable.
    /// </summary>
    private void SetRewardedAvailable(bool available)
    {
        _rewardedAvailable = available;
        if (available) RewardedVideoAvailable?.Invoke(Info("rewarded_video"));
        else RewardedVideoUnavailable?.Invoke();
    }

    private void RefreshBanner()
    {
        if (!_bannerLoaded || !_bannerVisible || _bannerSize is null)
        {
            _screen.HideBanner("mediation-banner");
            return;
        }
        // Any position other than Top ends up at the bottom.
        var position = _bannerPosition == MediationBannerPosition.Top ? AdPosition.Top : AdPosition.Bottom;
        _screen.ShowBanner("mediation-banner", Network, "banner", new AdSize(_bannerSize.Width, _bannerSize.Height, _bannerSize.Adaptive),
            position, () => BannerClicked?.Invoke(Info("banner")));
    }

    private static MediationAdInfo Info(string unit) => new(unit, "simulated", unit + "-instance");

    /// <summary>
    /// Turns micros, millionths of a currency unit, into whole units: 2500 becomes 0.0025. The
    /// divisor is a double because integer division would cut that to 0.
    /// </summary>
    private static ImpressionData Impression(string unit, AdUnitBehaviour behaviour) =>
        new("simulated", unit + "-instance", unit, behaviour.PaidMicros / 1_000_000.0);
}
