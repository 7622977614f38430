/*
 * Fires ad, progression and design events through the static event helpers and checks the exact
 * texts that come out, and their order. Most tests swap in one AnalyticsTimeline for both
 * analytics services, so calls to either land in a single list. Boot empties that list after
 * start-up, which makes index 0 the first event the test itself causes. The last test keeps the
 * host's own analytics fake, because it reads counters the timeline lacks.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Services;

public class AnalyticsCatalogueTests
{
    /// <summary>
    /// The timeline is registered before the scene boots, so the new wrapper finds it as its
    /// logger. Its dependency check is already complete, and two frames are enough for the wrapper
    /// to become ready. Passing false for wrapperReady then turns the flag back off.
    /// </summary>
    private static AnalyticsTimeline Boot(ServicesHost host, bool wrapperReady = true, string scene = "Story")
    {
        var timeline = new AnalyticsTimeline();
        host.Engine.Set<IEventLogger>(timeline);
        host.Engine.Set<IGameAnalytics>(timeline);
        host.Boot(() => FirebaseInitialize.Create(), scene);
        host.RunFrames(2);
        if (!wrapperReady) FirebaseInitialize.instance!.firebaseInitialized = false;
        // A wrapper that becomes ready sends a login event of its own; without clearing, the
        // expected lists and indexes would be shifted.
        timeline.Entries.Clear();
        timeline.Logged.Clear();
        return timeline;
    }

    /// <summary>
    /// Order is part of each case: the fail-over and mediation moments end with a design event, the
    /// video moment sends none, and the rewarded one sends the name with the placement before the
    /// bare name.
    /// </summary>
    public static TheoryData<string, string[]> Moments => new()
    {
        { "fail-over", ["Admob_FailOver_Story_Start", "interstitial", "interstitial_Story_Start", "design Interstitial"] },
        { "video", ["interstitial", "interstitial_Story_Start"] },
        { "mediation", ["Mediation__Story_Start", "interstitial_Story_Start", "design Interstitial"] },
        { "rewarded", ["rewarded_video_Story_Start", "rewarded_video", "design RewardedVideo"] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachShowMomentSendsItsEventsInOrder(string moment, string[] expected)
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);
        const string placement = "Story_Start";

        switch (moment)
        {
            case "fail-over": AdShownEvents.AdmobInterstitialFailOver(placement); break;
            case "video": AdShownEvents.AdmobInterstitialVideo(placement); break;
            case "mediation": AdShownEvents.MediationInterstitial(placement); break;
            default: AdShownEvents.Rewarded(placement); break;
        }

        Assert.Equal(expected, timeline.Entries);
    }

    [Fact]
    public void LoggerNamesKeepThePlacementWhileAdEventsLowerCaseAndTrimIt()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host);

        AdShownEvents.Rewarded("EarnCoins");
        GameAnalyticsEvents.AdEvent(AnalyticsAdAction.Show, AnalyticsAdType.RewardedVideo, GameAnalyticsEvents.AdmobNetwork, "  EarnCoins ");
        GameAnalyticsEvents.AdEvent(AnalyticsAdAction.Request, AnalyticsAdType.Interstitial, GameAnalyticsEvents.MediationNetwork, null);

        // Rewarded adds three entries, 0 to 2, so the two AdEvent calls are found at 3 and 4. The
        // null placement becomes empty text, which leaves the trailing space in entry 4.
        Assert.Equal("rewarded_video_EarnCoins", timeline.Entries[0]);
        Assert.Equal("ad Show RewardedVideo admob earncoins", timeline.Entries[3]);
        Assert.Equal("ad Request Interstitial ironsource ", timeline.Entries[4]);
    }

    [Fact]
    public void ProgressionStagesAreNamedAfterTheActiveScene()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host, scene: "MakeUp");

        GameAnalyticsEvents.Progression(ProgressionStatus.Start);
        GameAnalyticsEvents.Progression(ProgressionStatus.Complete);
        GameAnalyticsEvents.Design("Cream_Start");

        Assert.Equal(["progression Start MakeUp", "progression Complete MakeUp", "design Cream_Start"], timeline.Entries);
    }

    /// <summary>
    /// Of the four fail-over entries three go through the wrapper and are lost; only the design
    /// event, which bypasses it, remains.
    /// </summary>
    [Fact]
    public void ANotReadyWrapperDropsItsEventsButTheDesignEventsStillGo()
    {
        using var host = new ServicesHost();
        var timeline = Boot(host, wrapperReady: false);

        AdShownEvents.AdmobInterstitialFailOver("Story_Start");

        Assert.Equal(["design Interstitial"], timeline.Entries);
    }

    [Fact]
    public void StartingTheServiceAlsoHandsItTheMediationRevenue()
    {
        using var host = new ServicesHost();
        host.Boot(() => { });

        GameAnalyticsEvents.Initialize();

        Assert.Equal(1, host.Analytics.InitializeCount);
        Assert.True(host.Analytics.MediationImpressionsSubscribed);
    }
}
