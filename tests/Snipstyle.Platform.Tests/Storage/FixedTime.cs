namespace Snipstyle.Platform.Tests.Storage;

/// <summary>A clock stuck at one moment, so stamped lines can be compared exactly.</summary>
internal sealed class FixedTime : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(2026, 5, 4, 3, 2, 1, TimeSpan.Zero);
}
