namespace Snipstyle.Platform.Storage;

/// <summary>How much a line matters, lowest first, so a threshold is a comparison.</summary>
public enum LogLevel
{
    /// <summary>Per-frame and per-second diagnostics; written only when asked for.</summary>
    Debug,

    /// <summary>What a player or maintainer wants to know happened.</summary>
    Info,

    /// <summary>A failure the game survives.</summary>
    Warn,

    /// <summary>Lost work.</summary>
    Error,
}
