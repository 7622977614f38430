/*
 * Simulates a mediation SDK that reports through events instead of callbacks. Load and show
 * requests are counted or recorded at once, and their outcomes are posted to the scheduler, so a
 * test must move it before the events appear. Interstitials become ready through a load, whereas
 * rewarded videos become ready only when the test sets their availability. Closing, clicking,
 * rewarding and reporting impressions raise their events directly, inside the test's own call.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>
/// A scriptable mediation SDK. Interstitial and banner loads answer from their scripts (default: ready),
/// shows open on the next pump, and the test closes, rewards, clicks and reports impressions.
/// </summary>
public sealed class FakeMediationSdk : IMediationSdk
{
    private readonly FakeScheduler _scheduler;
    /// <summary>
    /// Interstitials and banners have separate queues, used in order. An empty queue means an
    /// immediate fill, not a failure.
    /// </summary>
    private readonly Queue<FakeLoadOutcome> _interstitialScript = new();
    private readonly Queue<FakeLoadOutcome> _bannerScript = new();
    /// <summary>
    /// Set by a filled load and cleared by a show, so one load allows one show.
    /// </summary>
    private bool _interstitialReady;
    private bool _rewardedAvailable;

    public FakeMediationSdk(FakeScheduler scheduler) => _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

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

    public event Action<MediationAdInfo>? BannerScreenPresented;

    public event Action<MediationAdInfo>? BannerScreenDismissed;

    public event Action<MediationAdInfo>? BannerLeftApplication;

    public event Action<ImpressionData?>? ImpressionDataReady;

    /// <summary>
    /// Masks both ready flags without clearing them: setting it to false and back to true makes an
    /// ad that was ready showable again.
    /// </summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>
    /// Read when an event is raised, not when the load or show was requested, so a change made
    /// before the scheduler runs appears in the pending event.
    /// </summary>
    public MediationAdInfo AdInfo { get; set; } = new("interstitial", "fake-network", "fake-instance");

    public MediationPlacement Placement { get; set; } = new("DefaultRewardedVideo", "coins", 1);

    public string? AppKey { get; private set; }

    public int InitCount { get; private set; }

    public int ValidateIntegrationCount { get; private set; }

    /// <summary>
    /// Null until SetConsent is called, so a test can tell refusal from never having been asked.
    /// </summary>
    public bool? Consent { get; private set; }

    public bool? PauseGame { get; private set; }

    /// <summary>Every pause state forwarded, in order.</summary>
    public List<bool> PauseForwards { get; } = [];

    public int InterstitialLoadCount { get; private set; }

    public int InterstitialShowCount { get; private set; }

    public int RewardedShowCount { get; private set; }

    public bool IsInterstitialShowing { get; private set; }

    public bool IsRewardedShowing { get; private set; }

    public (MediationBannerSize Size, MediationBannerPosition Position)? BannerRequest { get; private set; }

    public bool BannerHasAd { get; private set; }

    public bool BannerVisible { get; private set; }

    public bool BannerDestroyed { get; private set; }

    public void ScriptInterstitialLoad(params FakeLoadOutcome[] outcomes)
    {
        foreach (var outcome in outcomes)
        {
            _interstitialScript.Enqueue(outcome);
        }
    }

    public void ScriptBannerLoad(params FakeLoadOutcome[] outcomes)
    {
        foreach (var outcome in outcomes)
        {
            _bannerScript.Enqueue(outcome);
        }
    }

    public void SetPauseGame(bool pause) => PauseGame = pause;

    public void SetConsent(bool consent) => Consent = consent;

    public void ValidateIntegration() => ValidateIntegrationCount++;

    public void Init(string appKey)
    {
        AppKey = appKey;
        InitCount++;
    }

    public void OnApplicationPause(bool paused) => PauseForwards.Add(paused);

    public void LoadInterstitial()
    {
        InterstitialLoadCount++;
        // Chosen at the call, so outcomes scripted afterwards apply only to later loads.
        var outcome = _interstitialScript.Count > 0 ? _interstitialScript.Dequeue() : FakeLoadOutcome.Fill();
        _scheduler.After(outcome.DelaySeconds, () =>
        {
            if (outcome.Result == FakeLoadResult.Fill)
            {
                // Set before the event, so a handler can show the interstitial straight away.
                _interstitialReady = true;
                InterstitialReady?.Invoke(AdInfo);
            }
            else
            {
                // Empty and Error both arrive as a load failure. The ready flag is not touched, so
                // an interstitial loaded earlier can still be shown.
                InterstitialLoadFailed?.Invoke(ToMediationError(outcome.Error));
            }
        });
    }

    public bool IsInterstitialReady() => IsAvailable && _interstitialReady;

    public void ShowInterstitial()
    {
        // Counts attempts, including those that fail because nothing is ready.
        InterstitialShowCount++;
        if (!IsInterstitialReady())
        {
            // The failure is posted like a successful opening, so callers do not get the event
            // from inside their own ShowInterstitial call.
            _scheduler.Post(() => InterstitialShowFailed?.Invoke(new MediationError(509, "No ads to show"), AdInfo));
            return;
        }

        // Cleared at the call, not at the opening. A second show before the scheduler runs
        // therefore fails with 509, while the first still opens.
        _interstitialReady = false;
        _scheduler.Post(() =>
        {
            // The flag changes before the events, and Opened comes before ShowSucceeded, so
            // handlers of either see the interstitial as showing.
            IsInterstitialShowing = true;
            InterstitialOpened?.Invoke(AdInfo);
            InterstitialShowSucceeded?.Invoke(AdInfo);
        });
    }

    /// <summary>Makes a ready interstitial fail when shown, as a broken creative would.</summary>
    public void FailInterstitialShow(MediationError error) => InterstitialShowFailed?.Invoke(error, AdInfo);

    public void ClickInterstitial() => InterstitialClicked?.Invoke(AdInfo);

    /// <summary>
    /// Clears the showing flag before the event, so a handler that checks it, or asks for the next
    /// load, sees the ad as gone.
    /// </summary>
    public void CloseInterstitial()
    {
        IsInterstitialShowing = false;
        InterstitialClosed?.Invoke(AdInfo);
    }

    public bool IsRewardedVideoAvailable() => IsAvailable && _rewardedAvailable;

    /// <summary>Changes availability and raises the matching event, as the SDK does when its cache changes.</summary>
    public void SetRewardedVideoAvailable(bool available)
    {
        // Stored before the event, so a handler that asks for availability gets the new value. The
        // event is raised on every call, even when the value is unchanged.
        _rewardedAvailable = available;
        if (available)
        {
            RewardedVideoAvailable?.Invoke(AdInfo);
        }
        else
        {
            RewardedVideoUnavailable?.Invoke();
        }
    }

    public void ShowRewardedVideo()
    {
        RewardedShowCount++;
        if (!IsRewardedVideoAvailable())
        {
            _scheduler.Post(() => RewardedVideoShowFailed?.Invoke(new MediationError(509, "No ads to show"), AdInfo));
            return;
        }

        // Uses up the video without raising RewardedVideoUnavailable; a test that needs that event
        // calls SetRewardedVideoAvailable(false).
        _rewardedAvailable = false;
        _scheduler.Post(() =>
        {
            IsRewardedShowing = true;
            RewardedVideoOpened?.Invoke(AdInfo);
        });
    }

    /// <summary>
    /// Separate from closing, so a test can reward before the close, after it, or not at all.
    /// </summary>
    public void RewardRewardedVideo() => RewardedVideoRewarded?.Invoke(Placement, AdInfo);

    public void ClickRewardedVideo() => RewardedVideoClicked?.Invoke(Placement, AdInfo);

    /// <summary>
    /// Raises the event at once, without a show being requested, and changes no counter or flag.
    /// </summary>
    public void FailRewardedShow(MediationError error) => RewardedVideoShowFailed?.Invoke(error, AdInfo);

    public void CloseRewardedVideo()
    {
        IsRewardedShowing = false;
        RewardedVideoClosed?.Invoke(AdInfo);
    }

    public void LoadBanner(MediationBannerSize size, MediationBannerPosition position)
    {
        BannerRequest = (size, position);
        // A new load lifts the destroyed state; otherwise the check in the answer below would drop
        // the result of any load made after DestroyBanner.
        BannerDestroyed = false;
        var outcome = _bannerScript.Count > 0 ? _bannerScript.Dequeue() : FakeLoadOutcome.Fill();
        _scheduler.After(outcome.DelaySeconds, () =>
        {
            // A banner destroyed while its load was pending raises neither event and stays without
            // an ad.
            if (BannerDestroyed)
            {
                return;
            }

            if (outcome.Result == FakeLoadResult.Fill)
            {
                BannerHasAd = true;
                // A filled load makes the banner visible by itself, even if HideBanner was called
                // while it was pending.
                BannerVisible = true;
                BannerLoaded?.Invoke(AdInfo);
            }
            else
            {
                BannerLoadFailed?.Invoke(ToMediationError(outcome.Error));
            }
        });
    }

    /// <summary>
    /// Needs a loaded banner: called before the fill arrives, it leaves the banner invisible.
    /// </summary>
    public void DisplayBanner() => BannerVisible = BannerHasAd && !BannerDestroyed;

    public void HideBanner() => BannerVisible = false;

    /// <summary>
    /// Resets the state and raises no event; BannerRequest keeps the last request for inspection.
    /// </summary>
    public void DestroyBanner()
    {
        BannerDestroyed = true;
        BannerHasAd = false;
        BannerVisible = false;
    }

    public void ClickBanner() => BannerClicked?.Invoke(AdInfo);

    public void PresentBannerScreen() => BannerScreenPresented?.Invoke(AdInfo);

    public void DismissBannerScreen() => BannerScreenDismissed?.Invoke(AdInfo);

    public void LeaveApplicationFromBanner() => BannerLeftApplication?.Invoke(AdInfo);

    /// <summary>
    /// Null is passed on as it is, so a test can exercise handlers with missing impression data.
    /// </summary>
    public void ReportImpression(ImpressionData? data) => ImpressionDataReady?.Invoke(data);

    /// <summary>
    /// An Empty outcome carries no error and becomes 509, while Fail() keeps its own code 3 and
    /// message.
    /// </summary>
    private static MediationError ToMediationError(AdError? error) =>
        error is null ? new MediationError(509, "No fill") : new MediationError(error.Code, error.Message);
}
