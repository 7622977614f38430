namespace Snipstyle.Platform.Services;

/// <summary>Where the values of a completed fetch came from.</summary>
public enum RemoteConfigOrigin
{
    Remote,
    Cached,
    Default,
}
