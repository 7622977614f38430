namespace Snipstyle.Platform.Storage;

/// <summary>One shape for every log line, so files and test logs read the same.</summary>
internal static class LogLine
{
    public static string Format(LogLevel level, string message, Exception? exception)
    {
        var text = exception is null ? message : $"{message}: {exception.GetType().Name}: {exception.Message}";
        // One entry per line keeps the log greppable; embedded line breaks would split an entry.
        text = text.Replace("\r\n", " | ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ');
        return $"{LevelName(level)} {text}";
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        _ => "ERROR",
    };
}
