using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Input;

/// <summary>
/// Game-code view of this frame's pointer: the mouse's left button is touch 0. With no input
/// system installed it reads as an idle pointer at the origin.
/// </summary>
public static class Input
{
    private static InputSystem? Sampler => Engine.HasCurrent ? Engine.Current.TryGet<InputSystem>() : null;

    public static int TouchCount => Sampler?.TouchCount ?? 0;

    /// <summary>The touch with this index; only 0 exists, and only while <see cref="TouchCount"/> is 1.</summary>
    public static Touch GetTouch(int index)
    {
        var system = Sampler;
        if (index != 0 || system is null || system.TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), $"no touch {index} this frame (touch count {TouchCount})");
        return system.Touch;
    }

    /// <summary>Pointer position in screen pixels, z = 0.</summary>
    public static Vector3 MousePosition
    {
        get
        {
            var p = Sampler?.Position ?? Vector2.Zero;
            return new Vector3(p, 0f);
        }
    }

    /// <summary>Button 0 (left) is held; other buttons never are.</summary>
    public static bool GetMouseButton(int button) => button == 0 && (Sampler?.Held ?? false);

    public static bool GetMouseButtonDown(int button) => button == 0 && (Sampler?.Pressed ?? false);

    public static bool GetMouseButtonUp(int button) => button == 0 && (Sampler?.Released ?? false);

    public static bool GetKeyDown(string name) => Sampler?.WasKeyPressed(name) ?? false;
}
