namespace Snipstyle.Platform.Timing;

/// <summary>
/// Calendar time, for what must count real hours and days (ad expiry, reminder dates) rather than the
/// engine's frame clock, which stops while the game is paused or asleep.
/// </summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}
