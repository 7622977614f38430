namespace Snipstyle.Platform.Core;

/// <summary>
/// Queues work for the engine's main thread. Service answers that arrive on other threads
/// (pings, file reads, simulated ad loads) are posted here and run before the next frame's updates.
/// </summary>
public interface IMainThreadDispatcher
{
    void Post(Action action);

    /// <summary>Where services start their off-thread work, so the host can tell when it has all answered.</summary>
    BackgroundWork Background { get; }
}
