namespace Snipstyle.Game.Services;

/// <summary>
/// The events sent together when an ad is shown or pays its reward, in the order the analytics
/// expect them. The placement goes into event-logger names unchanged.
/// </summary>
public static class AdShownEvents
{
    public const string Interstitial = "interstitial";
    public const string RewardedVideo = "rewarded_video";
    public const string AdmobFailOver = "Admob_FailOver";

    /// <summary>Joined with "_" to the placement, hence the two underscores in a row.</summary>
    public const string Mediation = "Mediation_";

    /// <summary>An ads-SDK interstitial shown by the ad network's <c>ShowInterstitial</c>, as the mediation's fallback.</summary>
    public static void AdmobInterstitialFailOver(string placement)
    {
        Logger?.CustomAdEvent(AdmobFailOver, placement);
        Logger?.LogEvent(Interstitial);
        Logger?.CustomAdEvent(Interstitial, placement);
        GameAnalyticsEvents.Design(GameAnalyticsEvents.InterstitialDesignEvent);
    }

    /// <summary>An ads-SDK interstitial shown by <c>ShowInterstitialVideoAd</c>: no design event.</summary>
    public static void AdmobInterstitialVideo(string placement)
    {
        Logger?.LogEvent(Interstitial);
        Logger?.CustomAdEvent(Interstitial, placement);
    }

    /// <summary>A mediation interstitial shown by its <c>showAd</c>.</summary>
    public static void MediationInterstitial(string placement)
    {
        Logger?.CustomAdEvent(Mediation, placement);
        Logger?.CustomAdEvent(Interstitial, placement);
        GameAnalyticsEvents.Design(GameAnalyticsEvents.InterstitialDesignEvent);
    }

    /// <summary>
    /// A rewarded moment: an ads-SDK rewarded video paid its reward, an ads-SDK rewarded interstitial
    /// was shown, or a mediation rewarded video was shown.
    /// </summary>
    public static void Rewarded(string placement)
    {
        Logger?.CustomAdEvent(RewardedVideo, placement);
        Logger?.LogEvent(RewardedVideo);
        GameAnalyticsEvents.Design(GameAnalyticsEvents.RewardedVideoDesignEvent);
    }

    private static FirebaseInitialize? Logger => FirebaseInitialize.Live;
}
