using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Data;

/// <summary>An <see cref="ILog"/> over the debug log, for storage calls when the host installed no log.</summary>
internal sealed class DebugLog : ILog
{
    public static readonly DebugLog Instance = new();

    void ILog.Debug(string message) => Debug.LogDebug(message);

    public void Info(string message) => Debug.Log(message);

    public void Warn(string message) => Debug.LogWarning(message);

    public void Error(string message, Exception? exception = null) =>
        Debug.LogError(exception is null ? message : $"{message}: {exception.Message}");
}
