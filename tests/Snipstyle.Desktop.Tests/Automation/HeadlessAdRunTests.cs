/*
 * Plays the game without a window and reads the analytics and log files it leaves behind to see
 * which ads were shown. Play drives a run through a script file and the command line. EarnCoinsRun
 * boots the game in process instead, because it has to open a panel that the script can't reach by
 * clicking. Both write a settings file pointing at a small remote config, and both read the output
 * only after the run has ended.
 */
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Automation;

/// <summary>The game's own scenes on a fresh data folder, headless, with the simulated networks of the settings file.</summary>
public class HeadlessAdRunTests
{
    // The selection's Next arrow is the story's first interstitial break.
    private const string Script = "wait 4.7\nclick AdClose\nwait 1.0\nclick Canvas/scrollerUi/nextBtn\nwait 2.8\nclick AdClose\nwait 0.5\nquit\n";


    /// <summary>
    /// A null simulation leaves that key out of the settings altogether, so the game's own defaults
    /// apply; otherwise the text is inserted as raw JSON and must be valid.
    /// </summary>
    private static (int Code, string Stderr, string Events, string Game, string Log) Play(TempFolder folder, string? simulation, string scriptText)
    {
        string data = folder.File("data");
        string remote = folder.Write("remote.json", "{\"AdTimer\": 2}");
        // The path is serialised as a JSON string because a Windows path contains backslashes,
        // which would break the file if pasted in as they are.
        string settings = folder.Write("settings.json", "{\"remoteConfig\": {\"file\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}"
            + (simulation is null ? "" : ", \"simulation\": " + simulation) + "}");
        string script = folder.Write("ads.txt", scriptText);
        var run = InProcessGame.Run("--headless", "--fresh", "--data-dir", data, "--settings", settings, "--script", script, "--seed", "2");
        // A file that was never written reads as empty text, so a Contains check fails with a
        // normal message and a DoesNotContain check holds.
        string Read(string name) => File.Exists(Path.Combine(data, name)) ? File.ReadAllText(Path.Combine(data, name)) : "";
        return (run.Code, run.Stderr, Read("analytics-events.jsonl"), Read("game-analytics.jsonl"), Read("snipstyle.log"));
    }

    [Fact]
    public void AFreshRunShowsTheAppOpenAdAndAnInterstitialAtItsPlacement()
    {
        using var folder = new TempFolder();
        var run = Play(folder, null, Script);
        // Passing stderr as the message shows why the run failed when the exit code isn't 0.
        Assert.True(run.Code == 0, run.Stderr);

        Assert.Contains("Displayed app open ad", run.Log);
        Assert.Contains("\"ad_format\":\"Admob_Banner\"", run.Events);
        Assert.Contains("\"AppOpen_", run.Events);
        Assert.Contains("\"interstitial_Story_Next\"", run.Events);
        Assert.Contains("\"login\"", run.Events);
        Assert.Contains("\"kind\":\"design\",\"event\":\"Interstitial\"", run.Game);
    }

    // The earn-coins video is asked for from the not-enough-coins panel, which a fresh run's coins never
    // open by themselves, so these runs open it as a refused purchase would.
    private static (string Events, string Game, string Log) EarnCoinsRun(TempFolder folder, string? simulation, bool closeAd)
    {
        string remote = folder.Write("remote.json", "{\"AdTimer\": 2}");
        string settings = folder.Write("settings.json", "{\"remoteConfig\": {\"file\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}"
            + (simulation is null ? "" : ", \"simulation\": " + simulation) + "}");
        string data = folder.File("data");
        using (var game = GameKit.BootGame(settings, data, seed: 2))
        {
            game.RunSeconds(4.7f);
            // The app open ad appears only if the simulated network fills it, so the close button
            // is looked up first; in the no-fill run there is none to click.
            if (game.TryFind("AdClose") is not null) game.Click("AdClose");
            game.RunSeconds(1.5f);
            Snipstyle.Game.Dressing.UiManager.instance!.ShowNoVideoPanel();
            game.Click("watchVideoBtn");
            // The video gets 5.5 s to play before its close button is pressed. With closeAd false
            // nothing is pressed, since no ad is expected.
            game.RunSeconds(5.5f);
            if (closeAd) game.Click("AdClose");
            game.RunSeconds(0.5f);
            // Shut down before the files are read below, so that the run is over by then.
            game.Host.Shutdown();
        }
        string Read(string name) => File.Exists(Path.Combine(data, name)) ? File.ReadAllText(Path.Combine(data, name)) : "";
        return (Read("analytics-events.jsonl"), Read("game-analytics.jsonl"), Read("snipstyle.log"));
    }

    [Fact]
    public void AFinishedEarnCoinsVideoIsRewarded()
    {
        using var folder = new TempFolder();
        var run = EarnCoinsRun(folder, null, closeAd: true);

        Assert.Contains("\"rewarded_video_EarnCoins\"", run.Events);
        Assert.Contains("\"action\":\"RewardReceived\",\"type\":\"RewardedVideo\",\"sdk\":\"ironsource\",\"placement\":\"earncoins\"", run.Game);
    }

    [Fact]
    public void WhenNothingFillsTheRewardedRequestEndsInNoVideo()
    {
        using var folder = new TempFolder();
        // All four ad sources are made to fail, so that no other network can step in and fill the
        // request.
        var run = EarnCoinsRun(folder, "{\"adNetwork\": {\"failure\": \"noFill\"}, \"mediationInterstitial\": {\"failure\": \"noFill\"}, \"mediationRewarded\": {\"failure\": \"noFill\"}, \"mediationBanner\": {\"failure\": \"noFill\"}}", closeAd: false);

        Assert.Contains("No Video Available!", run.Log);
        Assert.DoesNotContain("RewardReceived", run.Game);
        Assert.DoesNotContain("\"ad_impression\"", run.Events);
        Assert.DoesNotContain("Displayed app open ad", run.Log);
    }
}
