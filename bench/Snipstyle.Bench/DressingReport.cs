using System.Diagnostics;
using System.Numerics;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Input;

namespace Snipstyle.Bench;

/// <summary>
/// The story scene's item book on the headless desktop host (quiet ads): girl 0 is cut out and reaches
/// her book, one item is dragged to warm the pools, then the frames of a second drag (finger moving,
/// item and hand following) and of a leaf turn are measured for logic time (tick only) and bytes
/// allocated (tick + picture).
/// </summary>
public static class DressingReport
{
    private const int DragFrames = 120;

    // ALLOC_TRACE=1 lists the frames that allocated.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("ALLOC_TRACE") == "1";

    public static int Run(TextWriter output)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "snipstyle-dressing-bench-" + Guid.NewGuid().ToString("N"));
        var options = new Snipstyle.Desktop.Cli.CommandLine
        {
            DataDir = dataDir,
            SettingsFile = Path.Combine(AssetsLocator.Locate(), "presets", "quiet-ads.json"),
            Seed = 1,
            Mute = true,
            Headless = true,
        };
        var pointer = new VirtualPointer();
        var host = GameHost.Headless(options, pointer);
        try
        {
            host.Boot();
            Frames(host, 150);
            GameManager.instance!.SelectModel(0);
            Frames(host, (int)(45f / GameHost.FixedDeltaTime));
            if (GameManager.instance.gameState != GameManager.GameState.DisplayBottomBook)
            {
                output.WriteLine($"the item book did not come up (state {GameManager.instance.gameState})");
                return 1;
            }

            Drag(output, host, pointer, "Skirt0", measure: false);
            Drag(output, host, pointer, "Shirt0", measure: true);
            Frames(host, 90);

            // A swipe on the book's empty left page turns the first leaf.
            pointer.Set(new Vector2(300f, 450f), true);
            Frames(host, 1);
            pointer.Set(new Vector2(100f, 450f), true);
            Frames(host, 1);
            pointer.Set(new Vector2(100f, 450f), false);
            Frames(host, 1);
            Measure(output, host, pointer, "a leaf turns", 40, null, Vector2.Zero, Vector2.Zero);
            return 0;
        }
        finally
        {
            host.Shutdown();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Drag(TextWriter output, GameHost host, VirtualPointer pointer, string button, bool measure)
    {
        var item = host.Engine.FindObject(button) ?? throw new InvalidOperationException($"no button {button}");
        var from = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        var to = new Vector2(540f, 1300f);
        pointer.Set(from, true);
        Frames(host, 3); // press, hand arrives
        if (measure) Measure(output, host, pointer, $"{button} is dragged", DragFrames, item.GetComponent<DragButton>(), from, to);
        else Move(host, pointer, from, to, DragFrames);
        pointer.Set(to, false);
        Frames(host, 90);
    }

    private static void Move(GameHost host, VirtualPointer pointer, Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            pointer.Set(Vector2.Lerp(from, to, i / (float)frames), true);
            host.Frame(GameHost.FixedDeltaTime);
            host.BuildPicture();
        }
    }

    private static void Measure(TextWriter output, GameHost host, VirtualPointer pointer, string what, int frames, DragButton? dragged,
        Vector2 from, Vector2 to)
    {
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        long mark = before;
        for (int i = 0; i < frames; i++)
        {
            if (dragged is not null) pointer.Set(Vector2.Lerp(from, to, (i + 1) / (float)frames), true);
            long start = Stopwatch.GetTimestamp();
            host.Frame(GameHost.FixedDeltaTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.BuildPicture();
            if (Trace && GC.GetAllocatedBytesForCurrentThread() != mark) output.WriteLine($"  frame {i}: {GC.GetAllocatedBytesForCurrentThread() - mark} bytes");
            mark = GC.GetAllocatedBytesForCurrentThread();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        string state = dragged is null ? "" : $", dragging {dragged.isDragging}";
        output.WriteLine($"item book frames while {what} ({frames} frames{state}): logic median {times[frames / 2]:0.000} ms, " +
            $"p95 {times[frames * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms; {bytes} bytes (tick + picture)");
    }

    private static void Frames(GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Frame(GameHost.FixedDeltaTime);
            host.BuildPicture();
        }
    }
}
