namespace Snipstyle.Platform.Storage;

/// <summary>Plain diagnostic lines. Nothing the player sees depends on them.</summary>
public interface ILog
{
    /// <summary>A diagnostic line; dropped unless the log was asked for debug lines.</summary>
    void Debug(string message);

    void Info(string message);

    void Warn(string message);

    void Error(string message, Exception? exception = null);
}
