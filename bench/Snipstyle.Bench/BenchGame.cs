using System.Diagnostics;
using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// The real game on the headless desktop host for a report: a throw-away data folder, the quiet ads
/// preset unless asked otherwise (a full-screen ad is not a scene's steady state), frames that tick
/// and build the picture as the runner does, and timed, counted frame runs. ALLOC_TRACE=1 lists the
/// measured frames that allocated.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private static readonly bool Trace = Environment.GetEnvironmentVariable("ALLOC_TRACE") == "1";

    private readonly string _dataDir;

    public BenchGame(string name, bool quietAds = true)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), $"snipstyle-{name}-bench-" + Guid.NewGuid().ToString("N"));
        var options = new Snipstyle.Desktop.Cli.CommandLine
        {
            DataDir = _dataDir,
            SettingsFile = quietAds ? Path.Combine(AssetsLocator.Locate(), "presets", "quiet-ads.json") : null,
            Seed = 1,
            Mute = true,
            Headless = true,
        };
        Host = GameHost.Headless(options, Pointer);
        Host.Boot();
    }

    public static float Dt => GameHost.FixedDeltaTime;

    public VirtualPointer Pointer { get; } = new();

    public GameHost Host { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)(seconds / Dt));

    /// <summary>A tap on the named object, played frame by frame as a script's click.</summary>
    public void Press(string name)
    {
        var target = Gesture.Resolve(Host.Engine, name, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        var gesture = new Gesture();
        gesture.Tap(Gesture.ScreenCentre(target));
        while (gesture.PlayNext(Pointer)) Frame();
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, timing the tick (logic) and counting the bytes of tick and
    /// picture; <paramref name="beforeFrame"/> may move the pointer first.
    /// </summary>
    public FrameSample Measure(int frames, TextWriter output, Action<int>? beforeFrame = null)
    {
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Host.Frame(Dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Host.BuildPicture();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (Trace && b1 != b0) output.WriteLine($"  frame {i} t={Host.Engine.Clock.Now:0.000}: {b1 - b0} bytes");
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return new FrameSample(frames, times[frames / 2], times[frames * 95 / 100], times[^1], bytes);
    }

    /// <summary>Loads the scene <paramref name="loads"/> times; each time the first <paramref name="timedFrames"/> frames are timed.</summary>
    public LoadSample MeasureLoads(int sceneIndex, int loads, int timedFrames)
    {
        var times = new double[loads];
        for (int i = 0; i < loads; i++)
        {
            SceneManager.LoadScene(sceneIndex);
            long start = Stopwatch.GetTimestamp();
            for (int f = 0; f < timedFrames; f++) Host.Frame(Dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Frames(3);
        }
        Array.Sort(times);
        return new LoadSample(loads, times[loads / 2], times[0], times[^1]);
    }

    public void Dispose()
    {
        Host.Shutdown();
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }

    private void Frame()
    {
        Host.Frame(Dt);
        Host.BuildPicture();
    }
}
