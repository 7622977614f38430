namespace Snipstyle.Desktop.Tests.Support;

public static class Environments
{
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayReason = "no display: DISPLAY and WAYLAND_DISPLAY are unset (.ci/run starts Xvfb for these)";
}
