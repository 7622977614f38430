using System.Numerics;

namespace Snipstyle.Platform.Input;

/// <summary>A pointer set by code: tests, the headless runner and automation scripts drive the game through it.</summary>
public sealed class VirtualPointer : IPointerSource
{
    private readonly List<string> _keys = new();

    public Vector2 Position { get; set; }

    public bool LeftButton { get; set; }

    /// <summary>Moves the pointer and sets the button in one call.</summary>
    public void Set(Vector2 position, bool leftButton)
    {
        Position = position;
        LeftButton = leftButton;
    }

    /// <summary>Queues a key press, seen by the next frame's input sample.</summary>
    public void PressKey(string name) => _keys.Add(name);

    /// <summary>Whether the key was pressed and not yet taken by the frame.</summary>
    public bool HasPendingKey(string name) => _keys.Contains(name);

    public void TakeKeyPresses(List<string> into)
    {
        into.AddRange(_keys);
        _keys.Clear();
    }
}
