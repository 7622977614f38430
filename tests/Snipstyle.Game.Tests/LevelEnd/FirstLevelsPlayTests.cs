using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;
using Snipstyle.Testing.Play;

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
        var player = new StoryPlayer(game);
        game.RunSeconds(2.5f);
        player.ChooseGirl(0);

        // Level 0: dressed, photo, the needle stopped on 5x and the video watched, the page written on paper 0.
        player.Dress("Shirt0", "Skirt0");
        player.FinishDressing(0);
        player.WaitForTheNeedleOn5x();
        int coins = ItemsManager.Instance!.Data!.Coins;
        player.Claim();
        Assert.Equal(5, GameOverPanel.currentReward);
        player.WaitForTheSavedLevel(0, 0);
        player.WaitUntil(() => ItemsManager.Instance!.Data!.Coins == coins + 500, 5f, "the 500 coins of the 5x video");
        CheckSave(game, currentLevel: 1, coins: coins + 500, review: 0);

        // Level 1, from the diary's Start: dressing, makeup, the level end; declined; the page turns.
        player.StartNextLevelFromTheDiary(1);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        player.Dress("Shirt1", "Skirt1");
        player.FinishDressing(1);
        coins = ItemsManager.Instance!.Data!.Coins;
        player.Decline();
        player.WaitForTheSavedLevel(0, 1);
        Assert.True(player.AnswerTheRatingIfAsked(), "the rating dialog after the first odd level");
        CheckSave(game, currentLevel: 2, coins: coins, review: 1);
        game.RunSeconds(1f);
        Assert.Equal(1, GameManager.instance!.DiaryBook!.CurrentPaper);

        // Level 2: the next level is offered on the same paper.
        player.StartNextLevelFromTheDiary(2);
        player.Dress("Shirt2", "Skirt2");
        int reward = player.FinishDressing(2);
        coins = ItemsManager.Instance!.Data!.Coins;
        player.Claim();
        player.WaitForTheSavedLevel(0, 2);
        player.WaitUntil(() => ItemsManager.Instance!.Data!.Coins == coins + reward * 100, 5f, "the multiplied coins");
        CheckSave(game, currentLevel: 3, coins: coins + reward * 100, review: 1);
        Assert.True(GameManager.instance!.LevelsButtons[3].ActiveSelf);
        Assert.Equal(1, GameManager.instance.DiaryBook!.CurrentPaper);
    }

    private static void CheckSave(GameKit game, int currentLevel, int coins, int review)
    {
        var save = SavedGame.Read(game.DataFile(SaveFile));
        Assert.Equal(currentLevel, save.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(coins, save.GetProperty("Coins").GetInt32());
        var played = save.GetProperty("LevelsPlayed").EnumerateArray().Select(e => e.GetBoolean()).ToArray();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < currentLevel).ToArray(), played);

        var root = SavedGame.Preferences(game.DataFolder);
        Assert.Equal(0, root.GetProperty(PreferenceKeys.CurrentSelectedChar).GetInt32());
        Assert.Equal(1, root.GetProperty(PreferenceKeys.FirstTime).GetInt32());
        Assert.Equal(review, root.TryGetProperty(PreferenceKeys.InAppReview, out var r) ? r.GetInt32() : 0);
        Assert.False(root.TryGetProperty(PreferenceKeys.LevelCompleted, out _));
    }
}
