using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Bench;

/// <summary>What the window benches share: opening an uncapped window on the game's assets, and timing empty frames to compare with.</summary>
public static class BenchWindow
{
    /// <summary>The assets folder with a window opened, or null (said on <paramref name="output"/>) without assets or a display.</summary>
    public static string? Open(string bench, string title, int width, int height, TextWriter output)
    {
        string assets = Snipstyle.Desktop.Hosting.AssetsLocator.Locate();
        if (!Directory.Exists(assets) || !DisplayCheck.HasDisplay())
        {
            output.WriteLine($"the {bench} bench needs the assets folder and a display");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(0);
        return assets;
    }

    /// <summary>Frames that paint nothing but the background, for at least 2 s or half the run.</summary>
    public static FrameTimes.Summary EmptyFrames(DrawListPainter painter, Snipstyle.Platform.Mathematics.Color background, Letterbox box, double runSeconds)
    {
        var empty = new DrawList { Background = background };
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < Math.Max(2.0, runSeconds / 2))
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            painter.Paint(empty, box, Vector2.Zero);
            Raylib.EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, false);
        }
        return times.Summarise();
    }
}
