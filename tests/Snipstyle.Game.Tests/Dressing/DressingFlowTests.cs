/*
 * Plays the dressing through the whole game by clicks, drags and swipes, and checks the outcome in
 * the live objects and in the written save. ToTheBook brings a fresh game to the item book, PutOn
 * and TurnLeaf then act on it, and the waits between steps give animations and ads time to finish.
 * The settings passed at boot decide how the simulated ads end, which selects the paid and unpaid
 * paths.
 */
using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;

namespace Snipstyle.Game.Tests.Dressing;

/// <summary>The dressing played in the real game, from a fresh start to girl 0's item book of level 0.</summary>
public class DressingFlowTests
{
    private const string Slots = "Canvas/characterTop/";

    // Swipes start on the book's empty left page.
    private static void TurnLeaf(GameKit game)
    {
        game.Swipe(300f, 450f, 100f, 450f, 0.2f);
        game.RunSeconds(1.5f);
    }

    /// <summary>
    /// Falls back to the quiet ad preset when no settings are given. The state check at the end
    /// makes a start that never reaches the book fail here, not at some later drag. The caller owns
    /// the returned game and must dispose it.
    /// </summary>
    private static GameKit ToTheBook(string? settings = null)
    {
        var game = GameKit.BootGame(settings ?? Presets.QuietAds);
        game.RunSeconds(2.5f);
        game.Click("Canvas/scrollerUi/previousBtn");
        game.RunSeconds(1.2f);
        game.Click("Girl0");
        game.RunSeconds(40f);
        Assert.Equal(GameManager.GameState.DisplayBottomBook, GameManager.instance!.gameState);
        return game;
    }

    /// <summary>
    /// Aims at the slot's dropPoint child, then lets 0.2 seconds pass so the drop is handled before
    /// the next step.
    /// </summary>
    private static void PutOn(GameKit game, string button, string slot)
    {
        game.Drag(button, Slots + slot + "/dropPoint");
        game.RunSeconds(0.2f);
    }

    [Fact]
    public void GirlZeroWearsAllNineKindsBuysOneItemUnlocksOneByVideoAndTheSaveHoldsIt()
    {
        using var game = ToTheBook();
        var set = ItemsManager.Instance!.Data!;
        int coins = set.Coins;
        var figure = CharacterScript.instance!;

        PutOn(game, "Skirt0", "skirts_Pent_SpriteRenderer");
        PutOn(game, "Shirt0", "shirt_SpriteRenderer");
        // Shirt4 costs coins: the first press buys it, the second drags it.
        game.Click("Shirt4");
        game.RunSeconds(1.5f);
        Assert.Equal(coins - 100, set.Coins);
        // Replaces Shirt0, so the record ends with Dress/5. Skirt5 later replaces Skirt0 in the
        // same way, giving Pents/6.
        PutOn(game, "Shirt4", "shirt_SpriteRenderer");
        // Skirt5 needs a video: the quiet preset's video pays at once and the unlock is saved.
        game.Click("Skirt5");
        game.RunSeconds(1f);
        Assert.True(set.Dresses[5].Status);
        PutOn(game, "Skirt5", "skirts_Pent_SpriteRenderer");
        TurnLeaf(game);
        PutOn(game, "Shoes0", "shoes_SpriteRenderer");
        PutOn(game, "Bags0", "bags_SpriteRenderer");
        TurnLeaf(game);
        PutOn(game, "Hair0", "hair_SpriteRenderer");
        PutOn(game, "Caps0", "caps_SpriteRenderer");
        TurnLeaf(game);
        PutOn(game, "Earrings0", "earrings_SpriteRenderer");
        PutOn(game, "Necklace0", "necklace_SpriteRenderer");
        PutOn(game, "Glasses0", "glasses_SpriteRenderer");

        var player = set.Levels[0].player;
        Assert.Equal(
            ["Pents/6", "Dress/5", "Shoes/1", "Bags/1", "Hairs/1", "Caps/1", "Earrings/1", "Necklace/1", "Glasses/1"],
            [player.Pent, player.Dress, player.Shoes, player.HandBag, player.Hair, player.Caps, player.Earrings, player.Necklace, player.Glasses]);
        Assert.Equal("Dress/5", figure.shirt_SpriteRenderer!.Sprite?.Path);
        Assert.Equal("Glasses/1", figure.glasses_SpriteRenderer!.Sprite?.Path);
        var friend = set.Levels[0].Girl;
        // Only the form of the friend's picture names is checked, so the test does not depend on
        // which number was picked.
        Assert.Matches("^Hairs/[0-9]+$", friend.Hair);
        Assert.Matches("^Pents/[0-9]+$", friend.Pent);

        // The game is shut down before its save is read, so the file holds the final state.
        game.Host.Shutdown();
        using var stream = File.OpenRead(game.DataFile("dataone_0.pso"));
        // The save is a binary-formatted record holding a single string, and that string is the
        // JSON document with the data.
        var saved = JsonNode.Parse(Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(stream)).Value)!;
        Assert.Equal(coins - 100, (int)saved["Coins"]!);
        Assert.True((bool)saved["Dresses"]![4]!["Status"]!);
        Assert.True((bool)saved["Dresses"]![5]!["Status"]!);
        Assert.Equal("Glasses/1", (string?)saved["Levels"]![0]!["player"]!["Glasses"]);
        Assert.Equal("Pents/6", (string?)saved["Levels"]![0]!["player"]!["Pent"]);
    }

    [Fact]
    public void TheFirstDropShowsTheSlideHintOnceAndTheSecondPopsTheNextButtonOnce()
    {
        using var game = ToTheBook();
        var story = GameManager.instance!;
        Assert.False(story.slideTutorial!.ActiveSelf);
        Assert.False(story.nextBtn!.ActiveSelf);

        PutOn(game, "Skirt0", "skirts_Pent_SpriteRenderer");
        Assert.True(story.slideTutorial.ActiveSelf);
        Assert.True(story.tutorialShown);
        Assert.False(story.nextBtn.ActiveSelf);
        // Hidden by hand, so that finding it still hidden after the second drop proves the hint is
        // not shown again.
        story.slideTutorial.SetActive(false);

        // Drags directly instead of through PutOn, whose extra wait would skip the start of the
        // button's pop.
        game.Drag("Shirt0", Slots + "shirt_SpriteRenderer/dropPoint");
        Assert.False(story.slideTutorial.ActiveSelf);
        Assert.True(story.nextBtn.ActiveSelf);
        // Samples the scale frame by frame because the peak is brief: the button grows to 2.5 and
        // settles at 2.3.
        float largest = 0f;
        for (int frame = 0; frame < 80; frame++)
        {
            game.RunFrames(1);
            largest = MathF.Max(largest, story.nextBtn.Transform.LocalScale.X);
        }
        Assert.Equal(2.5f, largest, 3);
        Assert.Equal(2.3f, story.nextBtn.Transform.LocalScale.X, 3);
        // The second drop sets the count back to zero, so the third one below brings it to 1 and
        // does not pop the button again.
        Assert.Equal(0, story.numOfItemsPlaced);

        TurnLeaf(game);
        game.Drag("Shoes0", Slots + "shoes_SpriteRenderer/dropPoint");
        game.RunSeconds(0.1f);
        Assert.Equal(2.3f, story.nextBtn.Transform.LocalScale.X, 3);
        Assert.Equal(1, story.numOfItemsPlaced);
    }

    /// <summary>
    /// Rewarded videos open but close before paying, and interstitials find no ad, so none can
    /// stand in for the video.
    /// </summary>
    private const string EarlyClose = """
        { "ads": { "useAppOpen": false }, "simulation": { "adNetwork": { "failure": "earlyClose" }, "mediationRewarded": { "failure": "earlyClose" },
          "mediationInterstitial": { "failure": "noFill" }, "adUnits": { "sim-interstitial-high": { "failure": "noFill" },
          "sim-interstitial-medium": { "failure": "noFill" }, "sim-interstitial-low": { "failure": "noFill" } } } }
        """;

    /// <summary>
    /// No ad is available from any of the configured sources, which is the case that brings up the
    /// no-video panel.
    /// </summary>
    private const string NoFill = """
        { "simulation": { "adNetwork": { "failure": "noFill" }, "mediationRewarded": { "failure": "noFill" }, "mediationInterstitial": { "failure": "noFill" } }, "ads": { "useAppOpen": false } }
        """;

    [Theory]
    [InlineData(EarlyClose, false)]
    [InlineData(NoFill, true)]
    public void AnEarnCoinsRequestThatEndsUnpaidLetsALaterVideoUnlockTheItem(string settings, bool noVideoPanel)
    {
        using var folder = new TempFolder();
        // Declared after the folder, so the game is disposed first and the settings file outlives
        // it.
        using var game = ToTheBook(folder.Write("settings.json", settings));
        var set = ItemsManager.Instance!.Data!;
        int coins = set.Coins;

        UiManager.instance!.ShowNoVideoPanel();
        game.Click("watchVideoBtn");
        game.RunSeconds(2f);
        // The request must be cleared although nothing was paid. If it stayed set, the later video
        // would pay coins instead of unlocking the shirt.
        Assert.False(UiManager.EarnCoins);
        Assert.Equal(noVideoPanel, game.TryFind("NoVideoPanel") is not null);
        if (noVideoPanel) game.Click("okBtn");

        // The item asks for its video, which also ends unpaid; a video finished later pays the item, not coins.
        game.Click("Shirt5");
        game.RunSeconds(2f);
        Assert.True(game.Find("Shirt5").GetComponent<DragButton>()!.isItemSelected);
        // Raises the completion event directly, since under these settings no simulated video is
        // ever finished. The selected shirt is unlocked and the coin total stays the same.
        AdmobAdsManager.Instance!.OnRewardedVideoCompleted.Invoke();
        game.RunSeconds(3f);
        Assert.True(set.Dresses[5].Status);
        Assert.Equal(coins, set.Coins);
    }
}
