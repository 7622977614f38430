using System.Diagnostics;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// The makeup scene on the headless desktop host: how long its load takes (the frame that builds and
/// wakes it, timed over several loads after a warm-up), bytes allocated by 600 steady frames with the
/// picture built, and the frame logic's time while the lipstick layer fades in.
/// </summary>
public static class MakeupSceneReport
{
    private const int Loads = 20;
    private const int SteadyFrames = 600;

    public static int Run(TextWriter output)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "snipstyle-makeup-bench-" + Guid.NewGuid().ToString("N"));
        var options = new Snipstyle.Desktop.Cli.CommandLine { DataDir = dataDir, Seed = 1, Mute = true, Headless = true };
        var host = GameHost.Headless(options, new VirtualPointer());
        try
        {
            host.Boot();
            Frames(host, 150); // splash over, story scene up

            var loads = new double[Loads];
            for (int i = 0; i < Loads; i++)
            {
                SceneManager.LoadScene(SceneIndex.Makeup);
                long start = Stopwatch.GetTimestamp();
                host.Frame(GameHost.FixedDeltaTime);
                loads[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Frames(host, 3);
            }
            Array.Sort(loads);
            output.WriteLine($"makeup scene load (the frame that builds it), {Loads} loads: worst {loads[^1]:0.0} ms (the first, cold), " +
                $"median {loads[Loads / 2]:0.00} ms, best {loads[0]:0.00} ms");

            Frames(host, 120);
            output.WriteLine($"makeup scene steady: {SteadyBytes(host)} bytes over {SteadyFrames} frames (tick + picture)");
            // The ad objects every scene carries are measured apart from the makeup scene's own.
            foreach (string name in SharedAdObjects) host.Engine.FindObject(name)?.SetActive(false);
            Frames(host, 60);
            output.WriteLine($"  of which the makeup scene's own objects: {SteadyBytes(host)} bytes (ad facade, ad timer and connectivity check switched off)");

            var spa = SpaManager.Instance ?? throw new InvalidOperationException("the makeup scene did not start");
            var tool = spa.LipstickBook!.GetComponent<MakeUpManager>()!;
            spa.ApplyPimple();
            spa.ApplyCream();
            Frames(host, 240);
            tool.ApplyLipstick();
            long before;
            int fadeFrames = (int)((MakeUpManager.FadeOutSeconds + MakeUpManager.FadeInSeconds) / GameHost.FixedDeltaTime);
            var times = new double[fadeFrames];
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < fadeFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Frame(GameHost.FixedDeltaTime);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                host.BuildPicture();
            }
            long fadeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            output.WriteLine($"frame logic while the lipstick fades in ({fadeFrames} frames): median {times[fadeFrames / 2]:0.000} ms, " +
                $"p95 {times[fadeFrames * 95 / 100]:0.000} ms, max {times[^1]:0.000} ms; {fadeBytes} bytes " +
                "(the fade's end callbacks run inside it)");
            return 0;
        }
        finally
        {
            host.Shutdown();
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static readonly string[] SharedAdObjects = ["AdsManager", "AdTimerIndicationScript", "InternetConnectionChecker"];

    private static long SteadyBytes(GameHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(host, SteadyFrames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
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
