/*
 * Checks the analytics events sent when an ad reports its revenue, for the AdMob path and the
 * mediation path. Each event test boots a scene with one timeline standing in for both loggers,
 * reports an impression, then reads the event names in order and the parameters of the first
 * event. The caller owns the running ad count and passes it by reference, so the tests also check
 * when it moves. The two paths differ when the Firebase wrapper is not ready: AdMob's impression
 * is dropped, while the mediation one still goes out.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Services;

public class PaidImpressionEventsTests
{
    /// <summary>
    /// The same timeline is installed under both logging interfaces, so events from either land in
    /// one list and their relative order can be checked. It replaces the host's own fakes and so
    /// must be set before the boot. The scene name matters too, as it ends up in the app-open
    /// event's name.
    /// </summary>
    private static AnalyticsTimeline Boot(ServicesHost host, bool wrapperReady = true)
    {
        var timeline = new AnalyticsTimeline();
        host.Engine.Set<IEventLogger>(timeline);
        host.Engine.Set<IGameAnalytics>(timeline);
        host.Boot(() => FirebaseInitialize.Create(), "Story");
        host.RunFrames(2);
        // The flag is cleared after the start-up frames, so that start-up does not set it again
        // before the test acts.
        if (!wrapperReady) FirebaseInitialize.instance!.firebaseInitialized = false;
        // Start-up may log events of its own; dropping them makes entry 0 the first event of the
        // test.
        timeline.Entries.Clear();
        timeline.Logged.Clear();
        return timeline;
    }

    private static string[] Texts(IReadOnlyList<EventParameter> parameters) => parameters.Select(p => p.ToString()).ToArray();

    /// <summary>
    /// A reported value is in millionths of the currency unit, so 1500 becomes 1500 / 1,000,000 =
    /// 0.0015. The comparison has no tolerance, so the result must be the very double nearest to
    /// the decimal.
    /// </summary>
    [Theory]
    [InlineData(1500L, 0.0015)]
    [InlineData(1250L, 0.00125)]
    [InlineData(0L, 0.0)]
    [InlineData(2_000_000L, 2.0)]
    public void MicroUnitsBecomeWholeUnits(long micros, double expected) =>
        Assert.Equal(expected, PaidImpressionEvents.ToCurrencyUnits(micros));

    [Fact]
    public void APaidInterstitialSendsItsFiveParametersInOrderThenItsNumber()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);
        int count = 0;

        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.Interstitial, new AdValue(1250, "EUR"), true, ref count);
        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.Interstitial, new AdValue(10, "EUR"), true, ref count);

        // The count goes up before it is used in the name, so a count of 0 gives Interstitial_1.
        // Each impression comes before its own numbered event.
        Assert.Equal(["ad_impression", "Interstitial_1", "ad_impression", "Interstitial_2"], timeline.Entries);
        Assert.Equal(
            ["ad_platform=Admob", "ad_source=Simple Admob", "ad_format=Admob_Interstitial", "value=0.00125", "currency=EUR"],
            Texts(timeline.Logged[0].Parameters));
        Assert.Equal(2, count);
        Assert.DoesNotContain("paid_ad_impression", timeline.Entries);
    }

    /// <summary>
    /// Turning paid events off drops ad_impression for every kind here. App-open and rewarded ads
    /// still send their follow-up, but the interstitial's depends on the flag, so its count stays
    /// at 0 as well. The app-open event carries the scene name instead of a number and leaves the
    /// count alone.
    /// </summary>
    [Theory]
    [InlineData(AdmobImpressionKind.AppOpen, "AppOpen_Story", 0)]
    [InlineData(AdmobImpressionKind.Rewarded, "RewardedVideo_1", 1)]
    [InlineData(AdmobImpressionKind.Interstitial, null, 0)]
    [InlineData(AdmobImpressionKind.Banner, null, 0)]
    public void WithPaidEventsOffOnlyTheFollowUpsThatAlwaysRunAreSent(AdmobImpressionKind kind, string? expected, int counted)
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);
        int count = 0;

        PaidImpressionEvents.LogAdmobPaidImpression(kind, new AdValue(1500, "USD"), usePaidEvent: false, ref count);

        Assert.Equal(expected is null ? [] : [expected], timeline.Entries);
        Assert.Equal(counted, count);
    }

    [Theory]
    [InlineData(AdmobImpressionKind.AppOpen, "Admob_AppOpen", "AppOpen_Story")]
    [InlineData(AdmobImpressionKind.Rewarded, "Admob_RewardedVideo", "RewardedVideo_1")]
    [InlineData(AdmobImpressionKind.Banner, "Admob_Banner", null)]
    public void EachKindNamesItsFormat(AdmobImpressionKind kind, string format, string? followUp)
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);
        int count = 0;

        PaidImpressionEvents.LogAdmobPaidImpression(kind, new AdValue(1500, "USD"), true, ref count);

        Assert.Equal("ad_impression", timeline.Entries[0]);
        // Parameters are read by position: platform 0, source 1, format 2, value 3, currency 4.
        // Reordering them in the logger breaks these checks.
        Assert.Equal($"ad_format={format}", timeline.Logged[0].Parameters[2].ToString());
        Assert.Equal("value=0.0015", timeline.Logged[0].Parameters[3].ToString());
        Assert.Equal(followUp is null ? ["ad_impression"] : ["ad_impression", followUp], timeline.Entries);
    }

    [Fact]
    public void ANotReadyLoggerSkipsTheImpressionButTheCountStillMoves()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host, wrapperReady: false);
        int count = 0;

        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.Rewarded, new AdValue(1500, "USD"), true, ref count);

        // The numbered follow-up is dropped along with the impression, yet the count has already
        // moved, so numbers in the analytics can have gaps.
        Assert.Empty(timeline.Entries);
        Assert.Equal(1, count);
    }

    [Fact]
    public void AMediationImpressionIsLoggedDirectlyWithSixParametersThenCountedAndNamed()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);
        int adCount = 4;

        PaidImpressionEvents.LogMediationImpression(new ImpressionData("NetworkA", "inst-7", "rewarded_video", 0.0321), ref adCount);

        // The count goes from 4 to 5 before it is used. The numbered event says Interstitial even
        // for a rewarded video, and the last event is named after the ad format itself.
        Assert.Equal(["ad_impression", "Interstitial_5", "rewarded_video"], timeline.Entries);
        // Revenue arrives in whole units here, so 0.0321 passes through without the division by a
        // million that AdMob values need. The report carries no currency; USD is filled in by the
        // logger.
        Assert.Equal(
            ["ad_platform=ironSource", "ad_source=NetworkA", "ad_unit_name=inst-7", "ad_format=rewarded_video", "currency=USD", "value=0.0321"],
            Texts(timeline.Logged[0].Parameters));
        Assert.Equal(5, adCount);
    }

    [Fact]
    public void AMediationImpressionGoesOutEvenBeforeTheWrapperIsReady()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host, wrapperReady: false);
        int adCount = 0;

        PaidImpressionEvents.LogMediationImpression(new ImpressionData("NetworkA", "inst-7", "interstitial", 0.01), ref adCount);

        // Only ad_impression bypasses the wrapper. The two follow-ups go through it and are lost,
        // while the count still moves to 1.
        Assert.Equal(["ad_impression"], timeline.Entries);
        Assert.Equal(1, adCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyReportOrOneWithoutRevenueLogsNothing(bool empty)
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);
        int adCount = 0;

        PaidImpressionEvents.LogMediationImpression(empty ? null : new ImpressionData("NetworkA", "inst", "banner", null), ref adCount);

        // A null report and one with null revenue both stop before the count is touched, so a
        // later impression does not skip a number.
        Assert.Empty(timeline.Entries);
        Assert.Equal(0, adCount);
    }
}
