/*
 * Keeps logged events, user properties and the collection switch in memory for tests to read.
 * Logging takes effect at once, while the dependency check completes through the scheduler after
 * its delay.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>Records events and user properties; the dependency check answers as scripted.</summary>
public sealed class FakeEventLogger : IEventLogger
{
    private readonly FakeScheduler _scheduler;

    public FakeEventLogger(FakeScheduler scheduler) => _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public DependencyStatus DependencyResult { get; set; } = DependencyStatus.Available;

    public double DependencyCheckDelaySeconds { get; set; }

    /// <summary>
    /// Null until the game sets it, which tells a missing call from an explicit false.
    /// </summary>
    public bool? CollectionEnabled { get; private set; }

    public Dictionary<string, string?> UserProperties { get; } = new(StringComparer.Ordinal);

    public List<FakeLoggedEvent> Events { get; } = [];

    /// <summary>
    /// Builds a new list on each read, so a list taken earlier does not grow with later events.
    /// </summary>
    public IReadOnlyList<string> EventNames => Events.ConvertAll(e => e.Name);

    public ServiceOperation<DependencyStatus> CheckAndFixDependencies()
    {
        var operation = new ServiceOperation<DependencyStatus>();
        // Read now, so changing DependencyResult while a check is pending affects only later
        // checks.
        var result = DependencyResult;
        _scheduler.After(DependencyCheckDelaySeconds, () => operation.SetResult(result));
        return operation;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string? value) => UserProperties[name] = value;

    public void LogEvent(string name) => Events.Add(new FakeLoggedEvent(name, []));

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) =>
        Events.Add(new FakeLoggedEvent(name, [.. parameters]));
}
