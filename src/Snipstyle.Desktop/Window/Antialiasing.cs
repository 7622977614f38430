using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Whether the window asks for 4x multisampling. On Linux with no GPU device node the GL can only be
/// Mesa's software rasteriser (Xvfb, CI, bare servers): there multisampling left every edge as it was
/// and cost 0.1 to 0.15 s of start-up, so it is only asked for where a GPU might be there to do it.
/// Sprite and glyph edges come from texture filtering either way; only bare polygon edges differ.
/// </summary>
public static class Antialiasing
{
    public static ConfigFlags WindowFlags() => MayHaveGpu() ? ConfigFlags.Msaa4xHint : 0;

    public static bool MayHaveGpu()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0");
    }
}
