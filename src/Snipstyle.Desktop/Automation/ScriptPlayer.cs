using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Automation;

/// <summary>
/// Plays a parsed script one frame at a time. <see cref="BeforeFrame"/> runs before every engine tick:
/// it runs the commands that take no time (key, pause, focus, screenshot, dump) at once and sets the
/// pointer for the frame. A click presses on one frame and releases on the next; drags and swipes move
/// the held pointer over frames (at 60 frames a second), so the game sees what a mouse would give it.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>Frames a drag spends moving between its two objects.</summary>
    public const int DragMoveFrames = 12;

    private const double TimeEpsilon = 1e-6;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptHost _host;
    private readonly string _sourceName;
    private readonly Queue<PointerFrame> _gesture = new();
    private int _next;
    private double? _waitUntil;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, IScriptHost host, string sourceName = "script")
    {
        _commands = commands;
        _host = host;
        _sourceName = sourceName;
    }

    /// <summary>Every command has run and the last gesture is done.</summary>
    public bool Finished { get; private set; }

    /// <summary>The script said quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs what is due before the next frame; throws <see cref="ScriptException"/> on a name that resolves to nothing.</summary>
    public void BeforeFrame()
    {
        var engine = _host.Engine;
        while (!QuitRequested)
        {
            if (_gesture.Count > 0)
            {
                var frame = _gesture.Dequeue();
                _host.Pointer.Set(frame.Position, frame.Held);
                return;
            }
            if (_waitUntil is double until)
            {
                if (engine.Clock.Now + TimeEpsilon < until) return;
                _waitUntil = null;
            }
            if (_next >= _commands.Count)
            {
                Finished = true;
                return;
            }
            Run(_commands[_next++], engine);
        }
    }

    private void Run(ScriptCommand command, Engine engine)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                _waitUntil = engine.Clock.Now + command.Seconds;
                break;
            case ScriptCommandKind.Click:
                QueueTap(ScreenCentreOf(command, command.Name!));
                break;
            case ScriptCommandKind.Drag:
                var from = ScreenCentreOf(command, command.Name!);
                var to = ScreenCentreOf(command, command.Target!);
                QueueStroke(from, to, DragMoveFrames);
                break;
            case ScriptCommandKind.Tap:
                QueueTap(command.From);
                break;
            case ScriptCommandKind.Swipe:
                QueueStroke(command.From, command.To, Math.Max(1, (int)Math.Ceiling(command.Seconds * 60f - 1e-3f)));
                break;
            case ScriptCommandKind.Key:
                _host.Pointer.PressKey(command.Name!);
                break;
            case ScriptCommandKind.Pause:
                engine.SendApplicationPause(command.On);
                break;
            case ScriptCommandKind.Focus:
                engine.SendApplicationFocus(command.On);
                break;
            case ScriptCommandKind.Screenshot:
                _host.Screenshot(command.Name!);
                break;
            case ScriptCommandKind.Dump:
                _host.Dump(command.Name);
                break;
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    // Press on one frame, release on the next.
    private void QueueTap(Vector2 at)
    {
        _gesture.Enqueue(new PointerFrame(at, true));
        _gesture.Enqueue(new PointerFrame(at, false));
    }

    // Press over the start, move held in even steps, release over the end.
    private void QueueStroke(Vector2 from, Vector2 to, int moveFrames)
    {
        _gesture.Enqueue(new PointerFrame(from, true));
        for (int i = 1; i <= moveFrames; i++)
            _gesture.Enqueue(new PointerFrame(Vector2.Lerp(from, to, i / (float)moveFrames), true));
        _gesture.Enqueue(new PointerFrame(to, false));
    }

    private Vector2 ScreenCentreOf(ScriptCommand command, string name)
    {
        var engine = _host.Engine;
        var target = engine.FindObject(name);
        if (target is null)
        {
            string why = engine.FindObject(name, includeInactive: true) is null ? "no object is named" : "the object is inactive:";
            throw new ScriptException($"{_sourceName}:{command.Line}: '{command.Text}': {why} '{name}'");
        }
        return ScreenCentre(target);
    }

    /// <summary>Where a player would touch an object: a UI rect's centre, or a world object's position through the main camera.</summary>
    public static Vector2 ScreenCentre(GameObject target)
    {
        Vector3 world;
        if (target.Transform is RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            world = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        }
        else
        {
            world = target.Transform.Position;
        }
        if (target.GetComponentInParent<Snipstyle.Platform.UI.Canvas>() is not null) return new Vector2(world.X, world.Y);
        var screen = Camera.Main.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
