using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Bench;

/// <summary>
/// A level's end on the headless desktop host with the quiet ads preset: girl 0's first level is played
/// to its diary page once to warm up, then the second level's end (back from the makeup) is measured
/// phase by phase — the photo's tweens with the level's coins flying, the photo settling, the needle
/// swinging, the diary typing the memory — for logic time (tick only) and bytes allocated (tick +
/// picture).
/// </summary>
public static class LevelEndReport
{
    public static int Run(TextWriter output)
    {
        using var game = new BenchGame("levelend");
        game.Seconds(2.5f);
        GameManager.instance!.SelectModel(0);
        game.Seconds(40f); // cut out, chat, first coins, the item book
        GameManager.instance!.OnNextBtnClick();
        game.Seconds(40f); // the whole level end, then the reward panel
        GameManager.instance!.gameover!.GetComponent<GameOverPanel>()!.noThanks();
        game.Seconds(30f); // the diary page is written

        // The second level's end, as the makeup scene hands back to the story.
        ItemsManager.IsMakeUpComplete = true;
        ItemsManager.IsGameComplete = true;
        SceneManager.LoadScene(SceneIndex.Story);
        game.Frames(2);
        game.Seconds(2.1f); // the girl is down in the middle, the coins start
        Measure(output, game, "the level's coins fly and the hand comes in", 100);
        game.Seconds(1f);
        Measure(output, game, "the photo slides in behind the girl", 100);
        game.Seconds(1.5f);
        Measure(output, game, "the photo settles and the chat types", 100);
        while (!(GameManager.instance!.gameover?.ActiveSelf ?? true)) game.Frames(1);
        game.Seconds(0.5f);
        Measure(output, game, "the needle swings", 150);
        GameManager.instance!.gameover!.GetComponent<GameOverPanel>()!.StopRotation();
        game.Frames(30);
        Measure(output, game, "the photo flies into the diary", 120);
        game.Seconds(4f);
        Measure(output, game, "the memory is typed", 300);
        return 0;
    }

    private static void Measure(TextWriter output, BenchGame game, string what, int frames) =>
        output.WriteLine($"level end while {what} ({frames} frames): {game.Measure(frames, output)}");
}
