namespace Snipstyle.Platform.Core;

/// <summary>Game-code view of the running engine's clock.</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.Clock.DeltaTime;

    /// <summary>Seconds since the first frame.</summary>
    public static float Now => (float)Engine.Current.Clock.Now;

    public static int FrameCount => Engine.Current.Clock.FrameCount;
}
