/*
 * Loads two families of rewarded ads and pays out through completion events. Each family has its
 * own request chain, in which a failed load moves on to the next unit. Videos are judged ready by
 * asking the ad, rewarded interstitials by a flag set on load and cleared on show. The show
 * methods set blockAppOpen first, pick one ad across the slots, and then request replacements.
 * Rewards arrive through the callback passed to Show, while opening, failure and closing arrive
 * through handlers attached at load time.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

// Rewarded videos (high, medium, low) and rewarded interstitials (high, medium, default), each a
// waterfall at load time; at show time the best ready ad of either format is shown.
public sealed partial class AdmobAdsManager
{
    public IRewardedAd? rewardedAdHigh;
    public IRewardedAd? rewardedAdMedium;
    public IRewardedAd? rewardedAd;
    public IRewardedAd? rewardedInterstitialAdHigh;
    public IRewardedAd? rewardedInterstitialAdMedium;
    public IRewardedAd? rewardedInterstitialAddefault;
    /// <summary>
    /// This flag and the two below decide whether a rewarded interstitial counts as ready. They
    /// must change together with the ad fields, since a field can still hold an ad that has been
    /// shown.
    /// </summary>
    public bool isRewardedInterHighLoaded;
    public bool isRewardedInterMediumLoaded;
    public bool isRewardedInterDefaultLoaded;

    public bool IsRewardedVideoAvaialable() => CanShow(rewardedAdHigh) || CanShow(rewardedAdMedium) || CanShow(rewardedAd);

    public bool HasRewardedInterstitialAd() => isRewardedInterHighLoaded || isRewardedInterMediumLoaded || isRewardedInterDefaultLoaded;

    public void LoadRewardedVideo() => RequestRewardedVideoHigh();

    public void LaodRewardedInterstitial() => RequestRewardedInterstitialHigh();

    /// <summary>
    /// Goes by the videos alone: with just a rewarded interstitial loaded it does nothing, although
    /// ShowRewardedVideo could show one.
    /// </summary>
    public void ShowRewardedVideoAPI()
    {
        if (IsRewardedVideoAvaialable())
        {
            ShowRewardedVideo();
        }
    }

    public void ShowrewardedInterstitial()
    {
        if (HasRewardedInterstitialAd())
        {
            ShowRewardedInterstitialAd();
        }
    }

    // ---- rewarded-video loads ----

    public void RequestRewardedVideoHigh()
    {
        // Checked at the head of the chain; the medium and low requests do not look at this switch
        // themselves.
        if (!UseRewardedVideo)
        {
            return;
        }

        if (!UseRewarded3Ids)
        {
            // Single-unit mode goes straight to low, so the high and medium slots are not filled
            // from here.
            RequestRewardedVideoLow();
            return;
        }

        if (!IsValidSDK())
        {
            return;
        }

        // The previous high ad is kept until a new one replaces it.
        LoadRewardedVideo(RewardedAdIDHigh, Slot.High, RequestRewardedVideoMedium);
    }

    public void RequestRewardedVideoMedium()
    {
        if (!IsValidSDK())
        {
            return;
        }

        // Unlike high, this slot is emptied before the request, so no medium video is ready until
        // the load succeeds.
        DestroyAndClear(ref rewardedAdMedium);
        LoadRewardedVideo(RewardedAdIDMedium, Slot.Medium, RequestRewardedVideoLow);
    }

    public void RequestRewardedVideoLow()
    {
        if (!IsValidSDK())
        {
            return;
        }

        DestroyAndClear(ref rewardedAd);
        LoadRewardedVideo(RewardedAdIDLow, Slot.Low, null);
    }

    /// <summary>
    /// Shared by the three video requests. The slot picks the field and handlers, and fallThrough
    /// names the next unit to try; null ends the chain. Without an SDK it returns without calling
    /// fallThrough, since the other units would fail in the same way.
    /// </summary>
    private void LoadRewardedVideo(string adUnitId, Slot slot, Action? fallThrough)
    {
        var sdk = AdServices.Sdk;
        if (sdk is null)
        {
            return;
        }

        var request = CreateAdRequest();
        RecordAdEvent(AnalyticsAdAction.Request, AnalyticsAdType.RewardedVideo, SdkName);
        sdk.LoadRewarded(adUnitId, request, (ad, error) =>
        {
            // The answer can come after the manager has been destroyed; storing the ad or
            // requesting another unit would then act on a dead component.
            if (!this)
            {
                return;
            }

            if (ad is null || error is not null)
            {
                fallThrough?.Invoke();
                Debug.LogWarning($"Rewarded video ({slot}) failed to load: {(error is null ? "no ad" : error.ToString())}");
                return;
            }

            RecordAdEvent(AnalyticsAdAction.Loaded, AnalyticsAdType.RewardedVideo, SdkName);
            ad.Clicked += OnRewardedAdClicked;
            ad.Paid += HandleRewardedPaidEvent;
            // Each slot has its own handlers, because the events do not say which unit they came
            // from.
            switch (slot)
            {
                case Slot.High:
                    rewardedAdHigh = ad;
                    ad.FullScreenContentOpened += HandleRewardedAdOpeningHigh;
                    ad.FullScreenContentFailed += HandleRewardedAdFailedToShowHigh;
                    ad.FullScreenContentClosed += HandleRewardedAdClosedHigh;
                    break;
                case Slot.Medium:
                    rewardedAdMedium = ad;
                    ad.FullScreenContentOpened += HandleRewardedAdOpeningMedium;
                    ad.FullScreenContentFailed += HandleRewardedAdFailedToShowMedium;
                    ad.FullScreenContentClosed += HandleRewardedAdClosedMedium;
                    break;
                default:
                    rewardedAd = ad;
                    ad.FullScreenContentOpened += HandleRewardedAdOpening;
                    ad.FullScreenContentFailed += HandleRewardedAdFailedToShow;
                    ad.FullScreenContentClosed += HandleRewardedAdClosed;
                    break;
            }
        });
    }

    // ---- rewarded-interstitial loads (no device check, nothing destroyed: as the network expects) ----

    public void RequestRewardedInterstitialHigh()
    {
        if (!UseRewardedVideo)
        {
            return;
        }

        if (!UseRewardedInterstitial3Ids)
        {
            RequestRewardedInterstitial();
            return;
        }

        // Cleared before the request, so a high ad still held stops counting as ready until the
        // new load succeeds. The medium and default flags stay as they are unless the chain
        // reaches them.
        isRewardedInterHighLoaded = false;
        LoadRewardedInterstitial(Rewarded_Interstitial_High, Slot.High, RequestRewardedInterstitialMedium);
    }

    public void RequestRewardedInterstitialMedium()
    {
        isRewardedInterMediumLoaded = false;
        LoadRewardedInterstitial(Rewarded_Interstitial_Medium, Slot.Medium, RequestRewardedInterstitial);
    }

    public void RequestRewardedInterstitial()
    {
        isRewardedInterDefaultLoaded = false;
        LoadRewardedInterstitial(Rewarded_Interstitial_Default, Slot.Low, null);
    }

    private void LoadRewardedInterstitial(string adUnitId, Slot slot, Action? fallThrough)
    {
        var sdk = AdServices.Sdk;
        if (sdk is null)
        {
            return;
        }

        var request = CreateAdRequest();
        // Recorded under the RewardedVideo type, so in these events the two formats are counted
        // together.
        RecordAdEvent(AnalyticsAdAction.Request, AnalyticsAdType.RewardedVideo, SdkName);
        sdk.LoadRewardedInterstitial(adUnitId, request, (ad, error) =>
        {
            if (!this)
            {
                return;
            }

            if (ad is null || error is not null)
            {
                Debug.LogWarning($"Rewarded interstitial ({slot}) failed to load: {(error is null ? "no ad" : error.ToString())}");
                fallThrough?.Invoke();
                return;
            }

            RecordAdEvent(AnalyticsAdAction.Loaded, AnalyticsAdType.RewardedVideo, SdkName);
            ad.Clicked += OnRewardedInterstitialAdClicked;
            ad.Paid += HandleRewardedPaidEvent;
            switch (slot)
            {
                case Slot.High:
                    rewardedInterstitialAdHigh = ad;
                    // Set together with the field: TryShowRewardedInterstitial needs both the ad
                    // and the flag.
                    isRewardedInterHighLoaded = true;
                    ad.FullScreenContentFailed += HandleAdFailedToPresentHigh;
                    ad.FullScreenContentOpened += HandleAdDidPresentHigh;
                    ad.FullScreenContentClosed += HandleAdDidDismissHigh;
                    break;
                case Slot.Medium:
                    rewardedInterstitialAdMedium = ad;
                    isRewardedInterMediumLoaded = true;
                    ad.FullScreenContentFailed += HandleAdFailedToPresentMedium;
                    ad.FullScreenContentOpened += HandleAdDidPresentMedium;
                    ad.FullScreenContentClosed += HandleAdDidDismissMedium;
                    break;
                default:
                    rewardedInterstitialAddefault = ad;
                    isRewardedInterDefaultLoaded = true;
                    ad.FullScreenContentFailed += HandleAdFailedToPresentdefault;
                    ad.FullScreenContentOpened += HandleAdDidPresentdefault;
                    ad.FullScreenContentClosed += HandleAdDidDismissdefault;
                    break;
            }
        });
    }

    // ---- shows ----

    public void ShowRewardedVideo()
    {
        if (!IsValidSDK())
        {
            return;
        }

        Debug.Log("Show rewarded video.");
        // Set before Show, so the block is already in place when the ad takes the screen;
        // NothingToShow lifts it again.
        blockAppOpen = true;
        if (CanShow(rewardedAdHigh))
        {
            rewardedAdHigh!.Show(VideoReward);
        }
        else if (CanShow(rewardedAdMedium))
        {
            rewardedAdMedium!.Show(VideoReward);
        }
        else if (TryShowRewardedInterstitial(rewardedInterstitialAdHigh, ref isRewardedInterHighLoaded))
        {
            // Reported at show time, because the reward callback of this format does not report
            // it. For videos VideoReward does so once the reward is earned.
            RecordRewardedShown();
        }
        else if (TryShowRewardedInterstitial(rewardedInterstitialAdMedium, ref isRewardedInterMediumLoaded))
        {
            RecordRewardedShown();
        }
        else if (CanShow(rewardedAd))
        {
            rewardedAd!.Show(VideoReward);
        }
        else if (TryShowRewardedInterstitial(rewardedInterstitialAddefault, ref isRewardedInterDefaultLoaded))
        {
            RecordRewardedShown();
        }
        else
        {
            NothingToShow();
        }

        // Replacements are requested at once, even when nothing could be shown, so that a later
        // call may find an ad.
        RequestRewardedVideoHigh();
        RequestRewardedInterstitialHigh();
    }

    public void ShowRewardedInterstitialVideo()
    {
        if (!IsValidSDK())
        {
            return;
        }

        blockAppOpen = true;
        var mediation = MediationRewardedVideo.Instance;
        // The condition itself shows the ad, which is why the body is empty. The || stops at the
        // first success, so no second ad is shown and its flag stays set.
        if (TryShowRewardedInterstitial(rewardedInterstitialAdHigh, ref isRewardedInterHighLoaded)
            || TryShowRewardedInterstitial(rewardedInterstitialAdMedium, ref isRewardedInterMediumLoaded))
        {
        }
        else if (mediation && mediation!.IsRewardedAvailable())
        {
            mediation.ShowRewardedVideo();
        }
        else if (CanShow(rewardedAdHigh))
        {
            // PlainVideoReward raises the completion event without the AdShownEvents report that
            // VideoReward makes.
            rewardedAdHigh!.Show(PlainVideoReward);
        }
        else if (CanShow(rewardedAdMedium))
        {
            rewardedAdMedium!.Show(PlainVideoReward);
        }
        else if (CanShow(rewardedAd))
        {
            rewardedAd!.Show(PlainVideoReward);
        }
        else if (!TryShowRewardedInterstitial(rewardedInterstitialAddefault, ref isRewardedInterDefaultLoaded))
        {
            NothingToShow();
        }

        RequestRewardedVideoHigh();
        RequestRewardedInterstitialHigh();
    }

    /// <summary>
    /// Tries the rewarded interstitials alone, in the order high, medium, default. When none is
    /// ready it lifts the block but does not raise NoVideoAvailble, so listeners hear nothing.
    /// </summary>
    public void ShowRewardedInterstitialAd()
    {
        blockAppOpen = true;
        if (TryShowRewardedInterstitial(rewardedInterstitialAdHigh, ref isRewardedInterHighLoaded)
            || TryShowRewardedInterstitial(rewardedInterstitialAdMedium, ref isRewardedInterMediumLoaded)
            || TryShowRewardedInterstitial(rewardedInterstitialAddefault, ref isRewardedInterDefaultLoaded))
        {
            Debug.Log("Showing rewarded interstitial ad.");
        }
        else
        {
            blockAppOpen = false;
        }

        RequestRewardedInterstitialHigh();
    }

    /// <summary>
    /// Shows the ad and clears its flag, or returns false and changes nothing. The flag comes by
    /// reference so that the caller's own slot is marked as used.
    /// </summary>
    private bool TryShowRewardedInterstitial(IRewardedAd? ad, ref bool loaded)
    {
        // The load flag alone says it is ready; the network is not asked.
        if (ad is null || !loaded)
        {
            return false;
        }

        // Cleared before Show, so a call made while the ad is opening cannot show the same one
        // again.
        loaded = false;
        ad.Show(_ => userEarnedRewardCallback());
        return true;
    }

    /// <summary>
    /// Ends a show attempt that found no ad: listeners are told, and the block set at the start of
    /// the attempt is lifted.
    /// </summary>
    private void NothingToShow()
    {
        Debug.Log("No Video Available!");
        NoVideoAvailble.Invoke();
        blockAppOpen = false;
    }

    private static void RecordRewardedShown() => AdShownEvents.Rewarded(AdPlacement);

    private void VideoReward(AdReward reward)
    {
        Debug.Log($"Rewarded video paid {reward.Amount} {reward.Type}");
        RecordRewardedShown();
        OnRewardedVideoCompleted.Invoke();
    }

    private void PlainVideoReward(AdReward reward)
    {
        Debug.Log($"Rewarded video paid {reward.Amount} {reward.Type}");
        OnRewardedVideoCompleted.Invoke();
    }

    public void userEarnedRewardCallback()
    {
        // The network's callback leads here, so an exception from a listener is logged rather than
        // passed back into it.
        try
        {
            OnRewardedInterstitialCompleted.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Rewarded interstitial reward listener failed: {e.Message}");
        }
    }

    // ---- rewarded-video handlers ----

    public void OnRewardedAdClicked() => RecordAdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.RewardedVideo, SdkName);

    public void HandleRewardedAdOpeningHigh() => RewardedOpened("High");

    public void HandleRewardedAdOpeningMedium() => RewardedOpened("Medium");

    public void HandleRewardedAdOpening() => RewardedOpened("Low");

    public void HandleRewardedAdFailedToShowHigh(AdError error) => RewardedFailedToShow("High", error);

    public void HandleRewardedAdFailedToShowMedium(AdError error) => RewardedFailedToShow("Medium", error);

    public void HandleRewardedAdFailedToShow(AdError error) => RewardedFailedToShow("Low", error);

    public void HandleRewardedAdClosedHigh() => RewardedClosed("High");

    public void HandleRewardedAdClosedMedium() => RewardedClosed("Medium");

    public void HandleRewardedAdClosed() => RewardedClosed("Low");

    private void RewardedOpened(string slot)
    {
        Debug.Log($"Rewarded video ({slot}) opened.");
        // Sets the block again at opening, which also covers an ad whose block was lifted between
        // Show and this event.
        blockAppOpen = true;
        OnAdShow.Invoke();
        RecordAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, SdkName);
    }

    private static void RewardedFailedToShow(string slot, AdError error)
    {
        Debug.LogWarning($"Rewarded video ({slot}) failed to show: {error}");
        RecordAdEvent(AnalyticsAdAction.FailedShow, AnalyticsAdType.RewardedVideo, SdkName);
    }

    private void RewardedClosed(string slot)
    {
        Debug.Log($"Rewarded video ({slot}) closed.");
        Invoke(nameof(unblockAppOpen), 1f);
        // Starts the video chain once more, in addition to the request made at show time. The old
        // high ad stays in its field until a new one arrives.
        RequestRewardedVideoHigh();
        OnAdDismissed.Invoke();
    }

    // ---- rewarded-interstitial handlers ----

    public void OnRewardedInterstitialAdClicked() => RecordAdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.RewardedVideo, SdkName);

    public void HandleAdDidPresentHigh() => RewardedInterstitialPresented();

    public void HandleAdDidPresentMedium() => RewardedInterstitialPresented();

    public void HandleAdDidPresentdefault() => RewardedInterstitialPresented();

    public void HandleAdFailedToPresentHigh(AdError error) => RewardedInterstitialFailed(ref isRewardedInterHighLoaded, error);

    public void HandleAdFailedToPresentMedium(AdError error) => RewardedInterstitialFailed(ref isRewardedInterMediumLoaded, error);

    public void HandleAdFailedToPresentdefault(AdError error) => RewardedInterstitialFailed(ref isRewardedInterDefaultLoaded, error);

    public void HandleAdDidDismissHigh() => RewardedInterstitialDismissed(ref isRewardedInterHighLoaded);

    public void HandleAdDidDismissMedium() => RewardedInterstitialDismissed(ref isRewardedInterMediumLoaded);

    public void HandleAdDidDismissdefault() => RewardedInterstitialDismissed(ref isRewardedInterDefaultLoaded);

    /// <summary>
    /// Leaves blockAppOpen alone, since the methods that show this format have already set it.
    /// </summary>
    private void RewardedInterstitialPresented()
    {
        Debug.Log("Rewarded interstitial ad has presented.");
        OnAdShow.Invoke();
        RecordAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, SdkName);
    }

    private static void RewardedInterstitialFailed(ref bool loaded, AdError error)
    {
        Debug.LogWarning($"Rewarded interstitial ad failed to present: {error}");
        // An ad that failed to present must not be offered again, so its slot waits for a new
        // load.
        loaded = false;
        RecordAdEvent(AnalyticsAdAction.FailedShow, AnalyticsAdType.RewardedVideo, SdkName);
    }

    private void RewardedInterstitialDismissed(ref bool loaded)
    {
        Debug.Log("Rewarded interstitial ad has dismissed presentation.");
        loaded = false;
        // No load is requested here, unlike for videos: the show methods have already asked for
        // the replacement.
        Invoke(nameof(unblockAppOpen), 1f);
        OnAdDismissed.Invoke();
    }

    /// <summary>
    /// Works on the field itself through ref, so no reference to the destroyed ad is left behind in
    /// it; an empty slot is accepted.
    /// </summary>
    private static void DestroyAndClear(ref IRewardedAd? ad)
    {
        ad?.Destroy();
        ad = null;
    }
}
