/*
 * Loads, shows and replaces the app-open ad. LoadOpenApp stores the ad with its expiry time, and
 * the first successful load goes straight on to ShowAppOpenAdIfAvailable. Closing the ad clears it
 * and loads the next, which then waits for a call to show it. The blockAppOpen flag is shared with
 * the interstitial and rewarded code, which sets it to keep this format off the screen around
 * their own ads.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

// App-open ads: the first one of a run is shown the moment it loads; afterwards one is kept loaded.
public sealed partial class AdmobAdsManager
{
    public IFullScreenAd? appopenad;
    public bool isShowingAd;

    /// <summary>Wall-clock time (UTC) after which the loaded app-open ad is stale; hours asleep count too.</summary>
    public DateTime expiretime;

    /// <summary>
    /// Added to the load time to give expiretime: an ad loaded at 10:00 can be shown until just
    /// before 14:00.
    /// </summary>
    public TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>True while the loaded app-open ad can still be shown (the name is historical).</summary>
    public bool IsAppOpenAdTimedOut => appopenad is not null && appopenad.CanShowAd() && Engine.Current.WallClock.UtcNow < expiretime;

    public void LoadOpenApp()
    {
        var sdk = AdServices.Sdk;
        if (!UseAppOpen || sdk is null)
        {
            return;
        }

        // App-open requests never carry the non-personalised extra.
        sdk.LoadAppOpen(AppOpenId, ScreenOrientation.Portrait, new AdRequest(), (ad, error) =>
        {
            if (!this)
            {
                return;
            }

            if (error is not null)
            {
                Debug.LogWarning("Failed to load the ad with error : " + error);
                return;
            }

            if (ad is null)
            {
                Debug.LogWarning("App open ad load returned no ad.");
                return;
            }

            Debug.Log(ad.ResponseInfo);
            appopenad = ad;
            expiretime = Engine.Current.WallClock.UtcNow + TIMEOUT;
            if (!firstAppopen)
            {
                // Set before showing, so the load that follows the first ad's closing stores its
                // ad without showing it.
                firstAppopen = true;
                ShowAppOpenAdIfAvailable();
            }
        });
    }

    public void ShowAppOpenAdIfAvailable()
    {
        if (blockAppOpen || !UseAppOpen || appopenad is null || isShowingAd || !IsAppOpenAdTimedOut)
        {
            return;
        }

        var ad = appopenad;
        // The handlers are attached here rather than at load time, so an ad that is never shown
        // carries none of them.
        ad.FullScreenContentClosed += HandleAdDidDismissFullScreenContent;
        ad.FullScreenContentOpened += HandleAdDidPresentFullScreenContent;
        ad.FullScreenContentFailed += HandleAdFailedToPresentFullScreenContent;
        ad.ImpressionRecorded += HandleAdDidRecordImpression;
        ad.Paid += HandlePaidEvent;
        ad.Show();
    }

    public void HandleAdDidPresentFullScreenContent()
    {
        Debug.Log("Displayed app open ad");
        isShowingAd = true;
        OnAppOpenShow.Invoke();
    }

    public void HandleAdDidDismissFullScreenContent()
    {
        Debug.Log("Closed app open ad");
        // Cleared before LoadOpenApp, so that the new ad cannot be wiped by this line even if the
        // load answers at once.
        appopenad = null;
        isShowingAd = false;
        LoadOpenApp();
        Invoke(nameof(unblockAppOpen), 1f);
        OnAppOpenHide.Invoke();
    }

    public void HandleAdFailedToPresentFullScreenContent(AdError error)
    {
        Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error));
        appopenad = null;
    }

    public void HandleAdDidRecordImpression() => Debug.Log("Recorded ad impression");
}
