using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;

namespace Snipstyle.Bench;

/// <summary>
/// The story scene on the headless desktop host with the quiet ads preset: its load (the frame that
/// builds and wakes it plus the next, on which every Start runs), timed over several loads after a
/// warm-up; then a girl is chosen and the frames while the intro chat types with coins flying are
/// measured for logic time (tick only) and bytes allocated (tick + picture).
/// </summary>
public static class StorySceneReport
{
    private const int Loads = 20;

    public static int Run(TextWriter output)
    {
        using var game = new BenchGame("story");
        game.Frames(150); // splash over, story scene up

        output.WriteLine($"story scene load (build + first frame), {game.MeasureLoads(SceneIndex.Story, Loads, timedFrames: 2)}");

        // A first cut-out and chat, with one coin flight, fills the pools; then a second girl's run is measured.
        game.Frames(60);
        Play(game, girl: 1);
        Snipstyle.Platform.Scenes.SceneManager.LoadScene(SceneIndex.Story);
        game.Frames(60);
        GameManager.instance!.SelectModel(2);
        game.Seconds(5f); // cut done, the doll has popped out and the chat has begun
        Measure(output, game, "the chat types", 120);
        CoinAnimation.instance!.StartCoinAnimation(GameManager.GameState.Null, false, 0);
        game.Frames(10); // the first launches, while the chat goes on
        Measure(output, game, "the chat types and coins fly", 100);
        game.Seconds(20f); // chat over, doll on the figure, book in
        CoinAnimation.instance!.StartCoinAnimation(GameManager.GameState.Null, false, 0);
        game.Frames(6);
        Measure(output, game, "coins fly at the item book", 95);
        return 0;
    }

    private static void Measure(TextWriter output, BenchGame game, string what, int frames)
    {
        var sample = game.Measure(frames, output);
        output.WriteLine($"story frames while {what} ({frames} frames, {GameManager.instance!.gameState}): {sample}");
    }

    private static void Play(BenchGame game, int girl)
    {
        GameManager.instance!.SelectModel(girl);
        game.Seconds(30f);
        CoinAnimation.instance!.StartCoinAnimation(GameManager.GameState.Null, false, 0);
        game.Frames(180);
    }
}
