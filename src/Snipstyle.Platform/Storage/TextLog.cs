namespace Snipstyle.Platform.Storage;

/// <summary>
/// Lines to one writer, usually standard error: for start-up before the data folder is known, and
/// for a fresh start, which must not delete the log file it is writing to.
/// </summary>
public sealed class TextLog : ILog
{
    private readonly TextWriter _writer;
    private readonly LogLevel _lowest;
    private readonly object _gate = new();

    public TextLog(TextWriter writer, LogLevel lowest = LogLevel.Info)
    {
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
        _lowest = lowest;
    }

    /// <summary>The terminal: warnings and errors only, as the file log's echo.</summary>
    public static TextLog StandardError() => new(Console.Error, LogLevel.Warn);

    public void Debug(string message) => Write(LogLevel.Debug, message, null);

    public void Info(string message) => Write(LogLevel.Info, message, null);

    public void Warn(string message) => Write(LogLevel.Warn, message, null);

    public void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    private void Write(LogLevel level, string message, Exception? exception)
    {
        if (level < _lowest) return;
        lock (_gate)
        {
            _writer.WriteLine(LogLine.Format(level, message, exception));
        }
    }
}
