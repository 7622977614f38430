using System.Text.Json;
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Testing.Play;

namespace Snipstyle.Game.Tests.Whole;

/// <summary>
/// The whole story played with the fingers from a fresh data folder, every level's files read back
/// from disk: the level, the pages played, the wallet, the outfit, the unlocked items, the preferences.
/// </summary>
public class PlayThroughTests
{
    [Fact]
    public void Girl2PlaysAllTenLevelsAndStartBringsBackTheSelection()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        var played = new List<LevelPlayed>();
        var story = new PlayThrough(new StoryPlayer(game)) { AfterLevel = level => { CheckFiles(game, level); played.Add(level); } };
        game.RunSeconds(2.5f);

        story.PlayGirl(2);

        Assert.Equal(10, played.Count);
        CheckCoinsBetweenLevels(played);
        Assert.Equal(3, SavedGame.Preferences(game.DataFolder).GetProperty(PreferenceKeys.LevelCompleted).GetInt32());

        // The scene came back built for girl 2's last level; the next girl starts on her own first one.
        story.Player.ChooseGirl(0);
        Assert.Equal(0, ItemsManager.LevelNumber);
        Assert.Same(GameManager.instance!.Books[0].RectTransform, GameManager.instance.bottomBook);
        Assert.NotNull(game.TryFind("Shirt4"));
    }

    [Fact]
    public void TheSwipeHintLeavesWithTheBookWhenNoLeafWasTurned()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        var player = new StoryPlayer(game);
        game.RunSeconds(2.5f);
        player.ChooseGirl(0);
        player.Dress("Shirt0", "Skirt0");
        Assert.True(GameManager.instance!.slideTutorial!.ActiveSelf);

        player.FinishDressing(0);

        Assert.False(GameManager.instance!.slideTutorial!.ActiveSelf);
    }

    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void EveryGirlPlaysAllTenLevelsOneAfterTheOther()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        var played = new List<LevelPlayed>();
        var story = new PlayThrough(new StoryPlayer(game)) { AfterLevel = level => { CheckFiles(game, level); played.Add(level); } };
        game.RunSeconds(2.5f);

        for (int girl = 0; girl < 3; girl++)
        {
            story.PlayGirl(girl);
            Assert.Equal(girl + 1, SavedGame.Preferences(game.DataFolder).GetProperty(PreferenceKeys.LevelCompleted).GetInt32());
        }

        Assert.Equal(30, played.Count);
        CheckCoinsBetweenLevels(played);
        // Each girl's file still holds her ten pages after the others played theirs.
        for (int girl = 0; girl < 3; girl++)
        {
            var save = SavedGame.Read(game.DataFile(SavedGame.FileName(girl)));
            Assert.All(save.GetProperty("LevelsPlayed").EnumerateArray(), p => Assert.True(p.GetBoolean()));
            Assert.Equal(played[girl * 10 + 9].Coins, save.GetProperty("Coins").GetInt32());
        }
    }

    private static void CheckFiles(GameKit game, LevelPlayed level)
    {
        string what = $"girl {level.Girl} level {level.Level}";
        var save = SavedGame.Read(game.DataFile(SavedGame.FileName(level.Girl)));
        Assert.True(Math.Min(level.Level + 1, 9) == save.GetProperty("CurrentLevel").GetInt32(), what);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i <= level.Level).ToArray(),
            save.GetProperty("LevelsPlayed").EnumerateArray().Select(e => e.GetBoolean()).ToArray());
        Assert.True(level.Coins == save.GetProperty("Coins").GetInt32(), $"{what}: coins {level.Coins} in the game, {save.GetProperty("Coins")} on disk");
        Assert.Equal(level.Coins, ItemsManager.Instance!.Data!.Coins);

        var worn = save.GetProperty("Levels")[level.Level].GetProperty("player");
        Assert.Equal(Sprite("Dress", level.Shirt), worn.GetProperty("Dress").GetString());
        Assert.Equal(Sprite("Pents", level.Skirt), worn.GetProperty("Pent").GetString());
        // The bought shirt and the video skirt stay unlocked for good.
        Assert.True(save.GetProperty("Dresses")[4].GetProperty("Status").GetBoolean(), what);
        Assert.True(save.GetProperty("Dresses")[5].GetProperty("Status").GetBoolean(), what);

        var prefs = SavedGame.Preferences(game.DataFolder);
        Assert.Equal(level.Girl, prefs.GetProperty(PreferenceKeys.CurrentSelectedChar).GetInt32());
        Assert.Equal(1, prefs.GetProperty(PreferenceKeys.FirstTime).GetInt32());
    }

    // A level pays its chat coins before the reward panel; the first also costs the bought shirt.
    private static void CheckCoinsBetweenLevels(List<LevelPlayed> played)
    {
        for (int i = 0; i < played.Count; i++)
        {
            var level = played[i];
            if (i > 0 && level.Level > 0) Assert.Equal(played[i - 1].Coins, level.CoinsAtTheBook);
            int gained = level.CoinsAtThePanel - level.CoinsAtTheBook + (level.Level == 0 ? PriceOfTheBoughtShirt : 0);
            Assert.True(gained == LevelCoins, $"girl {level.Girl} level {level.Level} paid {gained} coins");
            if (level.Claimed) Assert.Equal(level.CoinsAtThePanel + 500, level.Coins);
        }
    }

    private const int PriceOfTheBoughtShirt = 100;
    private const int LevelCoins = 100;

    // Item buttons are named after the category and the table index; the sprites count from 1.
    private static string Sprite(string folder, string button) =>
        $"{folder}/{int.Parse(button.AsSpan(5)) + 1}";
}
