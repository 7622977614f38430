namespace Snipstyle.Platform.Services;

/// <summary>The event-logging analytics service: named events with parameters, and user properties.</summary>
public interface IEventLogger
{
    /// <summary>Checks (and where it can, repairs) what the logger needs; the answer comes on the main thread.</summary>
    ServiceOperation<DependencyStatus> CheckAndFixDependencies();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string? value);

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);
}
