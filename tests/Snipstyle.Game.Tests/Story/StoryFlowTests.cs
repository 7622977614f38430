using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Tests.Story;

public class StoryFlowTests
{
    [Theory]
    [InlineData(0, "dataone_0.pso")]
    [InlineData(1, "datatwo_0.pso")]
    [InlineData(2, "datathree_0.pso")]
    public void AFreshRunCutsTheChosenGirlOutAndReachesTheItemBook(int girl, string file)
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(2.5f);
        Assert.Equal("Story", SceneManager.ActiveScene.Name);
        var flow = GameManager.instance!;
        Assert.Equal(GameManager.GameState.SelectFemaleCharacter, flow.gameState);
        int coins = ItemsManager.Instance!.Data!.Coins;

        if (girl != 1)
        {
            game.Click(girl == 0 ? "Canvas/scrollerUi/previousBtn" : "Canvas/scrollerUi/nextBtn");
            game.RunSeconds(1.2f);
        }
        game.Click($"Girl{girl}");
        var prefs = game.Engine.Get<IPreferences>();
        Assert.Equal(girl, prefs.GetInt(PreferenceKeys.CurrentSelectedChar, -1));

        game.RunSeconds(40f);
        Assert.Equal(GameManager.GameState.DisplayBottomBook, flow.gameState);
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.FirstTime, 0));
        Assert.Equal(coins + GameManager.FirstTimeGift, ItemsManager.Instance.Data.Coins);
        Assert.True(File.Exists(game.DataFile(file)), $"{file} was written by the gift");
        var book = flow.Books[0].RectTransform;
        Assert.True(book.GameObject.ActiveSelf);
        Assert.Equal(GameManager.BookShownY, book.AnchoredPosition.Y, 3);
        Assert.True(flow.characterTop!.GameObject.ActiveSelf);
    }
}
