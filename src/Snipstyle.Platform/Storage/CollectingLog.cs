/*
 * Every level method goes through Add, which appends one formatted entry to a shared list; Lines
 * and Contains read that list under the same lock.
 */
namespace Snipstyle.Platform.Storage;

/// <summary>Keeps every line in memory so tests can assert on what was logged.</summary>
public sealed class CollectingLog : ILog
{
    private readonly List<string> _lines = [];
    private readonly object _gate = new();

    /// <summary>A snapshot of the lines so far, formatted "LEVEL message".</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                // Copied while locked, so a caller can enumerate the result while other threads
                // keep logging.
                return _lines.ToArray();
            }
        }
    }

    public void Debug(string message) => Add(LogLevel.Debug, message, null);

    public void Info(string message) => Add(LogLevel.Info, message, null);

    public void Warn(string message) => Add(LogLevel.Warn, message, null);

    public void Error(string message, Exception? exception = null) => Add(LogLevel.Error, message, exception);

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            // Case-sensitive, and tested against one entry at a time, so a fragment cannot span
            // two.
            return _lines.Exists(line => line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    private void Add(LogLevel level, string message, Exception? exception)
    {
        // Formatted before locking, so the gate is held only for the append.
        var line = LogLine.Format(level, message, exception);
        lock (_gate)
        {
            _lines.Add(line);
        }
    }
}
