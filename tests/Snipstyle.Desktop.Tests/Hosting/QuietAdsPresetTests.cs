/*
 * Boots the game with the quiet ads preset and checks that no ad overlay is up at the points where
 * a scripted tap follows. Each test plays to an ad moment, looks for AdOverlay, then shuts the
 * game down and reads its log and analytics files to see what was asked for and what was recorded.
 */
namespace Snipstyle.Desktop.Tests.Hosting;

/// <summary>The shipped preset for scripted flows: nothing full-screen stays up to eat a scripted tap.</summary>
public class QuietAdsPresetTests
{
    [Fact]
    public void NoAppOpenAdAndNoInterstitial()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(6f); // into the story, with every network loaded
        Assert.Null(game.TryFind("AdOverlay"));

        game.Click("Canvas/scrollerUi/nextBtn");
        game.RunSeconds(1f);
        Assert.Null(game.TryFind("AdOverlay"));

        game.Host.Shutdown();
        string log = File.ReadAllText(game.DataFile("snipstyle.log"));
        string analytics = File.ReadAllText(game.DataFile("game-analytics.jsonl"));
        Assert.DoesNotContain("Displayed app open ad", log);
        // Shows that the click did reach the interstitial request, so the missing overlay comes
        // from the preset and not from a request that was never made.
        Assert.Contains("Interstitial asked for at Story_Next", log);
        Assert.DoesNotContain("\"kind\":\"design\",\"event\":\"Interstitial\"", analytics);
    }

    [Fact]
    public void ARewardedVideoPaysAndClosesAtOnce()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        game.RunSeconds(6f);
        // Opens the panel directly, which spares the test from playing until the game would offer
        // it.
        Snipstyle.Game.Dressing.UiManager.instance!.ShowNoVideoPanel();
        game.Click("watchVideoBtn");
        // Three frames are all the video gets to pay and close, so a preset with a viewing time
        // would fail here.
        game.RunFrames(3);
        Assert.Null(game.TryFind("AdOverlay"));

        game.Host.Shutdown();
        string log = File.ReadAllText(game.DataFile("snipstyle.log"));
        string analytics = File.ReadAllText(game.DataFile("game-analytics.jsonl"));
        Assert.Contains("\"action\":\"RewardReceived\",\"type\":\"RewardedVideo\"", analytics);
    }
}
