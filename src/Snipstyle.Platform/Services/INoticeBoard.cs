namespace Snipstyle.Platform.Services;

/// <summary>
/// Shows the player the few failures they must know about (a save that cannot be opened, progress
/// that was not saved) as a small notice they can dismiss. The game works the same without one.
/// </summary>
public interface INoticeBoard
{
    void Show(string message);
}
