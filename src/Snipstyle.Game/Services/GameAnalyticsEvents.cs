using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Services;

/// <summary>
/// The game's calls to the game-analytics service: progression stages named after the active scene,
/// design events by name, and ad events whose placement is sent lower-cased and trimmed. Without the
/// service installed the calls do nothing.
/// </summary>
public static class GameAnalyticsEvents
{
    /// <summary>Network name of ad events from the ads SDK.</summary>
    public const string AdmobNetwork = "admob";

    /// <summary>Network name of ad events from the mediation SDK.</summary>
    public const string MediationNetwork = "ironsource";

    public const string InterstitialDesignEvent = "Interstitial";
    public const string RewardedVideoDesignEvent = "RewardedVideo";

    /// <summary>
    /// Starts the service and lets it collect the mediation network's impression revenue itself;
    /// the ad network manager calls this when it starts, before the ads SDK.
    /// </summary>
    public static void Initialize()
    {
        var service = Service;
        if (service is null) return;
        service.Initialize();
        service.SubscribeToMediationImpressions();
    }

    /// <summary>A progression event for the active scene, the stage the player is in.</summary>
    public static void Progression(ProgressionStatus status) =>
        Service?.NewProgressionEvent(status, SceneManager.ActiveScene.Name);

    public static void Design(string eventName) => Service?.NewDesignEvent(eventName);

    public static void AdEvent(AnalyticsAdAction action, AnalyticsAdType type, string network, string? placement) =>
        Service?.NewAdEvent(action, type, network, AdPlacementOf(placement));

    /// <summary>The placement as ad events carry it; event-logger names use it unchanged.</summary>
    public static string AdPlacementOf(string? placement) => (placement ?? string.Empty).Trim().ToLowerInvariant();

    private static IGameAnalytics? Service => Engine.HasCurrent ? Engine.Current.TryGet<IGameAnalytics>() : null;
}
