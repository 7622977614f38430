/*
 * Exercises the simulated ad network from loading to closing, with each behaviour chosen by a JSON
 * overlay on the host. A load answers through a callback after a simulated delay, so tests run
 * frames before using the ad. Event handlers are attached between load and show, after which the
 * test reads the recorded order of events and looks up or clicks the overlay's objects by name.
 * Banners and settings errors are checked in the same way.
 */
using Snipstyle.Desktop.StandIns;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Tests.StandIns;

public class SimulatedAdsSdkTests
{
    private const string Unit = "unit-a";

    /// <summary>
    /// Events holds names in the order they fired, so a test can check sequence and count in one
    /// comparison.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Events = new();
        public IFullScreenAd? Interstitial;
        public AdError? Error;
        public List<AdValue> Paid = new();

        /// <summary>
        /// Call this once per ad and before Show, because opening events raised earlier would be
        /// lost and a second call would record each event twice.
        /// </summary>
        public void Watch(IAd ad)
        {
            ad.FullScreenContentOpened += () => Events.Add("opened");
            ad.FullScreenContentClosed += () => Events.Add("closed");
            ad.FullScreenContentFailed += e => Events.Add("failed");
            ad.Clicked += () => Events.Add("clicked");
            ad.ImpressionRecorded += () => Events.Add("impression");
            ad.Paid += v => { Events.Add("paid"); Paid.Add(v); };
        }
    }

    private static Recorder LoadInterstitial(StandInHost host)
    {
        var r = new Recorder();
        // The recorder is returned still empty; its ad or error is filled in when enough frames
        // have run for the callback.
        host.Engine.Get<IAdsSdk>().LoadInterstitial(Unit, new AdRequest(), (ad, error) => { r.Interstitial = ad; r.Error = error; });
        return r;
    }

    [Fact]
    public void LoadAnswersAfterItsDelayOnTheMainThread()
    {
        using var host = new StandInHost("{\"simulation\":{\"adNetwork\":{\"loadDelaySeconds\":1.0}}}");
        var r = LoadInterstitial(host);
        // 54 frames reach 0.9 s of the 1.0 s delay, and the 12 that follow reach 1.1 s, so the
        // answer must fall between the two checks.
        host.RunSeconds(0.9);
        Assert.Null(r.Interstitial);
        host.RunSeconds(0.2);
        Assert.NotNull(r.Interstitial);
        Assert.Null(r.Error);
        Assert.True(r.Interstitial!.CanShowAd());
    }

    /// <summary>
    /// A fill rate of 0 must look just like noFill, with code 3, while loadError gives code 0.
    /// </summary>
    [Theory]
    [InlineData("{\"failure\":\"noFill\"}", 3)]
    [InlineData("{\"failure\":\"loadError\"}", 0)]
    [InlineData("{\"fillRate\":0.0}", 3)]
    public void FailingUnitsAnswerWithAnError(string behaviour, int code)
    {
        using var host = new StandInHost("{\"simulation\":{\"adNetwork\":" + behaviour + "}}");
        var r = LoadInterstitial(host);
        host.RunSeconds(1.5);
        Assert.Null(r.Interstitial);
        Assert.Equal(code, r.Error!.Code);
    }

    [Fact]
    public void PerUnitOverrideWinsAndLeavesOtherKeysAtTheDefault()
    {
        using var folder = new TempFolder();
        string defaults = Path.Combine(folder.Path, "defaults.json");
        // The base file spells out every behaviour key, and the overlay then changes only the keys
        // it names.
        string behaviour = "{\"fillRate\":1.0,\"loadDelaySeconds\":1.0,\"failure\":\"none\",\"closeAfterSeconds\":2.0,\"rewardSeconds\":5.0,\"paidMicros\":1500,\"currency\":\"USD\"}";
        File.WriteAllText(defaults, "{\"simulation\":{\"seed\":1,\"initSeconds\":0.5,\"adNetwork\":" + behaviour + ",\"adUnits\":{\"unit-b\":{\"failure\":\"none\",\"loadDelaySeconds\":1.0}},"
            + "\"mediationInterstitial\":" + behaviour + ",\"mediationRewarded\":" + behaviour + ",\"mediationBanner\":" + behaviour + "}}");
        string overlay = Path.Combine(folder.Path, "overlay.json");
        File.WriteAllText(overlay, "{\"simulation\":{\"adNetwork\":{\"paidMicros\":99},\"adUnits\":{\"unit-b\":{\"failure\":\"noFill\"}}}}");
        var simulation = AdSimulationSettings.From(GameSettings.Load(defaults, new[] { overlay }).GetSection("simulation"), null);

        Assert.Equal(AdFailure.NoFill, simulation.ForUnit("unit-b").Failure);
        // The unit-b section has no paidMicros, so the value comes from the network section, where
        // the overlay replaced 1500 with 99.
        Assert.Equal(99, simulation.ForUnit("unit-b").PaidMicros);
        // A unit without a section of its own gets the network's behaviour unchanged.
        Assert.Equal(AdFailure.None, simulation.ForUnit("unit-a").Failure);
    }

    [Fact]
    public void InterstitialOpensPaysOffersCloseLaterAndClosesOnce()
    {
        using var host = new StandInHost("{\"simulation\":{\"adNetwork\":{\"closeAfterSeconds\":2.0,\"paidMicros\":1500}}}");
        var r = LoadInterstitial(host);
        host.RunSeconds(1.5);
        r.Watch(r.Interstitial!);
        r.Interstitial!.Show();
        host.RunSeconds(0.1);
        // Payment is reported on opening, not on closing, and the order is fixed.
        Assert.Equal(new[] { "opened", "impression", "paid" }, r.Events);
        Assert.Equal(new AdValue(1500, "USD"), Assert.Single(r.Paid));
        Assert.NotNull(host.Find("AdOverlay"));
        Assert.Null(host.Find("AdClose")); // not yet
        // After 0.1 s there are 1.9 s left, shown as 2; after another second 0.9 s are left, shown
        // as 1. At 2.1 s the countdown gives way to the close button.
        Assert.Equal("Close in 2", CountdownText(host));
        Assert.Equal("Ad", host.Find("AdScreen/AdOverlay/AdCreative/AdMark/Text")!.GetComponent<Text>()!.Value);

        // Clicking the creative records a click but leaves the ad open, and the countdown goes on.
        host.Click("AdCreative");
        Assert.Equal("clicked", r.Events[^1]);
        host.RunSeconds(1.0);
        Assert.Equal("Close in 1", CountdownText(host));
        host.RunSeconds(1.0);
        Assert.Null(host.Find("AdCountdown"));
        host.Click("AdClose");
        host.RunSeconds(0.05);
        Assert.Equal("closed", r.Events[^1]);
        Assert.Null(host.Find("AdOverlay"));
        // An ad can be shown once; after closing, a new one has to be loaded.
        Assert.False(r.Interstitial.CanShowAd());

        r.Interstitial.Show(); // shown already: fails, as real ads do
        host.RunSeconds(0.05);
        Assert.Equal("failed", r.Events[^1]);
    }

    [Theory]
    [InlineData("none", 6.0, true)]
    [InlineData("none", 2.0, false)] // skipped early: no reward
    [InlineData("noReward", 6.0, false)]
    public void RewardedAdGrantsItsRewardOnlyWhenTheCountdownEnds(string failure, double watchSeconds, bool rewarded)
    {
        using var host = new StandInHost("{\"simulation\":{\"adNetwork\":{\"rewardSeconds\":5.0,\"failure\":\"" + failure + "\"}}}");
        IRewardedAd? ad = null;
        host.Engine.Get<IAdsSdk>().LoadRewarded(Unit, new AdRequest(), (a, _) => ad = a);
        host.RunSeconds(1.5);
        var rewards = new List<AdReward>();
        bool closed = false;
        ad!.FullScreenContentClosed += () => closed = true;
        ad.Show(rewards.Add);
        host.RunSeconds(0.1);
        Assert.Equal("Reward in 5", CountdownText(host));
        // The 0.1 s already run is taken off, so the close click comes at exactly watchSeconds.
        host.RunSeconds(watchSeconds - 0.1);
        // Unlike the interstitial above, a rewarded ad can be closed during its countdown, at the
        // cost of the reward.
        host.Click("AdClose");
        host.RunSeconds(0.05);
        Assert.True(closed);
        Assert.Equal(rewarded ? 1 : 0, rewards.Count);
    }

    [Fact]
    public void ShowFailureAndEarlyCloseBehaveLikeTheirNames()
    {
        // With showFail the load still succeeds; only showing fails, and no overlay may be left
        // behind.
        using (var host = new StandInHost("{\"simulation\":{\"adNetwork\":{\"failure\":\"showFail\"}}}"))
        {
            var r = LoadInterstitial(host);
            host.RunSeconds(1.5);
            r.Watch(r.Interstitial!);
            r.Interstitial!.Show();
            host.RunSeconds(0.05);
            Assert.Equal(new[] { "failed" }, r.Events);
            Assert.Null(host.Find("AdOverlay"));
        }
        using (var host = new StandInHost("{\"simulation\":{\"adNetwork\":{\"failure\":\"earlyClose\"}}}"))
        {
            var r = LoadInterstitial(host);
            host.RunSeconds(1.5);
            r.Watch(r.Interstitial!);
            r.Interstitial!.Show();
            host.RunSeconds(0.1);
            // With earlyClose the ad closes by itself within 0.1 s, without any click, yet it
            // still counts as an impression and pays.
            Assert.Equal(new[] { "opened", "impression", "paid", "closed" }, r.Events);
        }
    }

    [Fact]
    public void BannerStripAppearsAfterItsLoadAndHides()
    {
        using var host = new StandInHost();
        var banner = host.Engine.Get<IAdsSdk>().CreateBanner(Unit, AdSize.FullWidthAdaptive, AdPosition.Bottom);
        var paid = new List<AdValue>();
        bool loaded = false;
        banner.Loaded += () => loaded = true;
        banner.Paid += paid.Add;
        banner.Load(new AdRequest());
        host.RunSeconds(1.2);
        Assert.True(loaded);
        var strip = host.Find("Banner_banner1");
        Assert.NotNull(strip);
        Assert.Equal(0f, strip!.RectTransform.Position.Y, 1); // bottom edge on the screen's bottom
        Assert.Single(paid);
        banner.Hide();
        // Hiding takes effect at once, with no frame in between.
        Assert.Null(host.Find("Banner_banner1"));
        banner.Show();
        Assert.Single(paid); // one paid impression per load
    }

    [Fact]
    public void UnknownFailureNameIsASettingsError()
    {
        // The settings are parsed while the services are installed, so the exception comes out of
        // the host's constructor.
        var e = Assert.Throws<SettingsException>(() => new StandInHost("{\"simulation\":{\"adNetwork\":{\"failure\":\"sometimes\"}}}"));
        Assert.Contains("simulation.adNetwork.failure", e.Message);
    }

    /// <summary>
    /// Gives null when there is no countdown on screen, so a comparison fails with a readable
    /// message instead of an exception.
    /// </summary>
    private static string? CountdownText(StandInHost host) => host.Find("AdCountdown")?.GetComponent<Text>()?.Value;
}
