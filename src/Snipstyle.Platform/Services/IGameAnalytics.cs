namespace Snipstyle.Platform.Services;

/// <summary>The game-analytics service: progression, design and ad events.</summary>
public interface IGameAnalytics
{
    void Initialize();

    /// <summary>Lets the service collect the mediation network's impression-level revenue by itself.</summary>
    void SubscribeToMediationImpressions();

    void NewProgressionEvent(ProgressionStatus status, string stage);

    void NewDesignEvent(string eventName);

    /// <summary><paramref name="placement"/> is sent as given; callers lower-case and trim it.</summary>
    void NewAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement);
}
