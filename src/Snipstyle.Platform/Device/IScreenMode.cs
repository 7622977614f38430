namespace Snipstyle.Platform.Device;

/// <summary>The game's window filling the screen or not; absent where there is no window.</summary>
public interface IScreenMode
{
    bool FullScreen { get; set; }
}
