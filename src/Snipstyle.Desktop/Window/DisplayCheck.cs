using System.Runtime.InteropServices;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Tells early whether a window can be opened at all, so the player gets one clear line instead of a
/// crash inside the window library. On Linux that library speaks X11 only (XWayland on a Wayland
/// desktop), so the check opens the named X display the way it would, and closes it again.
/// </summary>
public static partial class DisplayCheck
{
    public const string Hint = "run with --headless --script FILE to play without a window";

    public const string NoDisplayMessage = "no display to open the game window on; " + Hint;

    private const string X11 = "libX11.so.6";

    public static bool HasDisplay() => WhyNoDisplay() is null;

    /// <summary>Null when a window can be opened; otherwise the one line to show, hint included.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "no X display (DISPLAY is unset); the game window needs X11 or XWayland; " + Hint;
        }

        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0) return $"cannot open the display '{display}'; " + Hint;
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11}) is missing, so no window can be opened; " + Hint;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
