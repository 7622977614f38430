using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Tweens;

/// <summary>
/// Collects the debug log lines written on the creating test's thread while alive; lines from tests
/// running in parallel go on to the previous sink. Tests using it share one collection so they do
/// not race on the sink itself.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogCapture()
    {
        _previous = Debug.Sink;
        Debug.Sink = (level, message) =>
        {
            if (Environment.CurrentManagedThreadId == _thread) Lines.Add($"{level}: {message}");
            else _previous(level, message);
        };
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Debug.Sink = _previous;
}
