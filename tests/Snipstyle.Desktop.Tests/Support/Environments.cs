/*
 * Gives tests that need a window their skip condition and the reason to report.
 */
namespace Snipstyle.Desktop.Tests.Support;

public static class Environments
{
    public static bool HasDisplay => Snipstyle.Desktop.Window.DisplayCheck.HasDisplay();

    public const string NoDisplayReason = "no display: DISPLAY and WAYLAND_DISPLAY are unset (.ci/run starts Xvfb for these)";
}
