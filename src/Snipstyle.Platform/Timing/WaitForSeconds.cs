namespace Snipstyle.Platform.Timing;

/// <summary>Yielded by a timed sequence: resume on the first frame on which this many seconds have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
