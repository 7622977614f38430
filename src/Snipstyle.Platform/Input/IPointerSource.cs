using System.Numerics;

namespace Snipstyle.Platform.Input;

/// <summary>
/// Where the pointer comes from: the desktop mouse, or a script in headless runs and tests.
/// Sampled once per frame by <see cref="InputSystem"/>; a press that begins and ends between two
/// samples should be reported as held for one sample, or it is lost.
/// </summary>
public interface IPointerSource
{
    /// <summary>Pointer position in virtual screen pixels (1080 x 1920), origin bottom-left, y up.</summary>
    Vector2 Position { get; }

    /// <summary>The left button (the first touch) is held.</summary>
    bool LeftButton { get; }

    /// <summary>Appends the names of keys pressed since the last call ("Escape", "Space", "F11", "A") and forgets them.</summary>
    void TakeKeyPresses(List<string> into);
}
