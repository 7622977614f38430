namespace Snipstyle.Game.Ads;

/// <summary>What the ad code needs to know about the platform it runs on; the desktop behaves like the editor.</summary>
public static class AdsPlatform
{
    /// <summary>Whether a mediation interstitial asks the connectivity probe first (Android and the editor do).</summary>
    public static bool PingBeforeInterstitial { get; set; } = true;

    internal static void ResetStatics() => PingBeforeInterstitial = true;
}
