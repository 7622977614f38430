/*
 * Stores each analytics call in a counter, flag or list as it is made, with no scheduler involved.
 * Each list keeps its own call order, but nothing records the order between different lists.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>Records every game-analytics call.</summary>
public sealed class FakeGameAnalytics : IGameAnalytics
{
    /// <summary>
    /// Counts repeated calls, so a test can tell one initialization from two.
    /// </summary>
    public int InitializeCount { get; private set; }

    /// <summary>
    /// Stays true once set; repeated subscriptions are not counted.
    /// </summary>
    public bool MediationImpressionsSubscribed { get; private set; }

    public List<(ProgressionStatus Status, string Stage)> ProgressionEvents { get; } = [];

    public List<string> DesignEvents { get; } = [];

    public List<FakeAdEvent> AdEvents { get; } = [];

    public void Initialize() => InitializeCount++;

    public void SubscribeToMediationImpressions() => MediationImpressionsSubscribed = true;

    public void NewProgressionEvent(ProgressionStatus status, string stage) => ProgressionEvents.Add((status, stage));

    public void NewDesignEvent(string eventName) => DesignEvents.Add(eventName);

    public void NewAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement) =>
        AdEvents.Add(new FakeAdEvent(action, type, sdkName, placement));
}
