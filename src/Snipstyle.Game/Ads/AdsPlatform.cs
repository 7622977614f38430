namespace Snipstyle.Game.Ads;

/// <summary>
/// What the ad code needs to know about the platform it runs on. The desktop build behaves like the
/// editor: interstitials ping before they show, and the iOS-only events are never sent.
/// </summary>
public static class AdsPlatform
{
    /// <summary>True only on iOS, where paid impressions are logged a second time as "paid_ad_impression".</summary>
    public static bool IsIos { get; set; }

    /// <summary>Whether a mediation interstitial asks the connectivity probe first (Android and the editor do).</summary>
    public static bool PingBeforeInterstitial { get; set; } = true;

    public static void ResetStatics()
    {
        IsIos = false;
        PingBeforeInterstitial = true;
    }
}
