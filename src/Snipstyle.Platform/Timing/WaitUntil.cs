namespace Snipstyle.Platform.Timing;

/// <summary>Yielded by a timed sequence: resume on the first frame (after updates) on which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
