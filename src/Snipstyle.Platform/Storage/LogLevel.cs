namespace Snipstyle.Platform.Storage;

public enum LogLevel
{
    Info,
    Warn,
    Error,
}
