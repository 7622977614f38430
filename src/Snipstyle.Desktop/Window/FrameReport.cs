using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The window's frame report (<c>--measure-frames</c>): every frame of a run timed with no frame cap,
/// then as long again of empty frames (clear and swap only) as the yardstick, printed side by side
/// with the scene loads, the textures and the process's resident memory.
/// </summary>
public sealed class FrameReport
{
    private readonly double _seconds;
    private readonly FrameTimes _frames = new();
    private readonly List<(string Scene, double Milliseconds)> _loads = new();
    private readonly Stopwatch _run = new();
    private long _frameStart;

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

    /// <param name="loadedScene">The scene this frame loaded, or null.</param>
    public void EndFrame(string? loadedScene)
    {
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _frames.Add(ms, loadedScene is not null);
        if (loadedScene is not null) _loads.Add((loadedScene, ms));
    }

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

    public void Print(TextWriter output, FrameTimes.Summary empty, TexturePipeline textures)
    {
        var ci = CultureInfo.InvariantCulture;
        var game = _frames.Summarise();
        output.WriteLine(string.Create(ci, $"frame report: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {_run.Elapsed.TotalSeconds:0.0} s with no frame cap"));
        output.WriteLine("game:  " + game.Describe());
        output.WriteLine("empty: " + empty.Describe());
        output.WriteLine(game.RatioTo(empty));
        foreach (var (scene, ms) in _loads)
            output.WriteLine(string.Create(ci, $"scene load: {scene} {ms:0.0} ms (the frame that built it)"));
        using var process = Process.GetCurrentProcess();
        output.WriteLine(string.Create(ci,
            $"textures: {textures.ResidentCount} resident, {textures.ResidentBytes / 1048576.0:0.0} MB of {textures.Budget.ResidentBytes / 1048576.0:0} MB, {textures.Uploads} uploads, {textures.Releases} releases; resident memory {process.WorkingSet64 / 1048576.0:0} MB"));
    }
}
