using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Testing.Play;

namespace Snipstyle.Game.Tests.Whole;

/// <summary>
/// Two levels played with every ad unit failing one way (or loading slowly): the app-open ad, the
/// banners, an item's video, the earn-coins video, the reward multiplier, the level interstitials and
/// the makeup scene's. The flow always reaches the saved diary page; a reward is paid exactly when its
/// video played to its end, and an item whose video failed can still be asked for again.
/// </summary>
public class AdFaultPlayTests
{
    [Theory]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    [InlineData("noFill", false)]
    [InlineData("loadError", false)]
    [InlineData("showFail", false)]
    [InlineData("earlyClose", false)]
    [InlineData("noReward", false)]
    [InlineData("slow", true)]
    public void TheFlowGoesOnAndRewardsArePaidExactlyWhenTheVideoEnds(string mode, bool pays)
    {
        using var folder = new TempFolder();
        using var game = GameKit.BootGame(folder.Write("ads.json", Settings(mode)), folder.File("data"));
        var player = new StoryPlayer(game);
        player.RunSeconds(2.5f);
        player.ChooseGirl(0);
        var set = ItemsManager.Instance!.Data!;
        // The slow networks need their first load done before anything is asked of them.
        player.RunSeconds(SlowLoadSeconds + 1f);

        // An item's video: unlocked exactly when it paid; otherwise the badge still asks.
        player.Click(PlayThrough.VideoSkirt);
        player.RunSeconds(2f);
        DismissNoVideo(player);
        Assert.Equal(pays, set.Dresses[5].Status);
        Assert.NotNull(game.TryFind(PlayThrough.VideoSkirt));

        // Earn coins: 500 exactly when the video paid.
        int coins = set.Coins;
        player.RunSeconds(SlowLoadSeconds + 1f);
        UiManager.instance!.ShowNoVideoPanel();
        player.RunFrames(2);
        player.Click("watchVideoBtn");
        player.RunSeconds(3f);
        DismissNoVideo(player);
        if (game.TryFind("noThanksBtn") is not null) player.Click("noThanksBtn");
        player.WaitUntil(() => set.Coins == coins + (pays ? 500 : 0), 5f, $"{(pays ? 500 : 0)} earned coins");
        player.RunSeconds(1f);
        Assert.Equal(coins + (pays ? 500 : 0), set.Coins);

        // The multiplier: asked for, then the diary page whatever the video did.
        player.RunSeconds(SlowLoadSeconds + 1f);
        player.Dress("Shirt0", "Skirt0");
        player.FinishDressing(0);
        player.RunSeconds(SlowLoadSeconds);
        int atPanel = set.Coins;
        player.Claim();
        int reward = GameOverPanel.currentReward;
        player.WaitForTheSavedLevel(0, 0);
        player.RunSeconds(4f);
        Assert.Equal(atPanel + (pays ? reward * 100 : 0), set.Coins);

        // Level 1 from the diary through the makeup, the interstitials on the way.
        player.StartNextLevelFromTheDiary(1);
        player.Dress("Shirt1", "Skirt1");
        player.FinishDressing(1);
        player.Decline();
        player.WaitForTheSavedLevel(0, 1);
        player.AnswerTheRatingIfAsked();
        Assert.Empty(GameInvariants.LoggedErrors(game.DataFolder));
    }

    private const float SlowLoadSeconds = 6f;

    private static void DismissNoVideo(StoryPlayer player)
    {
        if (player.Game.TryFind("NoVideoPanel") is not null && player.Game.TryFind("okBtn") is not null) player.Click("okBtn");
    }

    private static string Settings(string mode)
    {
        string failure = mode == "slow" ? "none" : mode;
        string delay = mode == "slow" ? "6.0" : "0.5";
        string network = $$"""{ "failure": "{{failure}}", "loadDelaySeconds": {{delay}}, "rewardSeconds": 0.5, "closeAfterSeconds": 0.5, "closesItself": true }""";
        return $$"""
            { "ads": { "useAppOpen": true },
              "simulation": { "adNetwork": {{network}}, "mediationInterstitial": {{network}}, "mediationRewarded": {{network}}, "mediationBanner": {{network}} } }
            """;
    }
}
