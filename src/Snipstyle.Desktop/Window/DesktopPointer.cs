using System.Numerics;
using Raylib_cs;
using Snipstyle.Platform.Input;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The window's pointer: the mouse mapped through the letterbox into virtual pixels (y up), keys by
/// name. While a script runs, its virtual pointer stands in for the mouse so the two never fight.
/// </summary>
public sealed class DesktopPointer : IPointerSource
{
    private readonly List<string> _keys = new();

    public Letterbox Letterbox { get; set; } = Letterbox.Identity;

    /// <summary>When set, position, button and keys come from here instead of the mouse.</summary>
    public VirtualPointer? Script { get; set; }

    public Vector2 Position => Script?.Position ?? Letterbox.ToVirtual(Raylib.GetMousePosition());

    // A press and release between two frames still counts as held for one frame.
    public bool LeftButton => Script?.LeftButton
        ?? (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));

    /// <summary>Collects this frame's key presses from raylib; call once per frame before the tick.</summary>
    public void Poll()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (Script is not null) continue;
            _keys.Add(KeyName((KeyboardKey)key));
        }
    }

    /// <summary>Whether this frame's presses, the script's or the keyboard's, include the key.</summary>
    public bool WasPressed(string name) => Script is { } script ? script.HasPendingKey(name) : _keys.Contains(name);

    public void TakeKeyPresses(List<string> into)
    {
        Script?.TakeKeyPresses(into);
        into.AddRange(_keys);
        _keys.Clear();
    }

    /// <summary>Raylib's key names as the game knows them: "Escape", "Space", "A", "F11".</summary>
    public static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Zero => "0",
        KeyboardKey.One => "1",
        KeyboardKey.Two => "2",
        KeyboardKey.Three => "3",
        KeyboardKey.Four => "4",
        KeyboardKey.Five => "5",
        KeyboardKey.Six => "6",
        KeyboardKey.Seven => "7",
        KeyboardKey.Eight => "8",
        KeyboardKey.Nine => "9",
        _ => key.ToString(),
    };
}
