namespace Snipstyle.Platform.Services;

/// <summary>Ad actions of the game-analytics service; the numbers are the service's own.</summary>
public enum AnalyticsAdAction
{
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
