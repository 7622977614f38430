using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// The game's own scene table on the headless desktop host, as a player meets it: bytes allocated by
/// steady frames (tick and picture) of the story scene waiting at the girl selection and with the item
/// book open after a girl was picked, and of the makeup scene, each after a warm-up, and by the splash's start-up frames. ALLOC_TRACE=1 lists every frame
/// that allocated. Ads run with the quiet preset (banners up, no full-screen
/// ad in the way), since a full-screen ad is not a scene's steady state.
/// </summary>
public static class RealSceneReport
{
    /// <summary>20 s: long enough to hold an idle-time interstitial check (every 15 s without a touch).</summary>
    public const int SteadyFrames = 1200;

    /// <summary>A scene's first 20 s hold its one-time work (first delayed calls, the first idle check).</summary>
    public const int WarmupFrames = 1200;

    public static void Run(TextWriter output)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "snipstyle-alloc-bench-" + Guid.NewGuid().ToString("N"));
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
            Frames(host, 30);
            // The splash lasts two seconds, all of it start-up (services, first loads): not a steady state.
            Report(output, host, "splash (start-up)", 80);

            Frames(host, WarmupFrames);
            Report(output, host, "story (girl selection)", SteadyFrames);

            // Pick a girl and let the cut-out, the chat and the flight play out to the open item book.
            long flowStart = GC.GetAllocatedBytesForCurrentThread();
            Press(host, pointer, "Girl1");
            Frames(host, 40 * 60);
            output.WriteLine($"  the 40 s from the tap on a girl to the open item book (not steady): " +
                $"{GC.GetAllocatedBytesForCurrentThread() - flowStart} bytes");
            Frames(host, WarmupFrames);
            Report(output, host, $"story (item book open, {Snipstyle.Game.Story.GameManager.instance?.gameState})", SteadyFrames);

            SceneManager.LoadScene(SceneIndex.Makeup);
            Frames(host, WarmupFrames);
            Report(output, host, "makeup", SteadyFrames);
        }
        finally
        {
            host.Shutdown();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Report(TextWriter output, GameHost host, string scene, int frames)
    {
        string name = SceneManager.ActiveScene.Name;
        bool trace = Environment.GetEnvironmentVariable("ALLOC_TRACE") == "1";
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (trace)
        {
            for (int i = 0; i < frames; i++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                host.Frame(GameHost.FixedDeltaTime);
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                host.BuildPicture();
                long b2 = GC.GetAllocatedBytesForCurrentThread();
                if (b2 != b0) output.WriteLine($"  frame {i} t={host.Engine.Clock.Now:0.000}: tick {b1 - b0} picture {b2 - b1}");
            }
        }
        else Frames(host, frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"real {scene} scene ('{name}'): {bytes} bytes over {frames} frames (tick + picture), " +
            $"{bytes / (double)frames:0.0} B/frame");
    }

    private static void Press(GameHost host, VirtualPointer pointer, string name)
    {
        var target = Gesture.Resolve(host.Engine, name, out string whyNot) ?? throw new InvalidOperationException(whyNot);
        var gesture = new Gesture();
        gesture.Tap(Gesture.ScreenCentre(target));
        while (gesture.PlayNext(pointer))
        {
            host.Frame(GameHost.FixedDeltaTime);
            host.BuildPicture();
        }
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
