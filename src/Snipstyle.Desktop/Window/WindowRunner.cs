using System.Diagnostics;
using Raylib_cs;
using Snipstyle.Desktop.Audio;
using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The game in a resizable window: real time (the engine clamps long frames), 60 frames a second,
/// the virtual screen letterboxed into whatever size the window has, F11 for full screen, focus and
/// minimise passed on as the app's focus and pause. A script, when given, stands in for the mouse
/// until it ends; then the window stays for the player.
/// </summary>
public sealed class WindowRunner : IScriptHost
{
    public const string Title = "Snipstyle";

    public const string FullScreenKey = "F11";

    private readonly CommandLine _options;
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;
    private readonly PictureShake _shake = new();
    private static readonly TimeSpan FirstFrameWait = TimeSpan.FromMilliseconds(400);

    private GameHost? _host;
    private DrawListPainter? _painter;
    private FlatPictureCache? _flats;
    private FontCache? _fonts;
    private FrameReport? _report;
    private DrawStateWarmUp? _warmUp;
    private readonly QuitSignals _signals = new();
    private readonly StartupTimeline _timeline = new();

    public WindowRunner(CommandLine options, TextWriter stdout, TextWriter stderr)
    {
        _options = options;
        _stdout = stdout;
        _stderr = stderr;
    }

    public Engine Engine => _host?.Engine ?? throw new InvalidOperationException("the game has not started");

    public VirtualPointer Pointer { get; } = new();

    public int Run(IReadOnlyList<ScriptCommand>? script, string scriptName)
    {
        if (DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            _stderr.WriteLine($"snipstyle: {noDisplay}");
            return ExitCodes.Usage;
        }

        _timeline.Mark("display check");
        StartupProfile.Start(_options.DataDir);
        NativeHeap.Tune();
        _timeline.Mark("jit profile");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var store = new Snipstyle.Platform.Assets.FileResourceStore(AssetsLocator.Locate());
        var fonts = _fonts = new FontCache(store);
        var pointer = new DesktopPointer();
        var early = new TexturePipeline.EarlyPictures();
        var starting = GameStart.Begin(_options, store, pointer, new RaylibTextMeasurer(fonts), new WindowScreenMode(), _stderr, early);
        _timeline.Mark("game start begun");
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | Antialiasing.WindowFlags());
        Raylib.InitWindow(540, 960, Title);
        _timeline.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            starting.Abandon();
            fonts.Dispose();
            _stderr.WriteLine($"snipstyle: {DisplayCheck.NoDisplayMessage}");
            return ExitCodes.Usage;
        }

        // As soon as there is a GL: the splash's next frames are the first to need what it compiles.
        var warmUp = _warmUp = DrawStateWarmUp.Start();
        RaylibAudioBackend? audio = null;
        // After the window: the pipeline looks for the GL's texture calls as it is made.
        var textures = new TexturePipeline();
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            // The loop keeps 60 frames a second itself (a still frame skips raylib's end of drawing, which would).
            Raylib.SetTargetFPS(0);
            Raylib.SetWindowMinSize(180, 320);
            if (_options.WindowSize is var (width, height)) PlaceCentred(width, height);
            else FitToMonitor();
            _flats = new FlatPictureCache();
            _painter = new DrawListPainter(textures, fonts) { Flats = _flats };
            _timeline.Mark("window size");

            (_host, audio) = starting.Finish();
            _host.Renderer.FlatPictures = _flats;
            // The first scene's pictures decoded so far go up; the rest decode while its first frame is worked out.
            textures.TakeOver(early);
            textures.Frame(_host.SceneSprites);
            _timeline.Mark("game host");
            _host.Services.Device.VibrationRequested += Vibrate;
            // Scripted runs keep the default window, so they look the same wherever they run.
            if (script is null && _options.WindowSize is null)
            {
                string placementFile = _host.Services.Folder.GetFilePath(WindowPlacement.FileName);
                RestorePlacement(placementFile);
                _host.Quitting += () => SavePlacement(placementFile);
            }
            SetIcon(_host.AssetsRoot);

            ScriptPlayer? player = null;
            if (script is not null)
            {
                player = new ScriptPlayer(script, this, scriptName);
                pointer.Script = Pointer;
            }

            _timeline.Mark("placement and icon");
            Loop(pointer, player);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is not ScriptException)
        {
            _host?.Services.LogUnexpected(e);
            throw;
        }
        finally
        {
            if (_signals.Requested) Snipstyle.Platform.Core.Debug.Log($"{_signals.Name} received: quitting as the close button does");
            _host?.Shutdown();
            _signals.Dispose();
            audio?.Dispose();
            warmUp?.Dispose();
            _flats?.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Shakes the picture briefly: the desktop's vibration.</summary>
    public void Vibrate(float seconds) => _shake.Start(_host?.Engine.Clock.Now ?? 0, seconds);

    public void Screenshot(string path)
    {
        long started = Stopwatch.GetTimestamp();
        var host = _host!;
        host.BuildPicture();
        Window.Screenshot.Save(_painter!, host.Picture, path);
        _report?.NotTheGames(started);
    }

    public void Phase(string name) => _report?.Phase(name);

    public void Dump(string? path)
    {
        long started = Stopwatch.GetTimestamp();
        _host!.Dump(path, _stdout);
        _report?.NotTheGames(started);
    }

    private void Loop(DesktopPointer pointer, ScriptPlayer? player)
    {
        var host = _host!;
        bool first = true;
        bool focused = true;
        bool minimised = false;
        bool resumed = false;
        double lastFrame = 0;
        // Where the window system copies parts of the back buffer to the screen, a frame puts on screen only what it drew.
        var presenter = SubBufferPresenter.TryCreate();
        var shown = new ShownPicture();
        var report = _report = _options.MeasureFrames is double seconds ? new FrameReport(seconds) : null;
        // A quit signal ends the loop as the close button does, so the quit save runs.
        while (!Raylib.WindowShouldClose() && !_signals.Requested)
        {
            double frameStart = Raylib.GetTime();
            report?.BeginFrame();
            // Every build counts, a scene loaded again over itself (the story from the diary) too.
            int scenesBefore = host.SceneSprites.Generation;

            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused && player is null)
            {
                focused = nowFocused;
                host.Engine.SendApplicationFocus(focused);
            }
            bool nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                host.Engine.SendApplicationPause(minimised);
                // The time spent minimised is not play time: the first frame back counts from zero.
                resumed = !minimised;
            }
            if (minimised && player is null)
            {
                // Nothing to see: the game's clock stands still and the window only waits for events.
                Raylib.PollInputEvents();
                Raylib.WaitTime(0.05);
                continue;
            }

            pointer.Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            pointer.Poll();
            if (player is not null)
            {
                player.BeforeFrame();
                if (player.QuitRequested) break;
                if (player.Finished)
                {
                    player = null;
                    pointer.Script = null;
                }
            }

            // After the script's turn, so its "key F11" and a real F11 take the same way.
            if (pointer.WasPressed(FullScreenKey) && host.Engine.TryGet<IScreenMode>() is { } screen)
            {
                screen.FullScreen = !screen.FullScreen;
            }

            // The clock is read here, not from raylib's end of drawing, which a still frame skips.
            double now = Raylib.GetTime();
            host.Frame(first || resumed ? 0f : (float)(now - lastFrame));
            lastFrame = now;
            resumed = false;
            report?.TickDone();
            if (first) _timeline.Mark("first tick");
            host.BuildPicture();
            var textures = _painter!.Textures;
            textures.Frame(host.SceneSprites);
            textures.Seen(host.Picture);
            // The first frame shows the splash whole; later frames never wait for a picture.
            if (first)
            {
                _timeline.Mark("picture built");
                textures.WaitForPicture(host.Picture, FirstFrameWait);
                _timeline.Mark("splash textures");
            }

            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // A band of a flat picture a frame, painted or still.
            _flats!.Frame(host.Picture, box.Scale, _painter);
            report?.PictureDone();
            var shake = _shake.Offset(host.Engine.Clock.Now);
            var change = first ? ShownPicture.Change.All
                : shown.Compare(host.Picture, box, shake, textures.Uploads, _painter.Waiting, now);
            bool still = change == ShownPicture.Change.None;
            if (still)
            {
                // Nothing changed on screen: the window keeps its picture; only input is read.
                Raylib.PollInputEvents();
                textures.StillFrame();
            }
            else
            {
                bool part = change == ShownPicture.Change.Part;
                Raylib.BeginDrawing();
                _painter!.Paint(host.Picture, box, shake, part ? shown.Damage : null);
                bool whole = change == ShownPicture.Change.All;
                bool kept = presenter is not null && presenter.Present(part ? shown.Damage : null, box, shake, swap: whole);
                if (presenter is null) Raylib.EndDrawing();
                shown.Painted(host.Picture, box, shake, textures.Uploads, now, whole ? null : shown.Changed, kept);
            }

            if (first && _options.MeasureStartup)
            {
                _timeline.Mark("painted");
                // The clock first: asking the process for its start time takes a few milliseconds itself.
                var shownAt = DateTime.Now;
                var since = shownAt - Process.GetCurrentProcess().StartTime;
                _stdout.WriteLine($"first frame: {since.TotalMilliseconds:0} ms after process start");
                _stdout.WriteLine($"start-up steps: {_timeline.Describe(since)}");
                break;
            }
            // The splash shows no text: the game's fonts (the UI font's faces first) rasterise on worker
            // threads once it is up, and go on the GPU one a frame, ahead of the frame that first draws one.
            if (first) _fonts!.Prefetch(Snipstyle.Game.Scenes.GameFonts.All);
            else _fonts!.UploadPrefetched();
            // The first frame is the start-up's, measured on its own.
            if (report is not null && !first)
            {
                var scene = host.Engine.Scenes.Active;
                report.EndFrame(host.SceneSprites.Generation != scenesBefore ? scene.Name : null, painted: !still, _painter!);
                if (report.IsDone) break;
            }
            first = false;
            WaitForNextFrame(frameStart);
        }
        if (report is not null)
        {
            var empty = report.MeasureEmptyFrames(_painter!, host.Picture.Background);
            report.Print(_stdout, empty, _painter!.Textures, _flats);
            if (_warmUp is not null) _stdout.WriteLine(_warmUp.Describe());
        }
    }

    // 60 frames a second: the rest of the frame's slot is slept away (the report timed only the work).
    private static void WaitForNextFrame(double frameStart)
    {
        double left = 1.0 / 60.0 - (Raylib.GetTime() - frameStart);
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    // A portrait window that fits the screen with room for the panel, centred.
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int h = Math.Min(1280, (int)(mh * 0.85f));
        int w = h * PlatformInfo.VirtualWidth / PlatformInfo.VirtualHeight;
        PlaceCentred(w, h);
    }

    // Centred and wholly on the screen where it fits: a window hanging off the screen is partly never shown,
    // which would also make its frames look cheaper than they are.
    private static void PlaceCentred(int w, int h)
    {
        Raylib.SetWindowSize(w, h);
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    private static void RestorePlacement(string file)
    {
        if (WindowPlacement.Read(file) is not { } placement) return;
        int monitor = Raylib.GetCurrentMonitor();
        if (!placement.ShowsOn(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))) return;
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    private static void SavePlacement(string file)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        try
        {
            new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Write(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Snipstyle.Platform.Core.Debug.LogWarning($"window size and place not kept for the next start: {e.Message}");
        }
    }

    private static void SetIcon(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, "icon.png");
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
