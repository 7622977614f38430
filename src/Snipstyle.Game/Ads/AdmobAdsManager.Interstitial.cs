/*
 * Keeps up to three interstitials and shows the first ready one in the order high, medium, low.
 * RequestInterstitialHigh starts the loading, and LoadInterstitial's callback moves on to the next
 * unit when one fails, so a success ends the chain. The same callback stores the ad in its slot
 * and attaches the handlers. Closing an ad starts the chain again, as does a show request that
 * finds nothing ready. The opening and closing handlers also hold back app-open ads through
 * blockAppOpen.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

// Interstitials: three units of falling value tried in turn at load time; the first ready one is shown.
public sealed partial class AdmobAdsManager
{
    public IFullScreenAd? interstitialHigh;
    public IFullScreenAd? interstitialMedium;
    public IFullScreenAd? interstitialLow;

    /// <summary>
    /// Asks the ads themselves rather than a flag, so one that was loaded but can no longer be
    /// shown does not count.
    /// </summary>
    public bool HasInterstitialAvailable() =>
        CanShow(interstitialHigh) || CanShow(interstitialMedium) || CanShow(interstitialLow);

    public void RequestInterstitialHigh()
    {
        // With the three-unit switch off, the low unit is the whole chain: it has no fall-through,
        // so a failed load ends there.
        if (!UseInterstitial3Ids)
        {
            RequestInterstitialLow();
            return;
        }

        if (!IsValidSDK())
        {
            return;
        }

        if (interstitialHigh is not null)
        {
            Debug.Log("Destroying interstitial ad.");
            // The old ad is released before the new request, so this slot stays empty until the
            // load succeeds.
            interstitialHigh.Destroy();
            interstitialHigh = null;
        }

        // If high fails and medium loads, low is not requested; an ad already held in the low slot
        // stays there.
        LoadInterstitial(InterstitialHighId, Slot.High, RequestInterstitialMedium);
    }

    public void RequestInterstitialMedium()
    {
        if (!IsValidSDK())
        {
            return;
        }

        if (interstitialMedium is not null)
        {
            Debug.Log("Destroying interstitialMedium  ad.");
            interstitialMedium.Destroy();
            interstitialMedium = null;
        }

        LoadInterstitial(InterstitialMediumId, Slot.Medium, RequestInterstitialLow);
    }

    public void RequestInterstitialLow()
    {
        if (!IsValidSDK())
        {
            return;
        }

        if (interstitialLow is not null)
        {
            interstitialLow.Destroy();
            interstitialLow = null;
        }

        LoadInterstitial(InterstitialLowId, Slot.Low, null);
    }

    public void ShowInterstitial()
    {
        if (!IsValidSDK())
        {
            return;
        }

        var ad = FirstReady(interstitialHigh, interstitialMedium, interstitialLow);
        // Nothing is shown on this call; it starts a load so that a later call may find an ad.
        if (ad is null)
        {
            RequestInterstitialHigh();
            return;
        }

        ad.Show();
        // Reported as soon as Show returns, without waiting for the opened or failed handler.
        AdShownEvents.AdmobInterstitialFailOver(AdPlacement);
    }

    /// <summary>As <see cref="ShowInterstitial"/>; says whether an ad went on screen.</summary>
    public bool TryShowInterstitial()
    {
        // Read before the show, because showing an ad may change what is available. On false with
        // a valid SDK, the call has still started a load.
        bool ready = IsValidSDK() && HasInterstitialAvailable();
        ShowInterstitial();
        return ready;
    }

    /// <summary>
    /// Places the mediation ad between the units: high first, then mediation if it is ready and the
    /// device passes IsDeviceValid, then medium and low. The mediation branch returns early, so it
    /// raises no AdmobInterstitialVideo event here.
    /// </summary>
    public void ShowInterstitialVideoAd()
    {
        if (!IsValidSDK())
        {
            return;
        }

        IFullScreenAd? ad = null;
        if (CanShow(interstitialHigh))
        {
            ad = interstitialHigh;
        }
        else if (MediationInterstitial.Instance && MediationInterstitial.Instance!.IsInterstitialAvailable() && IsDeviceValid())
        {
            MediationInterstitial.Instance.ShowAd();
            return;
        }
        else
        {
            ad = FirstReady(interstitialMedium, interstitialLow, null);
        }

        if (ad is null)
        {
            RequestInterstitialHigh();
            return;
        }

        ad.Show();
        AdShownEvents.AdmobInterstitialVideo(AdPlacement);
    }

    public void InterstitialAdClicked() => RecordAdEvent(AnalyticsAdAction.Clicked, AnalyticsAdType.Interstitial, SdkName);

    public void InterstitialHighHandleOnAdFailedToShow(AdError error) => InterstitialFailedToShow("High", error);

    public void InterstitialMediumHandleOnAdFailedToShow(AdError error) => InterstitialFailedToShow("Medium", error);

    public void InterstitialLowHandleOnAdFailedToShow(AdError error) => InterstitialFailedToShow("Low", error);

    public void InterstitialHandleOnAdOpened()
    {
        Debug.Log("Interstitial ad opened.");
        OnAdShow.Invoke();
        blockAppOpen = true;
        RecordAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, SdkName);
    }

    public void InterstitialHandleOnAdClosed()
    {
        Debug.Log("Interstitial ad closed.");
        OnInterstitialAdClose.Invoke();
        OnAdDismissed.Invoke();
        // The block outlasts the ad by a second, so an app-open ad does not follow directly on its
        // closing.
        Invoke(nameof(unblockAppOpen), 1f);
        RequestInterstitialHigh();
    }

    private void InterstitialFailedToShow(string unit, AdError error)
    {
        Debug.LogWarning($"{unit} interstitial failed to show: {error}");
        RecordAdEvent(AnalyticsAdAction.FailedShow, AnalyticsAdType.Interstitial, SdkName);
        // No new load is started after a failed show; the next request has to come from elsewhere.
        AdsManager.UnlockInterstitialNotShown();
    }

    private void LoadInterstitial(string adUnitId, Slot slot, Action? fallThrough)
    {
        var sdk = AdServices.Sdk;
        if (sdk is null)
        {
            return;
        }

        var request = CreateAdRequest();
        RecordAdEvent(AnalyticsAdAction.Request, AnalyticsAdType.Interstitial, SdkName);
        sdk.LoadInterstitial(adUnitId, request, (ad, error) =>
        {
            // The manager lives for the whole run; a callback after it is gone has nowhere to go.
            if (!this)
            {
                return;
            }

            // An answer without an ad counts as a failure even when no error came with it, and
            // moves on to the next unit.
            if (ad is null || error is not null)
            {
                fallThrough?.Invoke();
                Debug.LogWarning(error is null ? $"{slot} interstitial load returned no ad." : $"{slot} interstitial failed to load: {error}");
                return;
            }

            RecordAdEvent(AnalyticsAdAction.Loaded, AnalyticsAdType.Interstitial, SdkName);
            Debug.Log(ad.ResponseInfo);
            ad.Clicked += InterstitialAdClicked;
            // The slot decides which field owns the ad and which failure handler is attached, so
            // that the log names the right unit. The opened, closed and paid handlers are common
            // to all three.
            switch (slot)
            {
                case Slot.High:
                    interstitialHigh = ad;
                    ad.FullScreenContentFailed += InterstitialHighHandleOnAdFailedToShow;
                    break;
                case Slot.Medium:
                    interstitialMedium = ad;
                    ad.FullScreenContentFailed += InterstitialMediumHandleOnAdFailedToShow;
                    break;
                default:
                    interstitialLow = ad;
                    ad.FullScreenContentFailed += InterstitialLowHandleOnAdFailedToShow;
                    break;
            }

            ad.FullScreenContentOpened += InterstitialHandleOnAdOpened;
            ad.FullScreenContentClosed += InterstitialHandleOnAdClosed;
            ad.Paid += HandleInterstitialPaidEvent;
        });
    }

    /// <summary>
    /// Takes the base IAd type, so the rewarded ads use the same check; null counts as not ready.
    /// </summary>
    private static bool CanShow(IAd? ad) => ad is not null && ad.CanShowAd();

    private static IFullScreenAd? FirstReady(IFullScreenAd? a, IFullScreenAd? b, IFullScreenAd? c) =>
        CanShow(a) ? a : CanShow(b) ? b : CanShow(c) ? c : null;
}
