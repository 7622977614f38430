using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Core;

/// <summary>
/// The game's debug log: plain lines to the sink the host installs (log file and stderr on the
/// desktop, a collecting list in tests). Works with no engine running.
/// </summary>
public static class Debug
{
    private static Action<LogLevel, string> _sink = DefaultSink;

    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? DefaultSink;
    }

    /// <summary>
    /// Whether debug lines go anywhere (the host sets it from the log level). A caller of a per-frame
    /// line checks it first, so with debug lines off nothing is even formatted.
    /// </summary>
    public static bool IsDebugEnabled { get; set; }

    /// <summary>A per-frame or per-second diagnostic; dropped unless <see cref="IsDebugEnabled"/>.</summary>
    public static void LogDebug(string message)
    {
        if (IsDebugEnabled) _sink(LogLevel.Debug, message);
    }

    /// <summary>
    /// A per-frame or per-second diagnostic written as an interpolated string: formatted only when
    /// debug lines are on, and then into a reused buffer (see <see cref="DebugLine"/>).
    /// </summary>
    public static void LogDebug(ref DebugLine line)
    {
        if (line.Text is { } text) _sink(LogLevel.Debug, text);
    }

    public static void Log(string message) => _sink(LogLevel.Info, message);

    public static void LogWarning(string message) => _sink(LogLevel.Warn, message);

    public static void LogError(string message) => _sink(LogLevel.Error, message);

    public static void LogException(Exception exception, string context) =>
        _sink(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");

    private static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");

    /// <summary>Sends the debug log to a log (the desktop's file log).</summary>
    public static void SendTo(ILog log) => Sink = (level, message) =>
    {
        switch (level)
        {
            case LogLevel.Debug: log.Debug(message); break;
            case LogLevel.Info: log.Info(message); break;
            case LogLevel.Warn: log.Warn(message); break;
            default: log.Error(message); break;
        }
    };
}
