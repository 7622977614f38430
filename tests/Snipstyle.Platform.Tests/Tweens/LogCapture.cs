using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Tweens;

/// <summary>Collects debug log lines while alive; tests using it share one collection so they do not race on the sink.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;

    public LogCapture()
    {
        _previous = Debug.Sink;
        Debug.Sink = (level, message) => { lock (Lines) Lines.Add($"{level}: {message}"); };
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Debug.Sink = _previous;
}
