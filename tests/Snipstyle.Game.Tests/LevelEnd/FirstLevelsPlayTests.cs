using System.Text.Json;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Tests.LevelEnd;

/// <summary>
/// Girl 0 played from a fresh data folder through her first three levels with the fingers, in the real
/// game booted as the desktop boots it, the save file read back from disk after every level's end.
/// </summary>
public class FirstLevelsPlayTests
{
    private const string SaveFile = "dataone_0.pso";

    [Fact]
    public void Girl0PlaysLevels0To2AndEveryLevelEndIsOnDisk()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(2.5f);
        game.Click("Canvas/scrollerUi/previousBtn");
        game.RunSeconds(1.2f);
        game.Click("Girl0");
        RunUntil(game, () => GameManager.instance!.gameState == GameManager.GameState.DisplayBottomBook, 60f, "the item book of level 0");

        // Level 0: dressed, photo, the needle stopped on 5x and the video watched, the page written on paper 0.
        DressAndReachTheRewardPanel(game, 0);
        var needle = GameManager.instance!.gameover!.GetComponent<GameOverPanel>()!.needleTransform!;
        RunUntil(game, () => MathF.Abs(Normalised(needle.LocalEulerAngles.Z)) < 3f, 4f, "the needle over 5x");
        int coins = ItemsManager.Instance!.Data!.Coins;
        game.Click("ClaimButton");
        Assert.Equal(5, GameOverPanel.currentReward);
        WaitForTheSavedPage(game, 1);
        RunUntil(game, () => ItemsManager.Instance!.Data!.Coins == coins + 500, 5f, "the 500 coins of the 5x video");
        CheckSave(game, currentLevel: 1, coins: coins + 500, review: 0);

        // Level 1, from the diary's Start: dressing, makeup, the level end; declined; the page turns.
        StartNextLevelFromTheDiary(game, 1);
        DressAndReachTheRewardPanel(game, 1);
        coins = ItemsManager.Instance!.Data!.Coins;
        game.RunSeconds(3.1f);
        game.Click("NoThnaks");
        WaitForTheSavedPage(game, 2);
        RunUntil(game, () => game.TryFind("RatingNotNow") is not null, 3f, "the rating dialog after the first odd level");
        game.Click("RatingNotNow");
        CheckSave(game, currentLevel: 2, coins: coins, review: 1);
        game.RunSeconds(1f);
        Assert.Equal(1, GameManager.instance!.DiaryBook!.CurrentPaper);

        // Level 2: the next level is offered on the same paper.
        StartNextLevelFromTheDiary(game, 2);
        int reward = DressAndReachTheRewardPanel(game, 2);
        coins = ItemsManager.Instance!.Data!.Coins;
        game.Click("ClaimButton");
        WaitForTheSavedPage(game, 3);
        RunUntil(game, () => ItemsManager.Instance!.Data!.Coins == coins + reward * 100, 5f, "the multiplied coins");
        CheckSave(game, currentLevel: 3, coins: coins + reward * 100, review: 1);
        Assert.True(GameManager.instance!.LevelsButtons[3].ActiveSelf);
        Assert.Equal(1, GameManager.instance.DiaryBook!.CurrentPaper);
    }

    // Two items on the figure, Next, then (for a diary level) the makeup; returns the multiplier shown when the needle is stopped.
    private static int DressAndReachTheRewardPanel(GameKit game, int level)
    {
        game.RunSeconds(1f);
        game.Drag($"Shirt{level}", "Canvas/characterTop/shirt_SpriteRenderer/dropPoint");
        game.RunSeconds(1f);
        game.Drag($"Skirt{level}", "Canvas/characterTop/skirts_Pent_SpriteRenderer/dropPoint");
        game.RunSeconds(1.5f);
        game.Click("nextBtn");
        if (level > 0)
        {
            game.RunFrames(2);
            Assert.Equal(SceneIndex.Makeup, SceneManager.ActiveScene.Index);
            PlayTheMakeup(game);
            Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        }
        RunUntil(game, () => game.TryFind("ClaimButton") is not null, 60f, $"the reward panel of level {level}");
        game.RunSeconds(1f);
        return GameOverPanel.currentReward;
    }

    private static void PlayTheMakeup(GameKit game)
    {
        game.RunSeconds(0.5f);
        game.Drag("Cream", MakeupSpot("faceBlush_SpriteRenderer"));
        game.RunSeconds(3.2f);
        game.Drag("Soap", MakeupSpot("faceBlush_SpriteRenderer"));
        game.RunSeconds(2.7f);
        Paint(game, "LipstickBook", "LipsColour1", "lips_SpriteRenderer");
        Paint(game, "BlushOnBook", "BlushOnColour0", "faceBlush_SpriteRenderer");
        Paint(game, "ShadesBook", "ShadesColour0", "eyeShades_SpriteRenderer");
        game.Drag("Lenses1", MakeupSpot("lenses_SpriteRenderer"));
        game.Click("NextButton");
        game.RunSeconds(0.8f);
        game.Drag("EyeLash0", MakeupSpot("eyeLashes_SpriteRenderer"));
        game.Click("NextButton");
        game.RunFrames(2);
    }

    private static void Paint(GameKit game, string book, string swatch, string slot)
    {
        game.Click(swatch);
        game.Drag($"Canvas/{book}/Pages/Page/ToolHolder/Lipstick", MakeupSpot(slot));
        game.RunSeconds(2.2f);
        game.Click("NextButton");
        game.RunSeconds(0.8f);
    }

    private static string MakeupSpot(string slot) => $"Canvas/Figure/{slot}/dropPoint";

    private static void StartNextLevelFromTheDiary(GameKit game, int level)
    {
        game.Click("StartButton");
        game.RunSeconds(1.2f); // the zoom, then the story scene again
        Assert.Equal(level, ItemsManager.LevelNumber);
        Assert.True(ItemsManager.IsGameComplete);
        RunUntil(game, () => GameManager.instance!.gameState == GameManager.GameState.DisplayBottomBook, 5f, $"the item book of level {level}");
    }

    private static void WaitForTheSavedPage(GameKit game, int currentLevel) =>
        RunUntil(game, () => File.Exists(game.DataFile(SaveFile)) && Saved(game).GetProperty("CurrentLevel").GetInt32() == currentLevel,
            60f, $"the save with CurrentLevel {currentLevel}");

    private static void CheckSave(GameKit game, int currentLevel, int coins, int review)
    {
        var save = Saved(game);
        Assert.Equal(currentLevel, save.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(coins, save.GetProperty("Coins").GetInt32());
        var played = save.GetProperty("LevelsPlayed").EnumerateArray().Select(e => e.GetBoolean()).ToArray();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < currentLevel).ToArray(), played);

        using var prefs = JsonDocument.Parse(File.ReadAllText(game.DataFile("prefs.json")));
        var root = prefs.RootElement;
        Assert.Equal(0, root.GetProperty(PreferenceKeys.CurrentSelectedChar).GetInt32());
        Assert.Equal(1, root.GetProperty(PreferenceKeys.FirstTime).GetInt32());
        Assert.Equal(review, root.TryGetProperty(PreferenceKeys.InAppReview, out var r) ? r.GetInt32() : 0);
        Assert.False(root.TryGetProperty(PreferenceKeys.LevelCompleted, out _));
    }

    private static JsonElement Saved(GameKit game)
    {
        string json = NrbfString.Read(File.ReadAllBytes(game.DataFile(SaveFile)));
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.Clone();
    }

    private static float Normalised(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a > 180f ? a - 360f : a;
    }

    private static void RunUntil(GameKit game, Func<bool> done, float seconds, string what)
    {
        for (int frame = 0; frame < (int)(seconds / GameKit.Dt); frame++)
        {
            if (done()) return;
            game.RunFrames(1);
        }
        Assert.Fail($"no {what} within {seconds} s");
    }
}
