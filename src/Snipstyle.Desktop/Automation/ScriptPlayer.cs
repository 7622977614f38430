using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Automation;

/// <summary>
/// Plays a parsed script one frame at a time. <see cref="BeforeFrame"/> runs before every engine tick:
/// it runs the commands that take no time (key, pause, focus, screenshot, dump) at once and sets the
/// pointer for the frame. A click presses on one frame and releases on the next; drags and swipes move
/// the held pointer over frames (at 60 frames a second), so the game sees what a mouse would give it.
/// </summary>
public sealed class ScriptPlayer
{
    private const double TimeEpsilon = 1e-6;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptHost _host;
    private readonly string _sourceName;
    private readonly Gesture _gesture = new();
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
            if (_gesture.PlayNext(_host.Pointer)) return;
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
                _gesture.Tap(ScreenCentreOf(command, command.Name!));
                break;
            case ScriptCommandKind.Drag:
                _gesture.Drag(TargetOf(command, command.Name!), TargetOf(command, command.Target!));
                break;
            case ScriptCommandKind.Tap:
                _gesture.Tap(command.From);
                break;
            case ScriptCommandKind.Swipe:
                _gesture.Swipe(command.From, command.To, command.Seconds);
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
                Writing(command, () => _host.Screenshot(command.Name!));
                break;
            case ScriptCommandKind.Dump:
                Writing(command, () => _host.Dump(command.Name));
                break;
            case ScriptCommandKind.Phase:
                _host.Phase(command.Name!);
                break;
            case ScriptCommandKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    // A file the script names that cannot be written is the script's fault, told like any other.
    private void Writing(ScriptCommand command, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"{_sourceName}:{command.Line}: '{command.Text}': cannot write {command.Name}: {e.Message}");
        }
    }

    private Vector2 ScreenCentreOf(ScriptCommand command, string name) => Gesture.ScreenCentre(TargetOf(command, name));

    private GameObject TargetOf(ScriptCommand command, string name) =>
        Gesture.Resolve(_host.Engine, name, out string whyNot)
        ?? throw new ScriptException($"{_sourceName}:{command.Line}: '{command.Text}': {whyNot}");
}
