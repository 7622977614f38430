/*
 * Records events and user properties as JSON lines through a JsonLinesFile.
 * CheckAndFixDependencies has to come first, because it opens the file; until it succeeds, calls
 * to log are dropped without an error. The collection switch is tested on each call, ahead of the
 * file.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>The desktop's event logger: every event and user property is a JSON line in the data folder.</summary>
public sealed class JsonLinesEventLogger : IEventLogger
{
    public const string FileName = "analytics-events.jsonl";

    private readonly string _path;
    private readonly Func<double> _now;
    private readonly MainThreadTimers _timers;
    /// <summary>
    /// Null before the dependency check and after a failed one; the null-conditional calls below
    /// rely on that to skip writing.
    /// </summary>
    private JsonLinesFile? _file;
    private bool _collecting = true;

    public JsonLinesEventLogger(string path, Func<double> now, MainThreadTimers timers)
    {
        _path = path;
        _now = now;
        _timers = timers;
    }

    /// <summary>The dependency check opens the file; an unwritable folder answers "unavailable" instead of failing later.</summary>
    public ServiceOperation<DependencyStatus> CheckAndFixDependencies()
    {
        var operation = new ServiceOperation<DependencyStatus>();
        _file = JsonLinesFile.TryOpen(_path, _now, out var error);
        if (error is not null) Snipstyle.Platform.Core.Debug.LogError($"event logger cannot write '{_path}': {error}");
        var status = _file is null ? DependencyStatus.UnavailablePermission : DependencyStatus.Available;
        // The file is already open at this point; only the answer waits 0.1 seconds of game time,
        // which lets the caller attach to the operation first.
        _timers.After(0.1, () => operation.SetResult(status));
        return operation;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;

    public void SetUserProperty(string name, string? value)
    {
        if (!_collecting) return;
        _file?.Append("user_property", json =>
        {
            json.WriteString("name", name);
            // A null value is written as JSON null, so the line still shows which property was
            // cleared.
            if (value is null) json.WriteNull("value");
            else json.WriteString("value", value);
        });
    }

    public void LogEvent(string name) => LogEvent(name, Array.Empty<EventParameter>());

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        if (!_collecting) return;
        _file?.Append("event", json =>
        {
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                // Text wins over a number, and a parameter with neither is written as 0. A "level"
                // parameter holding the number 3 gives "params":{"level":3}.
                if (p.Text is not null) json.WriteString(p.Name, p.Text);
                else json.WriteNumber(p.Name, p.Number ?? 0);
            }
            json.WriteEndObject();
        });
    }
}
