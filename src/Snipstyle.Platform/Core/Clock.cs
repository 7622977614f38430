namespace Snipstyle.Platform.Core;

/// <summary>
/// The engine's one clock. Advanced once per frame by the host: real time on the desktop,
/// a fixed step in the headless runner and in tests. Time is kept in double so long runs stay exact.
/// </summary>
public sealed class Clock
{
    /// <summary>Largest frame time the game ever sees; a stall does not teleport animations.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>
    /// How far summed frame times may fall short of a duration and still count as reaching it: float
    /// frame times sum with rounding, and a 0.5 s wait at 60 fps must end on frame 30, not 31.
    /// </summary>
    internal const double Tolerance = 1e-5;

    /// <summary>Seconds since the first frame, as of the current frame.</summary>
    public double Now { get; private set; }

    public float DeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        if (float.IsNaN(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        if (deltaTime > MaxDeltaTime) deltaTime = MaxDeltaTime;
        DeltaTime = deltaTime;
        Now += deltaTime;
        FrameCount++;
    }
}
