/*
 * Shows the mediation network's rewarded video and turns to AdmobAdsManager when none is ready or
 * the show fails. Start attaches the SDK handlers, so AdServices.Mediation has to be set before
 * then, and OnDestroy detaches them. A request enters through ShowRewardedVideoButtonClicked, but
 * the reward arrives separately, in RewardedVideoAdRewardedEvent, which raises
 * OnRewardedVideoCompleted. The app-open block on AdmobAdsManager is raised with the show and
 * lifted one second after the close.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>The mediation rewarded video, asked first for rewards; the ad network's waterfall is the fall-back.</summary>
public sealed class MediationRewardedVideo : MonoBehaviour
{
    public static MediationRewardedVideo? Instance;

    internal static void ResetStatics() => Instance = null;

    /// <summary>
    /// Stays false when Start leaves early for lack of a supported device or an SDK, so OnDestroy
    /// then has nothing to detach.
    /// </summary>
    private bool _eventsRegistered;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Debug.Log("Mediation rewarded video starting.");
        var sdk = AdServices.Mediation;
        if (!AdmobBase.DeviceSupportsAds() || sdk is null)
        {
            return;
        }

        _eventsRegistered = true;
        sdk.RewardedVideoOpened += RewardedVideoAdOpenedEvent;
        // Closed has two handlers, and OnDestroy must remove both; any handler added here needs
        // its counterpart there.
        sdk.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoClosed += RewardedVideoAdEndedEvent;
        sdk.RewardedVideoAvailable += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoUnavailable += RewardedVideoAdUnAvailableEvent;
        sdk.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.RewardedVideoClicked += RewardedVideoAdClickedEvent;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        var sdk = AdServices.Mediation;
        if (sdk is null || !_eventsRegistered)
        {
            return;
        }

        sdk.RewardedVideoOpened -= RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedVideoClosed -= RewardedVideoAdEndedEvent;
        sdk.RewardedVideoAvailable -= RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoUnavailable -= RewardedVideoAdUnAvailableEvent;
        sdk.RewardedVideoRewarded -= RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoShowFailed -= RewardedVideoAdShowFailedEvent;
        sdk.RewardedVideoClicked -= RewardedVideoAdClickedEvent;
    }

    /// <summary>
    /// A missing SDK or an unsupported device reads as no video, so callers can use the answer
    /// without checking either.
    /// </summary>
    public bool IsRewardedAvailable()
    {
        var sdk = AdServices.Mediation;
        return AdmobBase.DeviceSupportsAds() && sdk is not null && sdk.IsRewardedVideoAvailable();
    }

    /// <summary>
    /// Restarts the cooldown whichever network serves the request. The placement is read from
    /// AdmobAdsManager and not set here, so the caller has to store it first for the shown event to
    /// carry the right one.
    /// </summary>
    public void ShowRewardedVideoButtonClicked()
    {
        if (!AdmobBase.DeviceSupportsAds())
        {
            return;
        }

        Debug.Log("Rewarded video requested.");
        var sdk = AdServices.Mediation;
        if (sdk is not null && sdk.IsRewardedVideoAvailable())
        {
            sdk.ShowRewardedVideo();
            AdShownEvents.Rewarded(AdmobAdsManager.AdPlacement);
            AdmobAdsManager.blockAppOpen = true;
            AdsManager.Instance?.StartTimer();
        }
        else
        {
            // Restarted before the fall-back is asked, so the cooldown does not depend on whether
            // the ad network has a video.
            AdsManager.Instance?.StartTimer();
            AdmobAdsManager.Instance?.ShowRewardedVideo();
        }
    }

    /// <summary>
    /// A bare show: no readiness check, fall-back, shown event or cooldown restart, so the caller
    /// should ask IsRewardedAvailable first. A failure the SDK reports still reaches
    /// RewardedVideoAdShowFailedEvent.
    /// </summary>
    public void ShowRewardedVideo()
    {
        AdServices.Mediation?.ShowRewardedVideo();
        AdmobAdsManager.blockAppOpen = true;
    }

    /// <summary>
    /// Called by name through Invoke after a close, so it has to keep taking no parameters.
    /// </summary>
    public void ResetAppOpen() => AdmobAdsManager.blockAppOpen = false;

    public void RewardedVideoAvailabilityChangedEvent(MediationAdInfo info)
    {
        Debug.Log($"Mediation rewarded video available: {info}");
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Loaded, AnalyticsAdType.RewardedVideo, MediationInitialization.SdkName);
    }

    public void RewardedVideoAdOpenedEvent(MediationAdInfo info)
    {
        Debug.Log("Mediation rewarded video opened.");
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, MediationInitialization.SdkName);
    }

    /// <summary>
    /// The catch keeps an exception from a reward listener from reaching the SDK that raised the
    /// event. Listeners run before the analytics call, so if one throws out of Invoke,
    /// RewardReceived is not recorded.
    /// </summary>
    public void RewardedVideoAdRewardedEvent(MediationPlacement placement, MediationAdInfo info)
    {
        try
        {
            Debug.Log($"Mediation rewarded video paid {placement.RewardAmount} {placement.RewardName}");
            AdmobAdsManager.Instance?.OnRewardedVideoCompleted.Invoke();
            AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, MediationInitialization.SdkName);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Mediation reward handler failed: {e.Message}");
        }
    }

    /// <summary>
    /// Says only that the video is gone, not that it paid; this handler and the reward handler
    /// share no state, so neither depends on which event comes first.
    /// </summary>
    public void RewardedVideoAdClosedEvent(MediationAdInfo info)
    {
        Debug.Log("Mediation rewarded video closed.");
        AdmobAdsManager.Instance?.OnAdDismissed.Invoke();
        Invoke(nameof(ResetAppOpen), 1f);
    }

    public void RewardedVideoAdEndedEvent(MediationAdInfo info) => Debug.Log("Mediation rewarded video ended.");

    public void RewardedVideoAdUnAvailableEvent() => Debug.Log("Mediation rewarded video unavailable.");

    /// <summary>
    /// Records the mediation failure first and then passes the request on, so the player can still
    /// be offered a video from the ad network. The cooldown was already restarted by the button
    /// request and is not touched again here.
    /// </summary>
    public void RewardedVideoAdShowFailedEvent(MediationError error, MediationAdInfo info)
    {
        Debug.LogWarning($"Mediation rewarded video failed to show: {error}");
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.FailedShow, AnalyticsAdType.RewardedVideo, MediationInitialization.SdkName);
        AdmobAdsManager.Instance?.ShowRewardedVideo();
    }

    public void RewardedVideoAdClickedEvent(MediationPlacement placement, MediationAdInfo info)
    {
        Debug.Log("Mediation rewarded video clicked.");
        AdmobAdsManager.RecordAdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.RewardedVideo, MediationInitialization.SdkName);
    }
}
