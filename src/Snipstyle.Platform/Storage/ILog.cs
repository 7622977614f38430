namespace Snipstyle.Platform.Storage;

/// <summary>Plain diagnostic lines. Nothing the player sees depends on them.</summary>
public interface ILog
{
    void Info(string message);

    void Warn(string message);

    void Error(string message, Exception? exception = null);
}
