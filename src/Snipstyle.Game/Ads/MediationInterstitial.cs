/*
 * Loads and shows mediation interstitials, with the ad network's interstitial as second choice.
 * SetInterstitialEvents attaches the handlers and requests the first ad, so it has to run once the
 * SDK is started. A show request normally passes through ProbeThenShow, which may wait for the
 * connectivity probe, and ends in showAd, where the ad is picked; if none comes up, showAd tells
 * AdsManager so that a pending unlock is not left waiting. Closing an ad requests the next one.
 * The placement and the app-open block are static state on AdmobAdsManager, shared with the
 * rewarded video code.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>
/// Mediation interstitials: asked first for the game's interstitials, with a connectivity probe
/// before each show and the ad network's interstitial as the fall-back.
/// </summary>
public sealed class MediationInterstitial : MonoBehaviour
{
    public static MediationInterstitial? Instance;

    internal static void ResetStatics() => Instance = null;

    /// <summary>
    /// Overwrites the caller's placement when IsDeviceValid refuses the device, so code reading
    /// AdPlacement afterwards sees this value and not the one passed in.
    /// </summary>
    public const string LowMemoryPlacement = "1GBDevice";

    /// <summary>
    /// Handed by reference to PaidImpressionEvents with each impression, so that code can update
    /// it; the value lasts as long as this component.
    /// </summary>
    public int AdCount;

    /// <summary>
    /// Guards only the attaching of handlers, so each SDK event is handled once however often
    /// SetInterstitialEvents runs; OnDestroy reads it to know whether to detach.
    /// </summary>
    private bool _eventsRegistered;

    // The running probe was started for an unlock request, whose reward is the pending one.
    private bool _probingForUnlock;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        var sdk = AdServices.Mediation;
        if (sdk is not null && _eventsRegistered)
        {
            sdk.InterstitialReady -= InterstitialAdReadyEvent;
            sdk.InterstitialLoadFailed -= InterstitialAdLoadFailedEvent;
            sdk.InterstitialOpened -= InterstitialAdShowSucceededEvent;
            sdk.InterstitialOpened -= InterstitialAdOpenedEvent;
            sdk.InterstitialShowFailed -= InterstitialAdShowFailedEvent;
            sdk.InterstitialClicked -= InterstitialAdClickedEvent;
            sdk.InterstitialClosed -= InterstitialAdClosedEvent;
            sdk.ImpressionDataReady -= ImpressionSuccessEvent;
        }
    }

    /// <summary>Mediation interstitials need a device the ad SDKs run on that is not a low-memory one.</summary>
    private static bool DeviceTakesInterstitials => AdmobBase.DeviceSupportsAds() && AdmobAdsManager.IsDeviceValid();

    public bool IsInterstitialAvailable()
    {
        var sdk = AdServices.Mediation;
        return DeviceTakesInterstitials && sdk is not null && sdk.IsInterstitialReady();
    }

    /// <summary>
    /// Requests a load on each call, even when the handlers are already attached;
    /// LoadInterstitialButtonClicked turns the request down if an ad is ready.
    /// </summary>
    public void SetInterstitialEvents()
    {
        Debug.Log("Setting the mediation interstitial events.");
        var sdk = AdServices.Mediation;
        if (!DeviceTakesInterstitials || sdk is null)
        {
            return;
        }

        if (!_eventsRegistered)
        {
            _eventsRegistered = true;
            sdk.InterstitialReady += InterstitialAdReadyEvent;
            sdk.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
            // Opened counts both as the show succeeding and as the ad opening.
            sdk.InterstitialOpened += InterstitialAdShowSucceededEvent;
            sdk.InterstitialOpened += InterstitialAdOpenedEvent;
            sdk.InterstitialShowFailed += InterstitialAdShowFailedEvent;
            sdk.InterstitialClicked += InterstitialAdClickedEvent;
            sdk.InterstitialClosed += InterstitialAdClosedEvent;
            sdk.ImpressionDataReady += ImpressionSuccessEvent;
        }

        LoadInterstitialButtonClicked();
    }

    /// <summary>
    /// The Request event is recorded only after all the checks have passed, so it is logged just
    /// when LoadInterstitial is really called. Calling this with an ad already ready is harmless
    /// and records nothing.
    /// </summary>
    public void LoadInterstitialButtonClicked()
    {
        Debug.Log("Load mediation interstitial.");
        var sdk = AdServices.Mediation;
        if (!DeviceTakesInterstitials || sdk is null || !sdk.IsAvailable || sdk.IsInterstitialReady())
        {
            return;
        }

        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Request, AnalyticsAdType.Interstitial, MediationInitialization.SdkName);
        sdk.LoadInterstitial();
    }

    /// <summary>
    /// Stores the placement before anything else because the show events read it later from
    /// AdmobAdsManager. A device that IsDeviceValid refuses skips both the probe and mediation and
    /// goes straight to the ad network.
    /// </summary>
    public void ShowInterstitial(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        if (!AdmobAdsManager.IsDeviceValid())
        {
            AdmobAdsManager.AdPlacement = LowMemoryPlacement;
            ShowAdmobInterstitialInstead();
            return;
        }

        // Both conditions must hold for an unlock request: the reward placement with
        // RewardOnInterstitial off is treated as a plain interstitial.
        ProbeThenShow(placement == AdsManager.RewardOnInterstitialPlacement && AdsManager.RewardOnInterstitial);
    }

    /// <summary>
    /// Leaves AdPlacement as the last caller set it. The request is never marked as an unlock, so
    /// if a running probe makes it drop, nothing is reported to AdsManager.
    /// </summary>
    public void ShowAd()
    {
        if (!AdmobBase.DeviceSupportsAds())
        {
            return;
        }

        ProbeThenShow(forUnlock: false);
    }

    /// <summary>
    /// Ends in one of three ways: dropped because a probe is running, handed to the probe with
    /// showAd as its callback, or shown at once when pinging is off or the scene has no probe.
    /// </summary>
    private void ProbeThenShow(bool forUnlock)
    {
        if (AdsPlatform.PingBeforeInterstitial)
        {
            var probe = InternetConnectivity._instance;
            if (probe && probe!.busy)
            {
                // The probe ignores a second request, so this one will never show anything. An
                // unlock reward must not wait for some later close to pay it, unless the running
                // probe is itself for an unlock (a second tap): that one still carries it.
                Debug.LogWarning("Interstitial request dropped: a connectivity check is still running.");
                if (forUnlock && !_probingForUnlock)
                {
                    AdsManager.UnlockInterstitialNotShown();
                }

                return;
            }

            if (probe)
            {
                // Set before the check starts because showAd clears it; in the other order, a
                // probe that answered at once would leave the flag raised.
                _probingForUnlock = forUnlock;
                probe!.CheckInternetConnection(showAd);
                return;
            }

            // Without a probe in the scene there is nothing to ask; treat the network as usable.
            Debug.LogWarning("No connectivity probe in the scene; showing without a ping.");
        }

        showAd(true, null);
    }

    /// <summary>
    /// Serves both as the probe's callback and as the direct path, which passes true and no ping,
    /// logged as -1 ms. It must stay callable with a null ping.
    /// </summary>
    public void showAd(bool available, PingOperation? ping)
    {
        _probingForUnlock = false;
        // Starts false so that every early return and any exception before an ad is up reaches the
        // finally block as not shown; only a successful show or fall-back changes it.
        bool shown = false;
        try
        {
            // The probe can answer after this component has been destroyed. The return still runs
            // the finally block, so AdsManager hears that no ad came up.
            if (!this)
            {
                return;
            }

            var admob = AdmobAdsManager.Instance;
            if (!available)
            {
                Debug.LogWarning("Ping is Not Avaialble./././/.!");
                shown = FallBackToAdmob(admob);
                return;
            }

            Debug.Log($"Ping answered in {ping?.TimeMs ?? -1} ms.");
            if (!AdmobBase.DeviceSupportsAds())
            {
                return;
            }

            Debug.Log("Showing the mediation interstitial.");
            var sdk = AdServices.Mediation;
            if (sdk is null || !sdk.IsAvailable)
            {
                Debug.LogWarning("No mediation agent.");
                shown = FallBackToAdmob(admob);
                return;
            }

            if (sdk.IsInterstitialReady())
            {
                // Raised before the show call so the block is already in place when the ad takes
                // over the screen; ResetAppOpen lifts it one second after the close or show-failed
                // event.
                AdmobAdsManager.blockAppOpen = true;
                sdk.ShowInterstitial();
                // Set directly after the show call, ahead of the analytics and the timer: if one
                // of those threw, the finally block would otherwise report an ad that is on screen
                // as not shown.
                shown = true;
                AdShownEvents.MediationInterstitial(AdmobAdsManager.AdPlacement);
                AdsManager.Instance?.StartTimer();
            }
            else
            {
                Debug.Log("Mediation interstitial not ready.");
                // Requests an ad for the next time, while the present request goes to the ad
                // network.
                LoadInterstitialButtonClicked();
                shown = FallBackToAdmob(admob);
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Mediation interstitial show failed: {e.Message}");
        }
        finally
        {
            if (!shown)
            {
                AdsManager.UnlockInterstitialNotShown();
            }
        }
    }

    /// <summary>
    /// With no ad ready it returns false and leaves the cooldown alone. Once one is ready, the
    /// timer restarts even if TryShowInterstitial then returns false, and the caller reports that
    /// result.
    /// </summary>
    private static bool FallBackToAdmob(AdmobAdsManager? admob)
    {
        if (admob is null || !admob.HasInterstitialAvailable())
        {
            return false;
        }

        bool shown = admob.TryShowInterstitial();
        AdsManager.Instance?.StartTimer();
        return shown;
    }

    /// <summary>The ad network's interstitial in place of this one, whether or not one is ready; the cooldown restarts either way.</summary>
    private static void ShowAdmobInterstitialInstead()
    {
        // Comparing with true turns the null from a missing ad manager into not shown, so the
        // unlock is reported in that case too.
        bool shown = AdmobAdsManager.Instance?.TryShowInterstitial() == true;
        AdsManager.Instance?.StartTimer();
        if (!shown)
        {
            AdsManager.UnlockInterstitialNotShown();
        }
    }

    public void ResetAppOpen() => AdmobAdsManager.blockAppOpen = false;

    public void InterstitialAdReadyEvent(MediationAdInfo info)
    {
        Debug.Log("Mediation interstitial ready.");
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Loaded, AnalyticsAdType.Interstitial, MediationInitialization.SdkName);
    }

    public void InterstitialAdLoadFailedEvent(MediationError error) =>
        Debug.LogWarning($"Mediation interstitial failed to load: {error.Code} {error.Description}");

    /// <summary>
    /// Attached ahead of InterstitialAdOpenedEvent on the same SDK event; handlers of an ordinary
    /// C# event run in that order, so Show is recorded before the OnAdShow listeners run.
    /// </summary>
    public void InterstitialAdShowSucceededEvent(MediationAdInfo info) =>
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, MediationInitialization.SdkName);

    public void InterstitialAdOpenedEvent(MediationAdInfo info)
    {
        AdmobAdsManager.Instance?.OnAdShow.Invoke();
        Debug.Log("Mediation interstitial opened.");
    }

    /// <summary>
    /// By now showAd has already counted the ad as shown, so its finally block stayed silent. The
    /// fall-back therefore starts here, and ShowAdmobInterstitialInstead reports the unlock if that
    /// ad does not come up either.
    /// </summary>
    public void InterstitialAdShowFailedEvent(MediationError error, MediationAdInfo info)
    {
        Debug.LogWarning($"Mediation interstitial failed to show: {error.Code} {error.Description}");
        ShowAdmobInterstitialInstead();

        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.FailedShow, AnalyticsAdType.Interstitial, MediationInitialization.SdkName);
        Invoke(nameof(ResetAppOpen), 1f);
    }

    public void InterstitialAdClickedEvent(MediationAdInfo info)
    {
        Debug.Log("Mediation interstitial clicked.");
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.Interstitial, MediationInitialization.SdkName);
    }

    public void InterstitialAdClosedEvent(MediationAdInfo info)
    {
        Debug.Log("Mediation interstitial closed.");
        var admob = AdmobAdsManager.Instance;
        admob?.OnInterstitialAdClose.Invoke();
        admob?.OnAdDismissed.Invoke();
        LoadInterstitialButtonClicked();
        // The delay keeps app-open ads blocked for one more second after the player returns from
        // the interstitial. ResetAppOpen is found by name, so it has to remain a method without
        // parameters.
        Invoke(nameof(ResetAppOpen), 1f);
    }

    /// <summary>Every impression the mediation network reports, of any format, whatever the paid-event switch says.</summary>
    public void ImpressionSuccessEvent(ImpressionData? impression) => PaidImpressionEvents.LogMediationImpression(impression, ref AdCount);
}
