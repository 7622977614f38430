using System.Diagnostics;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// A level's end on the headless desktop host with the quiet ads preset: girl 0's first level is played
/// to its diary page once to warm up, then the second level's end (back from the makeup) is measured
/// phase by phase — the photo's tweens with the level's coins flying, the photo settling, the needle
/// swinging, the diary typing the memory — for logic time (tick only) and bytes allocated (tick +
/// picture). ALLOC_TRACE=1 lists the frames that allocated.
/// </summary>
public static class LevelEndReport
{
    private static float Dt => GameHost.FixedDeltaTime;

    public static int Run(TextWriter output)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "snipstyle-levelend-bench-" + Guid.NewGuid().ToString("N"));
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
            Seconds(host, 2.5f);
            GameManager.instance!.SelectModel(0);
            Seconds(host, 40f); // cut out, chat, first coins, the item book
            GameManager.instance!.OnNextBtnClick();
            Seconds(host, 40f); // the whole level end, then the reward panel
            GameManager.instance!.gameover!.GetComponent<GameOverPanel>()!.noThanks();
            Seconds(host, 30f); // the diary page is written

            // The second level's end, as the makeup scene hands back to the story.
            ItemsManager.IsMakeUpComplete = true;
            ItemsManager.IsGameComplete = true;
            SceneManager.LoadScene(SceneIndex.Story);
            Frames(host, 2);
            Seconds(host, 2.1f); // the girl is down in the middle, the coins start
            Measure(output, host, "the level's coins fly and the hand comes in", 100);
            Seconds(host, 1f);
            Measure(output, host, "the photo slides in behind the girl", 100);
            Seconds(host, 1.5f);
            Measure(output, host, "the photo settles and the chat types", 100);
            while (!(GameManager.instance!.gameover?.ActiveSelf ?? true)) Frames(host, 1);
            Seconds(host, 0.5f);
            Measure(output, host, "the needle swings", 150);
            GameManager.instance!.gameover!.GetComponent<GameOverPanel>()!.StopRotation();
            Frames(host, 30);
            Measure(output, host, "the photo flies into the diary", 120);
            Seconds(host, 4f);
            Measure(output, host, "the memory is typed", 300);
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
            host.Frame(Dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.BuildPicture();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            if (trace && b1 != b0) output.WriteLine($"  frame {i} t={host.Engine.Clock.Now:0.000}: {b1 - b0} bytes");
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        output.WriteLine($"level end while {what} ({measured} frames): logic median {times[measured / 2]:0.000} ms, " +
            $"p95 {times[measured * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms; {bytes} bytes (tick + picture)");
    }

    private static void Seconds(GameHost host, float seconds) => Frames(host, (int)(seconds / Dt));

    private static void Frames(GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Frame(Dt);
            host.BuildPicture();
        }
    }
}
