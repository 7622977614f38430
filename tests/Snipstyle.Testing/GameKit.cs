using System.Numerics;
using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Testing;

/// <summary>
/// The real game, booted as the headless desktop host boots it (same services, stand-ins, scene table),
/// on the fixed 1/60 s clock, driven by object name through the automation scripts' gesture code.
/// Every call runs whole frames: <see cref="Click"/> takes two (press, release), a drag fourteen.
/// </summary>
public sealed class GameKit : IDisposable
{
    public const float Dt = GameHost.FixedDeltaTime;

    private readonly Gesture _gesture = new();
    private readonly TempFolder? _ownFolder;
    private readonly List<string> _errors = new();

    private GameKit(CommandLine options, TempFolder? ownFolder)
    {
        _ownFolder = ownFolder;
        Host = GameHost.Headless(options, Pointer);
        // The host sent the log to its file; errors are kept here too, so a test sees a scene that
        // failed to build (the engine logs that and goes on, as a player's run should).
        var toFile = Debug.Sink;
        Debug.Sink = (level, message) =>
        {
            if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
            toFile(level, message);
        };
        Host.Boot();
    }

    /// <summary>
    /// Boots the game into its first scene (the splash). <paramref name="settingsFile"/> overlays the
    /// shipped settings as <c>--settings</c> does (<see cref="Presets.QuietAds"/> for scripted flows);
    /// without <paramref name="dataFolder"/> a fresh temp folder is used and removed on dispose.
    /// </summary>
    public static GameKit BootGame(string? settingsFile = null, string? dataFolder = null, int seed = 1)
    {
        var own = dataFolder is null ? new TempFolder("snipstyle-game-") : null;
        var options = new CommandLine
        {
            DataDir = dataFolder ?? own!.Path,
            SettingsFile = settingsFile,
            Seed = seed,
            Mute = true,
            Headless = true,
        };
        try
        {
            return new GameKit(options, own);
        }
        catch
        {
            own?.Dispose();
            throw;
        }
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public VirtualPointer Pointer { get; } = new();

    /// <summary>Error lines logged since boot (a scene that failed to build, an exception in a component).</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (_errors) return _errors.ToArray(); }
    }

    /// <summary>
    /// The data folder (saves, preferences, log, analytics files), once the files handed to the game's
    /// writer so far are written: the game writes them off the frame. A write that fails stays failed,
    /// so a test sees the disk as the player would.
    /// </summary>
    public string DataFolder
    {
        get
        {
            Engine.TryGet<QueuedFileWriter>()?.Flush(TimeSpan.FromSeconds(15));
            return Host.Services.Folder.Path;
        }
    }

    /// <summary>A file in <see cref="DataFolder"/>, once written.</summary>
    public string DataFile(string name) => Path.Combine(DataFolder, name);

    /// <summary>The active object by name or slash path from a root; throws saying why when there is none.</summary>
    public GameObject Find(string nameOrPath) =>
        Gesture.Resolve(Engine, nameOrPath, out string whyNot) ?? throw new InvalidOperationException(whyNot);

    /// <summary>The active object, or null.</summary>
    public GameObject? TryFind(string nameOrPath) => Engine.FindObject(nameOrPath);

    /// <summary>Presses and releases on the object's centre, as a script's <c>click NAME</c>.</summary>
    public void Click(string nameOrPath)
    {
        _gesture.Tap(Gesture.ScreenCentre(Find(nameOrPath)));
        PlayGesture();
    }

    /// <summary>Presses on one object, moves to the other, releases, as a script's <c>drag NAME NAME</c>.</summary>
    public void Drag(string from, string to)
    {
        _gesture.Drag(Find(from), Find(to));
        PlayGesture();
    }

    /// <summary>Press and release at a virtual pixel (origin bottom-left).</summary>
    public void Tap(float x, float y)
    {
        _gesture.Tap(new Vector2(x, y));
        PlayGesture();
    }

    /// <summary>A held stroke between virtual pixels, as a script's <c>swipe</c>.</summary>
    public void Swipe(float x1, float y1, float x2, float y2, float seconds = ScriptParser.DefaultSwipeSeconds)
    {
        _gesture.Swipe(new Vector2(x1, y1), new Vector2(x2, y2), seconds);
        PlayGesture();
    }

    /// <summary>A key press seen by the next frame.</summary>
    public void Key(string name) => Pointer.PressKey(name);

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Dt));

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>The scene's state as the script command <c>dump</c> writes it (JSON).</summary>
    public string Dump() => Host.DumpJson();

    private void PlayGesture()
    {
        while (_gesture.Pending > 0) Frame();
    }

    /// <summary>Called after every frame, its picture built (e.g. to keep each frame's picture).</summary>
    public Action? AfterFrame { get; set; }

    // One frame as the headless runner plays it: the gesture's pointer, the tick, the picture.
    private void Frame()
    {
        _gesture.PlayNext(Pointer);
        Host.Frame(Dt);
        Host.BuildPicture();
        AfterFrame?.Invoke();
    }

    public void Dispose()
    {
        Host.Shutdown();
        _ownFolder?.Dispose();
    }
}
