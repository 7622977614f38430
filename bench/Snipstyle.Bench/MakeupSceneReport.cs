using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes;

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

    private static readonly string[] SharedAdObjects = ["AdsManager", "AdTimerIndicationScript", "InternetConnectionChecker"];

    public static int Run(TextWriter output)
    {
        using var game = new BenchGame("makeup", quietAds: false);
        game.Frames(150); // splash over, story scene up

        output.WriteLine($"makeup scene load (the frame that builds it), {game.MeasureLoads(SceneIndex.Makeup, Loads, timedFrames: 1)}");

        game.Frames(120);
        output.WriteLine($"makeup scene steady: {game.Measure(SteadyFrames, output).Bytes} bytes over {SteadyFrames} frames (tick + picture)");
        // The ad objects every scene carries are measured apart from the makeup scene's own.
        foreach (string name in SharedAdObjects) game.Host.Engine.FindObject(name)?.SetActive(false);
        game.Frames(60);
        output.WriteLine($"  of which the makeup scene's own objects: {game.Measure(SteadyFrames, output).Bytes} bytes " +
            "(ad facade, ad timer and connectivity check switched off)");

        var spa = SpaManager.Instance ?? throw new InvalidOperationException("the makeup scene did not start");
        var tool = spa.LipstickBook!.GetComponent<MakeUpManager>()!;
        spa.ApplyPimple();
        spa.ApplyCream();
        game.Frames(240);
        tool.ApplyLipstick();
        int fadeFrames = (int)((MakeUpManager.FadeOutSeconds + MakeUpManager.FadeInSeconds) / BenchGame.Dt);
        var fade = game.Measure(fadeFrames, output);
        output.WriteLine($"frame logic while the lipstick fades in ({fadeFrames} frames): {fade.Logic.Replace("logic ", "")}; {fade.Bytes} bytes " +
            "(the fade's end callbacks run inside it)");
        return 0;
    }
}
