namespace Snipstyle.Platform.Audio;

/// <summary>Global volume and pause of the running engine's sound.</summary>
public static class AudioListener
{
    /// <summary>0..1, multiplies every source.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }

    /// <summary>Pauses every source; their positions hold until it is lifted.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.ListenerPaused;
        set => AudioSystem.Current.ListenerPaused = value;
    }
}
