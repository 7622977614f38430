using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// The game's own scene table on the headless desktop host, as a player meets it: bytes allocated by
/// steady frames (tick and picture) of the story scene waiting at the girl selection and with the item
/// book open after a girl was picked, and of the makeup scene, each after a warm-up, and by the splash's start-up frames. Ads run with the quiet preset (banners up, no full-screen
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
        using var game = new BenchGame("alloc");
        game.Frames(30);
        // The splash lasts two seconds, all of it start-up (services, first loads): not a steady state.
        Report(output, game, "splash (start-up)", 80);

        game.Frames(WarmupFrames);
        Report(output, game, "story (girl selection)", SteadyFrames);

        // Pick a girl and let the cut-out, the chat and the flight play out to the open item book.
        long flowStart = GC.GetAllocatedBytesForCurrentThread();
        game.Press("Girl1");
        game.Seconds(40f);
        output.WriteLine($"  the 40 s from the tap on a girl to the open item book (not steady): " +
            $"{GC.GetAllocatedBytesForCurrentThread() - flowStart} bytes");
        game.Frames(WarmupFrames);
        Report(output, game, $"story (item book open, {Snipstyle.Game.Story.GameManager.instance?.gameState})", SteadyFrames);

        SceneManager.LoadScene(SceneIndex.Makeup);
        game.Frames(WarmupFrames);
        Report(output, game, "makeup", SteadyFrames);
    }

    private static void Report(TextWriter output, BenchGame game, string scene, int frames)
    {
        string name = SceneManager.ActiveScene.Name;
        long bytes = game.Measure(frames, output).Bytes;
        output.WriteLine($"real {scene} scene ('{name}'): {bytes} bytes over {frames} frames (tick + picture), " +
            $"{bytes / (double)frames:0.0} B/frame");
    }
}
