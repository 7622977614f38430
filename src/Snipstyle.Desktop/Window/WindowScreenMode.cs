using Raylib_cs;
using Snipstyle.Platform.Device;

namespace Snipstyle.Desktop.Window;

/// <summary>Full screen as a borderless window over the whole monitor, the same switch as F11.</summary>
public sealed class WindowScreenMode : IScreenMode
{
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }
}
