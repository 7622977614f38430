/*
 * Tests the ad network's three interstitial units, which are asked in the order high, medium, low,
 * each only after the one before has failed. Outcomes are scripted per unit before Boot, and the
 * tests then look at which units were requested, which slot holds an ad, and what a show, close or
 * failure sets off. Showing goes through the manager directly, so the facade's cooldown plays no
 * part.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class InterstitialWaterfallTests
{
    /// <summary>
    /// An error and an empty answer are treated alike: both move on to the next unit. With three
    /// ids off, the scripted high and medium outcomes go unused and only low is asked.
    /// </summary>
    public static TheoryData<string, string, bool, string[], string?> FallThroughCases => new()
    {
        // high outcome, medium outcome, three ids, units asked in order, slot that ends up holding an ad
        { "fill", "fill", true, ["int-high"], "high" },
        { "error", "fill", true, ["int-high", "int-medium"], "medium" },
        { "empty", "fill", true, ["int-high", "int-medium"], "medium" },
        { "error", "error", true, ["int-high", "int-medium", "int-low"], "low" },
        { "error", "empty", true, ["int-high", "int-medium", "int-low"], "low" },
        { "error", "error", false, ["int-low"], "low" },
    };

    [Theory]
    [MemberData(nameof(FallThroughCases))]
    public void AFailedLoadAsksTheNextUnitAtOnce(string high, string medium, bool threeIds, string[] asked, string? holder)
    {
        using var ads = new AdsHost();
        ads.Sdk.ScriptLoad("int-high", Outcome(high));
        ads.Sdk.ScriptLoad("int-medium", Outcome(medium));
        ads.Boot(AdsHost.TestConfig with { UseInterstitial3Ids = threeIds });
        ads.RunFrames(1);

        Assert.Equal(asked, ads.LoadedUnits().FindAll(u => u.StartsWith("int-", StringComparison.Ordinal)));
        var m = ads.Manager;
        // Reads the slots in the order high, medium, low and names the first that is filled, or
        // null when none is.
        Assert.Equal(holder, m.interstitialHigh is not null ? "high" : m.interstitialMedium is not null ? "medium" : m.interstitialLow is not null ? "low" : null);
    }

    /// <summary>
    /// After low fails, nothing is retried until somebody asks for an ad. That show finds no ad,
    /// leaves no trace in the logs or analytics, and begins again at high.
    /// </summary>
    [Fact]
    public void ALowFailureEndsTheAttemptAndAShowWithNothingReadyStartsAgainAtHighRecordingNothing()
    {
        using var ads = new AdsHost();
        // Outcomes are used in order. The second request takes a second to fill, so it is still
        // pending when the test checks it.
        ads.Sdk.ScriptLoad("int-high", FakeLoadOutcome.Fail(), FakeLoadOutcome.Fill(delaySeconds: 1));
        ads.Sdk.ScriptLoad("int-medium", FakeLoadOutcome.Fail());
        ads.Sdk.ScriptLoad("int-low", FakeLoadOutcome.Fail());
        ads.Boot();
        ads.RunSeconds(1f);
        Assert.Equal(["int-high", "int-medium", "int-low"], ads.LoadedUnits().FindAll(u => u.StartsWith("int-", StringComparison.Ordinal)));
        ads.Logger.Events.Clear();
        ads.Analytics.DesignEvents.Clear();

        ads.Manager.ShowInterstitial();
        Assert.Equal("int-high", ads.Sdk.Loads[^1].AdUnitId);
        Assert.Empty(ads.Logger.Events);
        Assert.Empty(ads.Analytics.DesignEvents);
    }

    /// <summary>
    /// High is empty at first, so medium fills. Once high has an ad too, the show takes that one
    /// and medium keeps its ad for later.
    /// </summary>
    [Fact]
    public void AShowPicksTheFirstReadySlotAndAnOlderAdInAnotherSlotStaysThere()
    {
        using var ads = new AdsHost();
        ads.Sdk.ScriptLoad("int-high", FakeLoadOutcome.Fail(), FakeLoadOutcome.Fill());
        ads.Boot();
        ads.RunFrames(1);
        var medium = ads.Ad("int-medium");
        Assert.Same(medium, ads.Manager.interstitialMedium);

        ads.Manager.RequestInterstitialHigh();
        ads.RunFrames(1);
        ads.Manager.ShowInterstitial();
        Assert.Equal(1, ads.Ad("int-high").ShowCount);
        Assert.Equal(0, medium.ShowCount);
        Assert.Same(medium, ads.Manager.interstitialMedium);
    }

    /// <summary>
    /// The close asks for a new high ad straight away, while the app-open block remains for another
    /// second: still set at 0.95, lifted at 1.05.
    /// </summary>
    [Fact]
    public void AfterACloseTheAppOpenBlockHoldsForOneSecondAndTheHighUnitIsAskedAgain()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(1);
        var seen = ads.RecordLists();
        ads.Manager.ShowInterstitial();
        ads.RunFrames(1);
        Assert.True(AdmobAdsManager.blockAppOpen);
        int loads = ads.Sdk.Loads.Count;

        ads.Ad("int-high").Close();
        Assert.Equal(["OnAdShow", "OnInterstitialAdClose", "OnAdDismissed"], seen);
        // The count taken before the close is the index of the first load requested after it.
        Assert.Equal("int-high", ads.Sdk.Loads[loads].AdUnitId);
        ads.RunSeconds(0.95f);
        Assert.True(AdmobAdsManager.blockAppOpen);
        ads.RunSeconds(0.1f);
        Assert.False(AdmobAdsManager.blockAppOpen);
    }

    /// <summary>
    /// The block is set by hand and watched for two seconds, twice as long as a close would need to
    /// lift it. A failed show is thus not treated as a close, and only the analytics event records
    /// it.
    /// </summary>
    [Fact]
    public void AFailureToShowIsRecordedButDismissesNothingAndLiftsNoBlock()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(1);
        AdmobAdsManager.blockAppOpen = true;
        var seen = ads.RecordLists();
        ads.Ad("int-high").FailNextShowWith = new AdError(1, "broken creative");
        ads.Manager.ShowInterstitial();
        ads.RunSeconds(2f);

        Assert.Empty(seen);
        Assert.True(AdmobAdsManager.blockAppOpen);
        Assert.Contains(ads.Analytics.AdEvents, e => e.Action == AnalyticsAdAction.FailedShow && e.Type == AnalyticsAdType.Interstitial && e.SdkName == "admob");
    }

    /// <summary>
    /// A load error and an empty answer have different log lines, each naming its slot. The ad that
    /// did load is then broken on show, and exactly one failure line must name the slot that held
    /// it.
    /// </summary>
    [Theory]
    [InlineData("fill", "fill", "High", new string[0])]
    [InlineData("error", "fill", "Medium", new[] { "High interstitial failed to load" })]
    [InlineData("empty", "error", "Low", new[] { "High interstitial load returned no ad.", "Medium interstitial failed to load" })]
    public void EachSlotNamesItselfWhenItsLoadFailsAndWhenItsAdFailsToShow(string high, string medium, string holder, string[] loadLines)
    {
        using var ads = new AdsHost();
        ads.Sdk.ScriptLoad("int-high", Outcome(high));
        ads.Sdk.ScriptLoad("int-medium", Outcome(medium));
        ads.Boot();
        ads.RunFrames(1);
        ads.Ad("int-" + holder.ToLowerInvariant()).FailNextShowWith = new AdError(3, "broken creative");

        ads.Manager.ShowInterstitial();
        ads.RunFrames(1);

        foreach (var line in loadLines) Assert.Contains(ads.Host.Logged, l => l.Contains(line, StringComparison.Ordinal));
        var showFailures = ads.Host.Logged.FindAll(l => l.Contains("interstitial failed to show", StringComparison.Ordinal));
        Assert.EndsWith($": {holder} interstitial failed to show: 3: broken creative", Assert.Single(showFailures), StringComparison.Ordinal);
    }

    /// <summary>
    /// The device is changed after the ad has loaded, so the check has to run on each request and
    /// show, not just at startup. HasInterstitialAvailable does not consult it and still reports
    /// the loaded ad.
    /// </summary>
    [Fact]
    public void AnInvalidDeviceRequestsAndShowsNothingButStillAnswersFromWhatIsLoaded()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(1);
        ads.Device.OperatingSystem = "Android OS 8.1.0 / API-27";
        ads.Device.SystemMemoryMb = 1023;
        int loads = ads.Sdk.Loads.Count;

        ads.Manager.RequestInterstitialHigh();
        ads.Manager.ShowInterstitial();
        Assert.Equal(loads, ads.Sdk.Loads.Count);
        Assert.Equal(0, ads.Ad("int-high").ShowCount);
        Assert.True(ads.Manager.HasInterstitialAvailable());
    }

    /// <summary>
    /// Shared with the banner tests. Any word other than "fill" or "empty", "error" included, gives
    /// a failed load.
    /// </summary>
    internal static FakeLoadOutcome Outcome(string kind) => kind switch
    {
        "fill" => FakeLoadOutcome.Fill(),
        "empty" => FakeLoadOutcome.NoFill(),
        _ => FakeLoadOutcome.Fail(),
    };
}
