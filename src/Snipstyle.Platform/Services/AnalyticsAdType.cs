namespace Snipstyle.Platform.Services;

/// <summary>Ad types of the game-analytics service; the numbers are the service's own.</summary>
public enum AnalyticsAdType
{
    RewardedVideo = 2,
    Interstitial = 4,
}
