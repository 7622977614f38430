using Snipstyle.Platform.Timing;

namespace Snipstyle.Testing.Fakes;

/// <summary>A wall clock that shows what the test tells it.</summary>
public sealed class FakeWallClock : IWallClock
{
    public FakeWallClock(DateTime localNow) => LocalNow = localNow;

    public DateTime LocalNow { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => LocalNow += span;
}
