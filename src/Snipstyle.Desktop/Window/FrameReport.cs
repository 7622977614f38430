using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The window's frame report (<c>--measure-frames</c>): the work of every frame of a run at the usual
/// 60 frames a second (the wait for the next frame not counted), then as long again of empty frames
/// (clear and swap only, no cap) as the yardstick, printed side by side
/// with the scene loads, the textures and the process's resident memory.
/// </summary>
public sealed class FrameReport
{
    private readonly double _seconds;
    private readonly FrameTimes _frames = new();
    private readonly FrameTimes _painted = new();
    private readonly DrawCallCounts _drawCalls = new();
    private readonly List<(string Scene, double Milliseconds, double Tick, double Picture, long Heap)> _loads = new();
    private readonly Stopwatch _run = new();
    private long _frameStart;
    private long _tickEnd, _pictureEnd;
    private readonly List<string> _slow = new();
    private readonly List<PhaseTimes> _phases = new();
    private PhaseTimes? _phase;
    // The drawing dominates most slow frames; a long tick or picture build hides among them without this.
    private readonly LongestWork _longestWork = new(3);
    private int _lastLoad = int.MinValue / 2;

    public FrameReport(double seconds) => _seconds = seconds;

    public bool IsDone
    {
        get
        {
            if (!_run.IsRunning || _run.Elapsed.TotalSeconds < _seconds) return false;
            _run.Stop();
            return true;
        }
    }

    public void BeginFrame()
    {
        if (!_run.IsRunning) _run.Start();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Leaves the time since <paramref name="startTimestamp"/> out of this frame: a script's screenshot
    /// or dump (a few hundred milliseconds of encoding) is the tool's work, not a frame of play.
    /// </summary>
    public void NotTheGames(long startTimestamp) => _frameStart += Stopwatch.GetTimestamp() - startTimestamp;

    /// <summary>Marks the end of the game's tick and of the picture's build, for the split of slow frames.</summary>
    public void TickDone() => _tickEnd = Stopwatch.GetTimestamp();

    public void PictureDone() => _pictureEnd = Stopwatch.GetTimestamp();

    /// <param name="loadedScene">The scene this frame loaded, or null.</param>
    /// <param name="painted">False when the picture was unchanged and not drawn again.</param>
    /// <summary>Frames from now on count under this name too (a script's <c>phase</c>), until the next phase.</summary>
    public void Phase(string name)
    {
        _phase = new PhaseTimes(name);
        _phases.Add(_phase);
    }

    public void EndFrame(string? loadedScene, bool painted, DrawListPainter painter)
    {
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _frames.Add(ms, loadedScene is not null);
        _phase?.Frames.Add(ms, loadedScene is not null);
        if (painted) _phase?.Painted.Add(ms, loadedScene is not null);
        if (painted)
        {
            _painted.Add(ms, loadedScene is not null);
            _drawCalls.Add(painter.LastDrawCalls);
        }
        if (loadedScene is not null)
        {
            _loads.Add((loadedScene, ms, Stopwatch.GetElapsedTime(_frameStart, _tickEnd).TotalMilliseconds,
                Stopwatch.GetElapsedTime(_tickEnd, _pictureEnd).TotalMilliseconds, NativeHeap.InUse()));
            _lastLoad = _frames.Count;
        }
        else if (_frames.Count > _lastLoad + 1)
        {
            _longestWork.Offer(_frames.Count, _run.Elapsed.TotalSeconds,
                Stopwatch.GetElapsedTime(_frameStart, _tickEnd).TotalMilliseconds, Stopwatch.GetElapsedTime(_tickEnd, _pictureEnd).TotalMilliseconds);
        }
        if (ms > 50.0 && _slow.Count < 12) _slow.Add("slow frame " + Describe(ms, loadedScene, painter));
        // Where a phase's worst frame went, to know what to look at.
        if (_phase is not null && ms > _phase.WorstMs)
        {
            _phase.WorstMs = ms;
            _phase.Worst = Describe(ms, loadedScene, painter);
        }
    }

    private string Describe(double ms, string? loadedScene, DrawListPainter painter) => string.Create(CultureInfo.InvariantCulture,
        $"{_frames.Count} at {_run.Elapsed.TotalSeconds:0.0} s: {ms:0.0} ms = tick {Stopwatch.GetElapsedTime(_frameStart, _tickEnd).TotalMilliseconds:0.0}, picture and uploads {Stopwatch.GetElapsedTime(_tickEnd, _pictureEnd).TotalMilliseconds:0.0}, drawing {Stopwatch.GetElapsedTime(_pictureEnd).TotalMilliseconds:0.0} ({painter.LastCommands} commands, {painter.LastDrawCalls} draw calls, {painter.LastScreens:0.0} screens of area){(loadedScene is null ? "" : ", loaded " + loadedScene)}");

    /// <summary>Draws nothing but the background for as long as the run took, timing each frame.</summary>
    public FrameTimes.Summary MeasureEmptyFrames(DrawListPainter painter, Platform.Mathematics.Color background)
    {
        var empty = new DrawList { Background = background };
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        double seconds = Math.Min(_seconds, Math.Max(2.0, _run.Elapsed.TotalSeconds));
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            painter.Paint(empty, Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), System.Numerics.Vector2.Zero);
            Raylib.EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, loadedScene: false);
        }
        return times.Summarise();
    }

    public void Print(TextWriter output, FrameTimes.Summary empty, TexturePipeline textures, FlatPictureCache? flats = null)
    {
        var ci = CultureInfo.InvariantCulture;
        var game = _frames.Summarise();
        output.WriteLine(string.Create(ci, $"frame report: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {_run.Elapsed.TotalSeconds:0.0} s at 60 frames a second, the waits not counted"));
        var painted = _painted.Summarise();
        output.WriteLine("game:    " + game.Describe());
        output.WriteLine("painted: " + painted.Describe() + " (frames whose picture changed)");
        output.WriteLine("empty:   " + empty.Describe());
        output.WriteLine("game    " + game.RatioTo(empty));
        output.WriteLine("painted " + painted.RatioTo(empty));
        output.WriteLine("draw calls a painted frame: " + _drawCalls.Describe());
        foreach (var phase in _phases)
        {
            var all = phase.Frames.Summarise();
            if (all.Frames == 0) continue;
            output.WriteLine($"phase {phase.Name}: " + all.Describe());
            output.WriteLine($"phase {phase.Name}: game    " + all.RatioTo(empty));
            output.WriteLine($"phase {phase.Name}: painted " + phase.Painted.Summarise().RatioTo(empty));
            if (phase.Worst is not null) output.WriteLine($"phase {phase.Name}: worst frame {phase.Worst}");
        }
        foreach (var line in _slow) output.WriteLine(line);
        output.WriteLine("longest game work (tick and picture, not a scene's first frames): " + _longestWork.Describe());
        foreach (var (scene, ms, tick, picture, heap) in _loads)
            output.WriteLine(string.Create(ci, $"scene load: {scene} {ms:0.0} ms (the frame that built it: tick {tick:0.0}, picture and uploads {picture:0.0}, drawing {ms - tick - picture:0.0}; C heap {heap / 1048576.0:0} MB in use)"));
        foreach (var (file, bytes) in textures.Largest(6))
            output.WriteLine(string.Create(ci, $"  {bytes / 1048576.0,5:0.0} MB {Path.GetRelativePath(AppContext.BaseDirectory, file)}"));
        using var process = Process.GetCurrentProcess();
        output.WriteLine(string.Create(ci,
            $"textures: {textures.ResidentCount} resident, {textures.ResidentBytes / 1048576.0:0.0} MB of {textures.Budget.ResidentBytes / 1048576.0:0} MB, {textures.Uploads} uploads ({textures.UploadMilliseconds:0} ms on the main thread, longest step {textures.LongestUpload:0.0} ms, most in a frame {textures.MostUploadInFrame:0.0} ms), {textures.Releases} releases; {textures.AtlasPictures} small pictures (and {textures.AtlasCopies} copies) on {textures.AtlasPages} atlas pages, {textures.SparesMade} made ahead in still frames (longest {textures.SpareMilliseconds:0.0} ms)"));
        if (flats is not null)
            output.WriteLine(string.Create(ci, $"flat pictures: {flats.PicturesMade} made in {flats.BandsMade} bands, {flats.Held} held ({flats.HeldBytes / 1048576.0:0.0} MB), {flats.TexturesMade} render textures made, {flats.TexturesUnloaded} let go"));
        output.WriteLine(string.Create(ci,
            $"resident memory {process.WorkingSet64 / 1048576.0:0} MB (managed objects {GC.GetTotalMemory(false) / 1048576.0:0} MB, C heap {NativeHeap.InUse() / 1048576.0:0} MB)"));
    }

    private sealed class PhaseTimes(string name)
    {
        public string Name { get; } = name;

        public FrameTimes Frames { get; } = new(1 << 12);

        public FrameTimes Painted { get; } = new(1 << 12);

        public double WorstMs { get; set; }

        public string? Worst { get; set; }
    }
}
