namespace Snipstyle.Platform.Device;

public enum PingStatus
{
    Pending,
    Succeeded,
    TimedOut,
    Failed,

    /// <summary>The address is not the configured probe address; nothing was sent.</summary>
    Refused,
}
