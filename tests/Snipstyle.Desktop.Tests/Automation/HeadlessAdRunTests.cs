using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Automation;

/// <summary>The game's own scenes on a fresh data folder, headless, with the simulated networks of the settings file.</summary>
public class HeadlessAdRunTests
{
    // The selection's Next arrow is the story's first interstitial break.
    private const string Script = "wait 4.7\nclick AdClose\nwait 1.0\nclick Canvas/scrollerUi/nextBtn\nwait 2.8\nclick AdClose\nwait 0.5\nquit\n";

    // The earn-coins video is asked for from the not-enough-coins panel, which comes with the coin panels.
    private const string RewardedScript = "wait 4.7\nclick AdClose\nwait 1.5\nclick watchVideoBtn\nwait 5.5\nclick AdClose\nwait 0.5\nquit\n";

    // Nothing opens, so there is nothing to close.
    private const string NoFillScript = "wait 6\nclick watchVideoBtn\nwait 1\nquit\n";

    private const string NoEarnCoinsButtonYet = "the earn-coins video button comes with the not-enough-coins panel";

    private static (int Code, string Stderr, string Events, string Game, string Log) Play(TempFolder folder, string? simulation, string scriptText)
    {
        string data = folder.File("data");
        string remote = folder.Write("remote.json", "{\"AdTimer\": 2}");
        string settings = folder.Write("settings.json", "{\"remoteConfig\": {\"file\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}"
            + (simulation is null ? "" : ", \"simulation\": " + simulation) + "}");
        string script = folder.Write("ads.txt", scriptText);
        var run = InProcessGame.Run("--headless", "--fresh", "--data-dir", data, "--settings", settings, "--script", script, "--seed", "2");
        string Read(string name) => File.Exists(Path.Combine(data, name)) ? File.ReadAllText(Path.Combine(data, name)) : "";
        return (run.Code, run.Stderr, Read("analytics-events.jsonl"), Read("game-analytics.jsonl"), Read("snipstyle.log"));
    }

    [Fact]
    public void AFreshRunShowsTheAppOpenAdAndAnInterstitialAtItsPlacement()
    {
        using var folder = new TempFolder();
        var run = Play(folder, null, Script);
        Assert.True(run.Code == 0, run.Stderr);

        Assert.Contains("Displayed app open ad", run.Log);
        Assert.Contains("\"ad_format\":\"Admob_Banner\"", run.Events);
        Assert.Contains("\"AppOpen_", run.Events);
        Assert.Contains("\"interstitial_Story_Next\"", run.Events);
        Assert.Contains("\"login\"", run.Events);
        Assert.Contains("\"kind\":\"design\",\"event\":\"Interstitial\"", run.Game);
    }

    [Fact(Skip = NoEarnCoinsButtonYet)]
    public void AFinishedEarnCoinsVideoIsRewarded()
    {
        using var folder = new TempFolder();
        var run = Play(folder, null, RewardedScript);
        Assert.True(run.Code == 0, run.Stderr);

        Assert.Contains("\"rewarded_video_EarnCoins\"", run.Events);
        Assert.Contains("\"action\":\"RewardReceived\",\"type\":\"RewardedVideo\",\"sdk\":\"ironsource\",\"placement\":\"earncoins\"", run.Game);
    }

    [Fact(Skip = NoEarnCoinsButtonYet)]
    public void WhenNothingFillsTheRewardedRequestEndsInNoVideo()
    {
        using var folder = new TempFolder();
        var run = Play(folder, "{\"adNetwork\": {\"failure\": \"noFill\"}, \"mediationInterstitial\": {\"failure\": \"noFill\"}, \"mediationRewarded\": {\"failure\": \"noFill\"}, \"mediationBanner\": {\"failure\": \"noFill\"}}", NoFillScript);
        Assert.True(run.Code == 0, run.Stderr);

        Assert.Contains("No Video Available!", run.Log);
        Assert.DoesNotContain("RewardReceived", run.Game);
        Assert.DoesNotContain("\"ad_impression\"", run.Events);
        Assert.DoesNotContain("Displayed app open ad", run.Log);
    }
}
