using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Photos;
using Snipstyle.Desktop.StandIns;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// One running game, window or not: the engine with its services installed, the scene table, the
/// frame and the picture. The window and the headless runner drive it the same way, so a script
/// behaves alike in both.
/// </summary>
public sealed class GameHost
{
    /// <summary>Fixed frame time of headless runs and tests.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    private readonly DumpWriter _dump = new(typeof(Snipstyle.Game.GameInfo).Assembly);
    private bool _quitSent;

    /// <param name="resources">The shipped assets; the window passes the store its fonts already read from.</param>
    /// <param name="terminal">Where the log's warnings and errors are echoed; standard error when null.</param>
    public GameHost(CommandLine options, FileResourceStore resources, IPointerSource pointer, ITextMeasurer measurer, IAudioBackend audio, TextWriter? terminal = null)
    {
        ClassWideState.Reset();
        Engine = new Engine(options.Seed ?? Environment.TickCount);
        Resources = resources;
        // Every sprite looked up is counted for the live scene, so the window knows what to keep loaded.
        SceneSprites = SceneSprites.Of(Engine);
        Engine.Set<IResourceStore>(new RecordingResourceStore(Resources, SceneSprites));
        Engine.Set(measurer);
        EventSystem.InstallWithInput(Engine, pointer);
        TweenRunner.Install(Engine);
        var audioSystem = AudioSystem.Of(Engine);
        audioSystem.Backend = audio;
        audioSystem.Muted = options.Mute;
        Renderer = new SceneRenderer(measurer);
        Services = DesktopServices.Open(Engine, options, AssetsRoot, terminal);
        string photos = Services.Settings.GetString("photos.folder");
        Engine.Set<IPhotoAlbum>(new PictureFolderAlbum(
            photos.Length == 0 ? PictureFolderAlbum.DefaultFolder(Services.Folder.Path) : Path.GetFullPath(photos), measurer));
        GameScenes.Register(Engine, options);
    }

    /// <summary>
    /// The game with no window: shipped assets, approximate text metrics, silent audio, services that
    /// finish their off-thread answers inside the frame. The headless runner and the test kit both boot
    /// through here.
    /// </summary>
    public static GameHost Headless(CommandLine options, IPointerSource pointer, TextWriter? terminal = null)
    {
        var host = new GameHost(options, new FileResourceStore(AssetsLocator.Locate()), pointer, ApproximateTextMeasurer.Instance, NullAudioBackend.Instance, terminal);
        host.Engine.WaitsForBackgroundWork = true;
        return host;
    }

    public DesktopServices Services { get; }

    public Engine Engine { get; }

    public FileResourceStore Resources { get; }

    public SceneSprites SceneSprites { get; }

    public string AssetsRoot => Resources.Root;

    public SceneRenderer Renderer { get; }

    /// <summary>This frame's picture, rebuilt by <see cref="BuildPicture"/>.</summary>
    public DrawList Picture { get; } = new();

    /// <summary>Raised once when the game is closing, after the quit message: the place for a last save.</summary>
    public event Action? Quitting;

    public void Boot() => Engine.Boot(GameScenes.First);

    public void Frame(float deltaTime) => Engine.Tick(deltaTime);

    /// <summary>Fills <see cref="Picture"/> from the current state; changes nothing.</summary>
    public void BuildPicture() => Renderer.Build(Engine, Picture);

    /// <summary>Writes the state dump to the file, or to <paramref name="stdout"/> when the path is null.</summary>
    public void Dump(string? path, TextWriter stdout) => DumpFile.Write(_dump, Engine, path, stdout);

    /// <summary>The state dump as JSON text.</summary>
    public string DumpJson() => _dump.WriteToString(Engine);

    /// <summary>Tells the game it is closing; safe to call more than once.</summary>
    public void Shutdown()
    {
        if (_quitSent) return;
        _quitSent = true;
        Engine.MakeCurrent();
        Engine.SendApplicationQuit();
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "shutdown");
        }
        // Reminders changed in the last frame are written before the log closes.
        (Engine.TryGet<INotifications>() as FileNotifications)?.Flush();
        // Failed writes were said by their owners; only a disk that never answers is said here.
        if (Engine.TryGet<QueuedFileWriter>() is { } writer && !writer.Flush(TimeSpan.FromSeconds(10)) && writer.IsWriting)
            Debug.LogError($"files still being written after 10 s at quit: {writer.Unwritten} may be lost");
        Services.Dispose();
    }
}
