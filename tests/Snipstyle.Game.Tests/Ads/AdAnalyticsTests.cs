/*
 * Pins which analytics events the ad code sends, in what order and at what moment. Each test boots
 * an AdsHost, runs its clock until the ads it needs are loaded, and clears the recorded events so
 * that only its own action shows. It then drives the fake networks by paying, clicking, closing or
 * rewarding, and compares what the fake logger and the fake game analytics recorded. The order of
 * names matters, as the lists are compared item by item.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class AdAnalyticsTests
{
    /// <summary>
    /// Names of the logged events in order, without the login event, which these tests are not
    /// about.
    /// </summary>
    private static List<string> WrapperEvents(AdsHost ads) =>
        ads.Logger.Events.FindAll(e => e.Name != EventLoggerNames.Login).ConvertAll(e => e.Name);

    [Theory]
    [InlineData(1500L, 0.0015)]
    [InlineData(1250L, 0.00125)]
    [InlineData(0L, 0.0)]
    [InlineData(2_000_000L, 2.0)]
    public void PaidImpressionsReportMicroUnitsAsCurrencyUnits(long micros, double value)
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        // One unit is a million micros, so 1500 becomes 0.0015.
        ads.Ad("int-high").Pay(micros, "EUR");

        var impression = Assert.Single(ads.Logger.Events, e => e.Name == "ad_impression");
        // Parameter order is part of the check. The number is formatted with the invariant
        // culture, so the expected text has a decimal point on every machine.
        Assert.Equal(["ad_platform=Admob", "ad_source=Simple Admob", "ad_format=Admob_Interstitial", $"value={value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}", "currency=EUR"],
            impression.Parameters.Select(p => p.ToString()));
        Assert.Equal(value, impression.Parameters[3].Number);
        Assert.Contains("Interstitial_1", WrapperEvents(ads));
    }

    /// <summary>
    /// With paid events off, ad_impression goes for each kind. The interstitial's own count goes
    /// with it, while the app-open and rewarded events are still sent.
    /// </summary>
    public static TheoryData<string, bool, string[]> PaidEventSwitchCases => new()
    {
        // ad kind paid, paid events on, events logged in order
        { "app-open", true, ["ad_impression", "AppOpen_Story"] },
        { "app-open", false, ["AppOpen_Story"] },
        { "int-high", true, ["ad_impression", "Interstitial_1"] },
        { "int-high", false, [] },
        { "rv-high", true, ["ad_impression", "RewardedVideo_1"] },
        { "rv-high", false, ["RewardedVideo_1"] },
        { "ri-high", false, ["RewardedVideo_1"] },
        { "banner", true, ["ad_impression"] },
        { "banner", false, [] },
    };

    [Theory]
    [MemberData(nameof(PaidEventSwitchCases))]
    public void ThePaidEventSwitchGatesTheImpressionEventAndOnlyTheInterstitialCount(string unit, bool usePaidEvent, string[] expected)
    {
        using var ads = new AdsHost();
        var slot = new BannerSlotConfig { Side = BannerPos.Top, IdHigh = "banner", IdMedium = "banner-medium", IdLow = "banner-low" };
        // App-open ads are off in TestConfig, so they are turned on here for the app-open cases.
        ads.Boot(AdsHost.TestConfig with { UseAppOpen = true, UsePaidEvent = usePaidEvent, Banners = [slot] });
        // Ad throws when a unit has no loaded ad, so the clock has to run until the units of all
        // cases have been loaded.
        ads.RunSeconds(5.2f);
        ads.Logger.Events.Clear();

        // Banners are reached through the fake's own list, not looked up by unit as the other
        // kinds are.
        if (unit == "banner") ads.Sdk.Banners[0].Pay(1500);
        else ads.Ad(unit).Pay(1500);
        Assert.Equal(expected, ads.Logger.EventNames);
    }

    [Fact]
    public void AnAdNetworkInterstitialShownAsFallbackSendsItsEventsInOrderWhenTheShowIsAskedFor()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        // ShowInterstitial takes no placement; the event names get theirs from this static value,
        // so it must be set before the call.
        AdmobAdsManager.AdPlacement = "Story_Next";
        ads.Logger.Events.Clear();
        ads.Manager.ShowInterstitial();

        Assert.Equal(["Admob_FailOver_Story_Next", "interstitial", "interstitial_Story_Next"], WrapperEvents(ads));
        Assert.Equal(["Interstitial"], ads.Analytics.DesignEvents);
    }

    [Fact]
    public void AMediationInterstitialSendsItsEventsAndItsAdEventsUnderTheMediationName()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        // The threshold is one second and the clock runs 1.1, so the timer has passed it when the
        // ad is asked for.
        ads.Facade.AdsTimerThreshold = 1;
        ads.Facade.StartTimer();
        ads.RunSeconds(1.1f);
        ads.Logger.Events.Clear();
        // Game analytics keeps its own list, so clearing the logger alone would leave the ad
        // events of the boot in the comparison.
        ads.Analytics.AdEvents.Clear();

        // The spaces around the placement are deliberate input: the logged event names keep them,
        // while the ad events carry it trimmed and in lower case.
        ads.Facade.ShowVideoAdOnTimer(" CoinsPanel_NoThanks ");
        ads.RunSeconds(0.2f);
        ads.Mediation.ClickInterstitial();
        ads.Mediation.CloseInterstitial();

        Assert.Equal(["Mediation__ CoinsPanel_NoThanks ", "interstitial_ CoinsPanel_NoThanks "], WrapperEvents(ads));
        Assert.Equal(["Interstitial"], ads.Analytics.DesignEvents);
        Assert.Equal(
            [(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial), (AnalyticsAdAction.Clicked, AnalyticsAdType.Interstitial), (AnalyticsAdAction.Request, AnalyticsAdType.Interstitial)],
            ads.Analytics.AdEvents.ConvertAll(e => (e.Action, e.Type)));
        Assert.All(ads.Analytics.AdEvents, e => Assert.Equal(("ironsource", "coinspanel_nothanks"), (e.SdkName, e.Placement)));
    }

    [Fact]
    public void AnAdNetworkRewardedVideoRecordsItsEventsWhenTheRewardIsEarnedThenPays()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(5.2f);
        // With no mediation video to offer, the facade has to turn to the ad network's.
        ads.Mediation.SetRewardedVideoAvailable(false);
        var order = new List<string>();
        // Takes a snapshot of the events at the moment the reward is paid. Both names inside the
        // "reward:" entry therefore prove that they were logged before the listener ran.
        ads.Manager.OnRewardedVideoCompleted.AddListener(() => order.Add("reward:" + string.Join(",", WrapperEvents(ads))));
        ads.Logger.Events.Clear();
        ads.Analytics.AdEvents.Clear();
        // Fetched before the show, because Ad looks up the unit's latest ad and the reward must be
        // earned on the one shown.
        var video = ads.Ad("rv-high");

        ads.Facade.ShowRewardedVideo("EarnCoins");
        ads.RunFrames(1);
        // Showing the video alone logs nothing; the events wait for the reward.
        Assert.Empty(WrapperEvents(ads));
        video.EarnReward();

        Assert.Equal(["reward:rewarded_video_EarnCoins,rewarded_video"], order);
        Assert.Equal(["RewardedVideo"], ads.Analytics.DesignEvents);
        var show = Assert.Single(ads.Analytics.AdEvents, e => e.Action == AnalyticsAdAction.Show);
        Assert.Equal(("admob", "earncoins", AnalyticsAdType.RewardedVideo), (show.SdkName, show.Placement, show.Type));
    }

    [Fact]
    public void AShownRewardedInterstitialRecordsAtShowTime()
    {
        using var ads = new AdsHost();
        // Scripted before Boot, since loading starts from there. With the three rewarded videos
        // failing, a rewarded interstitial is what remains to show.
        foreach (var unit in new[] { "rv-high", "rv-medium", "rv-low" }) ads.Sdk.ScriptLoad(unit, FakeLoadOutcome.Fail());
        ads.Boot();
        ads.RunSeconds(5.2f);
        AdmobAdsManager.AdPlacement = "MultiplyCoins_300";
        ads.Logger.Events.Clear();
        ads.Manager.ShowRewardedVideo();
        // No reward is earned in this test, so the events must come from the show itself.
        Assert.Equal(["rewarded_video_MultiplyCoins_300", "rewarded_video"], WrapperEvents(ads));
    }

    [Fact]
    public void EveryMediationImpressionIsCountedAndOneWithoutRevenueLogsNothing()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        ads.Logger.Events.Clear();
        ads.Mediation.ReportImpression(new ImpressionData("net", "inst", "banner", 0.02));
        ads.Mediation.ReportImpression(new ImpressionData("net", "inst", "rewarded_video", null));
        ads.Mediation.ReportImpression(null);
        ads.Mediation.ReportImpression(new ImpressionData("net", "inst", "interstitial", 0.5));

        // The two impressions with revenue log three events each; the one with null revenue and
        // the null impression log none. The number in Interstitial_1 and Interstitial_2 follows
        // the shared count, not the format, so the banner takes the first.
        Assert.Equal(["ad_impression", "Interstitial_1", "banner", "ad_impression", "Interstitial_2", "interstitial"], ads.Logger.EventNames);
        Assert.Equal(["ad_platform=ironSource", "ad_source=net", "ad_unit_name=inst", "ad_format=banner", "currency=USD", "value=0.02"],
            ads.Logger.Events[0].Parameters.Select(p => p.ToString()));
        // Matches the two impressions that carried revenue.
        Assert.Equal(2, MediationInterstitial.Instance!.AdCount);
    }
}
