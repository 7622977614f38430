/*
 * Boots the real game with quiet ads, runs it past the splash and reads the state of GameManager
 * and ItemsManager in the story. One theory sets a level and progress flags while the splash still
 * shows. Further tests put preferences or a save file into a temporary folder before booting, or
 * boot twice on one folder, and then click a girl to see what changes.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Story;

/// <summary>Where the real story scene continues when it loads, and what the girl selection changes.</summary>
public class StoryStartTests
{
    /// <summary>
    /// The last three entries each raise one progress flag in BootInto. FirstLevel and
    /// DiaryLevelNotStarted raise none and differ only in the level passed with them.
    /// </summary>
    public enum Entry { FirstLevel, DiaryLevelNotStarted, DiaryLevelStarted, MakeupDone, AllLevelsPlayed }

    /// <summary>Boots to the splash, sets the saved level and the progress flags there, then lets the story load.</summary>
    private static GameKit BootInto(Entry entry, int level)
    {
        var game = GameKit.BootGame(Presets.QuietAds);
        // The splash lasts about 2 s, so at 1 s the values below are still in place before the
        // story loads. The later 1.5 s brings the run to 2.5 s, past the switch.
        game.RunSeconds(1f);
        game.Engine.Get<GameData>().Girl0.CurrentLevel = level;
        // All three flags are assigned, not just the one that is true, so a value left by an
        // earlier case cannot carry over.
        ItemsManager.IsGameComplete = entry is Entry.DiaryLevelStarted;
        ItemsManager.IsMakeUpComplete = entry is Entry.MakeupDone;
        ItemsManager.isAllLevelComplete = entry is Entry.AllLevelsPlayed;
        game.RunSeconds(1.5f);
        Assert.Equal("Story", Snipstyle.Platform.Scenes.SceneManager.ActiveScene.Name);
        return game;
    }

    [Theory]
    [InlineData(Entry.FirstLevel, 0, true, GameManager.GameState.SelectFemaleCharacter, false)]
    [InlineData(Entry.DiaryLevelNotStarted, 3, false, GameManager.GameState.SelectFemaleCharacter, false)]
    [InlineData(Entry.DiaryLevelStarted, 3, false, GameManager.GameState.DisplayBottomBook, true)]
    [InlineData(Entry.MakeupDone, 3, false, GameManager.GameState.SelectFemaleCharacter, true)]
    [InlineData(Entry.AllLevelsPlayed, 9, true, GameManager.GameState.SelectFemaleCharacter, false)]
    public void TheFirstFrameContinuesFromTheStageTheProgressValuesName(Entry entry, int level, bool selection,
        GameManager.GameState state, bool figure)
    {
        using var game = BootInto(entry, level);
        game.RunSeconds(1f);
        var flow = GameManager.instance!;

        Assert.Equal(level, ItemsManager.LevelNumber);
        Assert.Equal(selection, flow.scrollerUi!.ActiveSelf);
        Assert.Equal(state, flow.gameState);
        Assert.Equal(figure, flow.characterTop!.GameObject.ActiveSelf);
        // The makeup and all-levels flags are used up on the way in: even the entries that raised
        // them read false here. IsGameComplete keeps its value, as the check below shows.
        Assert.False(ItemsManager.IsMakeUpComplete);
        Assert.False(ItemsManager.isAllLevelComplete);
        Assert.Equal(entry is Entry.DiaryLevelStarted, ItemsManager.IsGameComplete);
        Assert.Equal(GameManager.PageOf(level), flow.PageNumber);
        for (int i = 0; i < 3; i++) Assert.False(flow.modelScripts[i].GameObject.ActiveSelf, "no paper doll outside a cut-out");

        var book = flow.Books[level].RectTransform;
        Assert.Equal(entry is Entry.DiaryLevelStarted, book.GameObject.ActiveSelf);
        if (entry is Entry.DiaryLevelStarted)
        {
            Assert.Equal(GameManager.BookShownY, book.AnchoredPosition.Y, 3);
            Assert.True(flow.dragTutorial!.ActiveSelf);
            Assert.Equal("Doll/Girl1", flow.characterTop.GameObject.GetComponent<Image>()!.Sprite!.Path);
            Assert.Equal(level, flow.characterTop.GameObject.GetComponent<CharacterScript>()!.levelnumber);
        }
        if (entry is Entry.MakeupDone)
        {
            var dressed = flow.characterTop.GameObject.GetComponent<CharacterScript>()!;
            Assert.True(dressed.Update && dressed.isPlayer);
            Assert.Equal(level, dressed.levelnumber);
        }
    }

    [Fact]
    public void TheDiaryPageOfALevelIsHalfItsIndex()
    {
        // The array is shifted by one, so pages[0] belongs to level -1. Level 5 gives 5 / 2 = 2,
        // while -1 and 10 lie outside the levels 0 to 9 and give -1.
        int[] pages = { -1, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, -1 };
        for (int level = -1; level <= 10; level++) Assert.Equal(pages[level + 1], GameManager.PageOf(level));
    }

    [Fact]
    public void ChoosingGirl1OnAFirstRunMakesHerSetCurrentAndPersistedWithTheLevelFromHerFile()
    {
        using var folder = new TempFolder();
        // Girl 1 played before: her file says level 4, her starting data says 0.
        using (var earlier = GameKit.BootGame(Presets.QuietAds))
        {
            // This first game only supplies a complete set to serialise. Its level is raised to 4
            // for the JSON and put back straight after the file is written.
            var set = earlier.Engine.Get<GameData>().Girl1;
            int start = set.CurrentLevel;
            set.CurrentLevel = 4;
            folder.Write("datatwo_0.pso", NrbfString.Write(JsonRecord.ToJson(set)));
            set.CurrentLevel = start;
        }
        using var game = GameKit.BootGame(Presets.QuietAds, folder.Path);
        game.RunSeconds(2.5f);
        var data = game.Engine.Get<GameData>();
        // Her file is already in the folder, yet her set still has its starting level; the 4
        // appears only after the click, so choosing her is what brings it in.
        Assert.Equal(0, data.Girl1.CurrentLevel);

        game.Click("Girl1");

        Assert.Equal(1, game.Engine.Get<IPreferences>().GetInt(PreferenceKeys.CurrentSelectedChar, -1));
        Assert.Same(data.Girl1, ItemsManager.Instance!.Data);
        Assert.Same(data.Girl1, PersistableSO.Instance!.objectsToPersist[0]);
        Assert.Equal(4, ItemsManager.LevelNumber);
        Assert.Equal(GameManager.GameState.CutDollFromPaper, GameManager.instance!.gameState);
        Assert.Equal(1, GameManager.instance.modelId);
    }

    [Fact]
    public void ChoosingGirl0AfterARunWithGirl1MakesTheGirl0SetCurrentAgain()
    {
        using var folder = new TempFolder();
        // The stored choice makes girl 1's set the current one when the story loads, so the later
        // click on girl 0 has a change to make.
        folder.Write("prefs.json", "{\"CurrentSelectedChar\": 1}");
        using var game = GameKit.BootGame(Presets.QuietAds, folder.Path);
        game.RunSeconds(2.5f);
        var data = game.Engine.Get<GameData>();
        Assert.Same(data.Girl1, ItemsManager.Instance!.Data);

        game.Click("Canvas/scrollerUi/previousBtn");
        game.RunSeconds(1.2f);
        game.Click("Girl0");

        Assert.Same(data.Girl0, ItemsManager.Instance.Data);
        Assert.Same(data.Girl0, PersistableSO.Instance!.objectsToPersist[0]);
        Assert.Equal(0, game.Engine.Get<IPreferences>().GetInt(PreferenceKeys.CurrentSelectedChar, -1));
    }

    [Fact]
    public void TheGirlWhoFinishedEveryLevelReloadsTheStoryInsteadOfACutOut()
    {
        using var folder = new TempFolder();
        // A finished girl is stored as her index plus one, so 2 stands for girl 1.
        folder.Write("prefs.json", "{\"LevelCompleted\": 2}");
        using var game = GameKit.BootGame(Presets.QuietAds, folder.Path);
        game.RunSeconds(2.5f);
        // Kept for comparison: a reload creates a new GameManager, so a different instance after
        // the click shows that the scene was loaded again.
        var first = GameManager.instance;
        ItemsManager.IsGameComplete = true;

        game.Click("Girl1");
        game.RunFrames(2);

        Assert.NotSame(first, GameManager.instance);
        Assert.False(ItemsManager.IsGameComplete);
        // The fallback is 0, so this passes when the key is missing or 0 and fails if the click
        // stored girl 1.
        Assert.Equal(0, game.Engine.Get<IPreferences>().GetInt(PreferenceKeys.CurrentSelectedChar, 0));
    }

    [Fact]
    public void TheCoinGiftComesOncePerInstallation()
    {
        using var folder = new TempFolder();
        int before;
        using (var first = GameKit.BootGame(Presets.QuietAds, folder.Path))
        {
            first.RunSeconds(2.5f);
            before = ItemsManager.Instance!.Data!.Coins;
            first.Click("Girl1");
            first.RunSeconds(40f);
            Assert.Equal(before + GameManager.FirstTimeGift, ItemsManager.Instance!.Data!.Coins);
            // The first run is shut down before the second boots on the same folder, so the second
            // starts from the files it left.
            first.Host.Shutdown();
        }
        using var second = GameKit.BootGame(Presets.QuietAds, folder.Path);
        second.RunSeconds(2.5f);
        Assert.Equal(before + GameManager.FirstTimeGift, ItemsManager.Instance!.Data!.Coins);
        // Girl 2 starts her first level: cut-out and chat again, but no gift.
        second.Click("Canvas/scrollerUi/nextBtn");
        second.RunSeconds(1.2f);
        second.Click("Girl2");
        second.RunSeconds(40f);
        Assert.Equal(GameManager.GameState.DisplayBottomBook, GameManager.instance!.gameState);
        // The current set is now girl 2's, so the unchanged total also shows that she starts with
        // the coins held before the switch.
        Assert.Equal(before + GameManager.FirstTimeGift, ItemsManager.Instance!.Data!.Coins);
    }
}
