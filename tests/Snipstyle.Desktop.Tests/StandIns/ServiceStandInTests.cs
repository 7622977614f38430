/*
 * Covers the local replacements for analytics and remote configuration. Analytics tests log
 * through the services and read back the JSON lines from the data folder. Remote configuration
 * reads its files in the background and posts the outcome to a main-thread scheduler, so those
 * tests must wait for the work and pump the scheduler before looking at a task or value. The
 * failure tests feed it files that are malformed or would never finish reading.
 */
using System.Text.Json;
using Snipstyle.Desktop.StandIns;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Desktop.Tests.StandIns;

public class ServiceStandInTests
{
    /// <summary>Lets the background reads end, then runs what they posted, as the next frame would.</summary>
    private static void RunPosted(FakeScheduler mainThread)
    {
        // Waiting comes first: pumping while a read is still going would miss the result it has
        // yet to post. The time limit turns a hang into a failed assertion.
        Assert.True(mainThread.Background.WaitUntilIdle(TimeSpan.FromSeconds(10)), "background work never ended");
        mainThread.Pump();
    }

    [Fact]
    public void AnalyticsAppendOneJsonLinePerEventInOrder()
    {
        using var host = new StandInHost();
        var logger = host.Engine.Get<IEventLogger>();
        var status = logger.CheckAndFixDependencies();
        // The dependency check answers through a timer, so its status is read only after 0.2 s of
        // frames.
        host.RunSeconds(0.2);
        Assert.Equal(DependencyStatus.Available, status.Result);
        logger.LogEvent("level_start", new[] { new EventParameter("level", 3), new EventParameter("girl", "Mia") });
        logger.SetUserProperty("device", "desktop");
        var analytics = host.Engine.Get<IGameAnalytics>();
        analytics.Initialize();
        analytics.NewAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "admob", "splash");

        var lines = File.ReadAllLines(Path.Combine(host.FolderPath, JsonLinesEventLogger.FileName));
        // One line for the event and one for the user property; the ad event goes to a separate
        // file.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("params").GetProperty("level").GetDouble());
        Assert.Equal("Mia", first.RootElement.GetProperty("params").GetProperty("girl").GetString());
        // Taking the last line keeps the test independent of anything Initialize may write before
        // the ad event.
        var adLine = File.ReadAllLines(Path.Combine(host.FolderPath, JsonLinesGameAnalytics.FileName))[^1];
        Assert.Contains("\"action\":\"Show\"", adLine);
        Assert.Contains("\"placement\":\"splash\"", adLine);
    }

    [Fact]
    public void UnwritableFolderMakesTheLoggerUnavailableWithoutThrowing()
    {
        var timers = MainThreadTimers.Of(new Engine());
        // /proc is a kernel file system where ordinary folders can't be created, so the path fails
        // even for a privileged user.
        var logger = new JsonLinesEventLogger("/proc/no-such-folder/events.jsonl", () => 0, timers);
        var status = logger.CheckAndFixDependencies();
        // Creating an Engine above makes it Engine.Current, and one long tick of 0.2 s is enough
        // to fire the timer.
        Engine.Current.Tick(0.2f);
        Assert.Equal(DependencyStatus.UnavailablePermission, status.Result);
        // The assertion here is implicit: the test fails if this call throws.
        logger.LogEvent("ignored"); // dropped quietly
    }

    [Fact]
    public void RemoteConfigReadsItsFileAndKeepsTheInstallationId()
    {
        using var folder = new TempFolder();
        string config = Path.Combine(folder.Path, "remote.json");
        File.WriteAllText(config, "{\"AdTimer\": 45, \"AdmobFirst\": true, \"Name\": \"x\"}");
        string idPath = Path.Combine(folder.Path, FileRemoteConfig.InstallationIdFile);
        var mainThread = new FakeScheduler();

        var remote = new FileRemoteConfig(config, idPath, mainThread);
        var signIn = remote.SignInAnonymously();
        RunPosted(mainThread);
        Assert.True(signIn.Succeeded && remote.IsSignedIn);
        string id = File.ReadAllText(idPath);
        // The sign-in creates the id file when there is none and stores 32 characters in it.
        Assert.Equal(32, id.Length);

        // The file already says 45, but the caller's default of 30 is returned until a fetch has
        // been completed and pumped.
        Assert.Equal(30, remote.GetInt("AdTimer", 30)); // nothing active before the fetch completes
        var fetch = remote.Fetch();
        RunPosted(mainThread);
        Assert.Equal(45, remote.GetInt("AdTimer", 30));
        Assert.True(remote.GetBool("AdmobFirst", false));
        Assert.Equal(7, remote.GetInt("Missing", 7));

        // A new instance on the same id path stands for the next launch, and it must pick up the
        // stored id instead of making another.
        var again = new FileRemoteConfig(config, idPath, mainThread);
        var second = again.SignInAnonymously();
        RunPosted(mainThread);
        Assert.Equal(id, again.InstallationId);
    }

    [Fact]
    public void BrokenRemoteFileFailsTheFetchAndKeepsDefaults()
    {
        using var folder = new TempFolder();
        string config = Path.Combine(folder.Path, "remote.json");
        File.WriteAllText(config, "{ not json");
        var mainThread = new FakeScheduler();
        var remote = new FileRemoteConfig(config, Path.Combine(folder.Path, "id"), mainThread);
        var fetch = remote.Fetch();
        RunPosted(mainThread);
        Assert.False(fetch.Succeeded);
        // After a failed fetch nothing is active, so GetInt gives back the default it was passed.
        Assert.Equal(15, remote.GetInt("IdleScreenADThreshold", 15));
    }
}

public class RemoteConfigFailureTests
{
    /// <summary>
    /// Each name selects a case in the switch below; a new name without its own case would fall
    /// through to the /dev/zero link.
    /// </summary>
    public static TheoryData<string> BadFiles() => new() { "lone surrogate key", "pipe", "link to /dev/zero" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFetchThatFailsInAnyWayCompletesWithItsError(string kind)
    {
        // Where named pipes can't be made, all three cases return early and count as passed.
        if (!Fifo.Supported) return;
        using var folder = new TempFolder();
        string config = folder.File("remote.json");
        switch (kind)
        {
            // The doubled backslash puts the escape itself in the file: one half of a surrogate
            // pair without its partner, which cannot become a valid string key.
            case "lone surrogate key": File.WriteAllText(config, "{\"Ad\\ud800Timer\": 45}"); break;
            case "pipe": Fifo.Make(config); break;
            // /dev/zero never reaches an end, so a reader without a limit would go on until memory
            // ran out.
            default: File.CreateSymbolicLink(config, "/dev/zero"); break;
        }
        var mainThread = new FakeScheduler();
        var remote = new FileRemoteConfig(config, folder.File("id"), mainThread);

        var fetch = remote.Fetch();
        Assert.True(mainThread.Background.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the fetch never ended");
        mainThread.Pump();

        Assert.True(fetch.IsDone && !fetch.Succeeded, kind);
        // The error has to name the file, so that whoever reads the log knows which one to repair.
        Assert.Contains("remote.json", fetch.Error!.Message);
        Assert.Equal(15, remote.GetInt("IdleScreenADThreshold", 15));
    }
}
