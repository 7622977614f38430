namespace Snipstyle.Desktop.Window;

/// <summary>Tells early whether a window can be opened at all, so the player gets one clear line instead of a native error.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display to open the game window on; run with --headless --script FILE to play without a window";

    /// <summary>False on Linux when neither X11 nor Wayland is there; other systems always have a desktop.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
