using System.Diagnostics;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// The story scene on the headless desktop host with the quiet ads preset: its load (the frame that
/// builds and wakes it plus the next, on which every Start runs), timed over several loads after a
/// warm-up; then a girl is chosen and the frames while the intro chat types with coins flying are
/// measured for logic time (tick only) and bytes allocated (tick + picture). ALLOC_TRACE=1 lists the
/// frames that allocated.
/// </summary>
public static class StorySceneReport
{
    private const int Loads = 20;

    public static int Run(TextWriter output)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "snipstyle-story-bench-" + Guid.NewGuid().ToString("N"));
        var options = new Snipstyle.Desktop.Cli.CommandLine
        {
            DataDir = dataDir,
            SettingsFile = Path.Combine(AssetsLocator.Locate(), "presets", "quiet-ads.json"),
            Seed = 1,
            Mute = true,
            Headless = true,
        };
        var host = GameHost.Headless(options, new VirtualPointer());
        try
        {
            host.Boot();
            Frames(host, 150); // splash over, story scene up

            var loads = new double[Loads];
            for (int i = 0; i < Loads; i++)
            {
                SceneManager.LoadScene(SceneIndex.Story);
                long start = Stopwatch.GetTimestamp();
                host.Frame(GameHost.FixedDeltaTime);
                host.Frame(GameHost.FixedDeltaTime);
                loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Frames(host, 3);
            }
            Array.Sort(loads);
            output.WriteLine($"story scene load (build + first frame), {Loads} loads: worst {loads[^1]:0.0} ms (the first, cold), " +
                $"median {loads[Loads / 2]:0.00} ms, best {loads[0]:0.00} ms");

            // A first cut-out and chat, with one coin flight, fills the pools; then a second girl's run is measured.
            Frames(host, 60);
            Play(host, girl: 1);
            SceneManager.LoadScene(SceneIndex.Story);
            Frames(host, 60);
            GameManager.instance!.SelectModel(2);
            Frames(host, (int)(5f / GameHost.FixedDeltaTime)); // cut done, the doll has popped out and the chat has begun
            Measure(output, host, "the chat types", 120);
            CoinAnimation.instance!.StartCoinAnimation(GameManager.GameState.Null, false, 0);
            Frames(host, 10); // the first launches, while the chat goes on
            Measure(output, host, "the chat types and coins fly", 100);
            Frames(host, (int)(20f / GameHost.FixedDeltaTime)); // chat over, doll on the figure, book in
            CoinAnimation.instance!.StartCoinAnimation(GameManager.GameState.Null, false, 0);
            Frames(host, 6);
            Measure(output, host, "coins fly at the item book", 95);
            return 0;
        }
        finally
        {
            host.Shutdown();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Measure(TextWriter output, GameHost host, string what, int measured)
    {
        var times = new double[measured];
        bool trace = Environment.GetEnvironmentVariable("ALLOC_TRACE") == "1";
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame(GameHost.FixedDeltaTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.BuildPicture();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (trace && b1 != b0) output.WriteLine($"  frame {i} t={host.Engine.Clock.Now:0.000}: {b1 - b0} bytes");
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        output.WriteLine($"story frames while {what} ({measured} frames, {GameManager.instance!.gameState}): " +
            $"logic median {times[measured / 2]:0.000} ms, p95 {times[measured * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms; " +
            $"{bytes} bytes (tick + picture)");
    }

    private static void Play(GameHost host, int girl)
    {
        GameManager.instance!.SelectModel(girl);
        Frames(host, (int)(30f / GameHost.FixedDeltaTime));
        CoinAnimation.instance!.StartCoinAnimation(GameManager.GameState.Null, false, 0);
        Frames(host, 180);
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
