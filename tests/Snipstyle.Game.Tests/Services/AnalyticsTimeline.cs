/*
 * Records calls to two separate analytics interfaces as text in one shared list, so a test can
 * compare their relative order. Logger events appear as the bare name, while game analytics calls
 * get a leading word: progression, design or ad. Set-up calls leave no entry.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Services;

/// <summary>Both analytics services in one list, so the order across them shows.</summary>
internal sealed class AnalyticsTimeline : IEventLogger, IGameAnalytics
{
    public List<string> Entries { get; } = [];

    public List<(string Name, IReadOnlyList<EventParameter> Parameters)> Logged { get; } = [];

    /// <summary>
    /// The operation is returned already completed, so a wrapper waiting on it needs no scheduler
    /// or delay to become ready.
    /// </summary>
    public ServiceOperation<DependencyStatus> CheckAndFixDependencies()
    {
        var operation = new ServiceOperation<DependencyStatus>();
        operation.SetResult(DependencyStatus.Available);
        return operation;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) { }

    public void SetUserProperty(string name, string? value) { }

    /// <summary>
    /// Forwards to the overload with parameters, so either form adds exactly one item to both
    /// lists.
    /// </summary>
    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        Entries.Add(name);
        Logged.Add((name, parameters));
    }

    public void Initialize() { }

    public void SubscribeToMediationImpressions() { }

    public void NewProgressionEvent(ProgressionStatus status, string stage) => Entries.Add($"progression {status} {stage}");

    public void NewDesignEvent(string eventName) => Entries.Add($"design {eventName}");

    public void NewAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement) =>
        Entries.Add($"ad {action} {type} {sdkName} {placement}");
}
