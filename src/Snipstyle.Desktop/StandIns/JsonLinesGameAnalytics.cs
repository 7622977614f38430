/*
 * Turns game-analytics calls into JSON lines, one kind of line per method. Initialize opens the
 * file and must run first: before it, or after it failed, the other methods do nothing.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>The desktop's game-analytics service: progression, design and ad events as JSON lines in the data folder.</summary>
public sealed class JsonLinesGameAnalytics : IGameAnalytics
{
    public const string FileName = "game-analytics.jsonl";

    private readonly string _path;
    private readonly Func<double> _now;
    private JsonLinesFile? _file;

    public JsonLinesGameAnalytics(string path, Func<double> now)
    {
        _path = path;
        _now = now;
    }

    /// <summary>
    /// Follows the file itself, so it stays false when Initialize could not open the path.
    /// </summary>
    public bool IsInitialized => _file is not null;

    public void Initialize()
    {
        _file = JsonLinesFile.TryOpen(_path, _now, out var error);
        if (error is not null) Snipstyle.Platform.Core.Debug.LogError($"game analytics cannot write '{_path}': {error}");
        // The empty writer adds no fields, which leaves a line with just the time and the kind. A
        // repeated Initialize opens the file anew and appends another such line.
        _file?.Append("initialize", _ => { });
    }

    public void SubscribeToMediationImpressions() => _file?.Append("subscribe_mediation_impressions", _ => { });

    public void NewProgressionEvent(ProgressionStatus status, string stage) => _file?.Append("progression", json =>
    {
        // Enum values are stored by name, so renaming a member changes the text in new lines.
        json.WriteString("status", status.ToString());
        json.WriteString("stage", stage);
    });

    public void NewDesignEvent(string eventName) => _file?.Append("design", json => json.WriteString("event", eventName));

    public void NewAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement) => _file?.Append("ad", json =>
    {
        json.WriteString("action", action.ToString());
        json.WriteString("type", type.ToString());
        json.WriteString("sdk", sdkName);
        json.WriteString("placement", placement);
    });
}
