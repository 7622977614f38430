using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Input;

/// <summary>
/// Samples the pointer source once per frame (<see cref="FramePhase.Input"/>) so every reader in the
/// frame sees the same state: position, held, pressed or released this frame, and the touch view.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly List<string> _keysPressed = new();
    private bool _hasSample;
    private float _deltaTime;

    public InputSystem(IPointerSource source) => Source = source;

    /// <summary>Creates the system, registers it as a service and ticks it in the input phase.</summary>
    public static InputSystem Install(Engine engine, IPointerSource source)
    {
        var system = new InputSystem(source);
        engine.Set(system);
        engine.AddSystem(FramePhase.Input, system);
        return system;
    }

    public IPointerSource Source { get; set; }

    /// <summary>Pointer position in virtual pixels, origin bottom-left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous sample.</summary>
    public Vector2 Delta { get; private set; }

    public bool Held { get; private set; }

    /// <summary>The button went down on this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The button came up on this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>1 while the button is held and on the frame it is released, else 0.</summary>
    public int TouchCount => Held || Released ? 1 : 0;

    public Touch Touch
    {
        get
        {
            var phase = Pressed ? TouchPhase.Began
                : Released ? TouchPhase.Ended
                : Delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            return new Touch(0, phase, Position, Pressed ? Vector2.Zero : Delta, _deltaTime);
        }
    }

    public IReadOnlyList<string> KeysPressed => _keysPressed;

    public bool WasKeyPressed(string name)
    {
        for (int i = 0; i < _keysPressed.Count; i++)
            if (string.Equals(_keysPressed[i], name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public void Tick(Engine engine, float deltaTime) => Sample(deltaTime);

    /// <summary>Reads the source; called by the engine each frame, by tests directly.</summary>
    public void Sample(float deltaTime)
    {
        var position = Source.Position;
        bool held = Source.LeftButton;
        Delta = _hasSample ? position - Position : Vector2.Zero;
        Position = position;
        Pressed = held && !Held;
        Released = !held && Held;
        Held = held;
        _deltaTime = deltaTime;
        _hasSample = true;
        _keysPressed.Clear();
        Source.TakeKeyPresses(_keysPressed);
    }
}
