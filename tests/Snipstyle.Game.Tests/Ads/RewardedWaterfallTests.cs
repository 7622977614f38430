/*
 * Tests which rewarded ad is shown when several units of two formats and a mediation network
 * compete, and what follows the show. ScriptLoads decides which units fill, and the host then
 * boots and runs past the five-second delay before rewarded loads start. A test then triggers a
 * show and inspects the fake SDK's show counts, its load list and the recorded listener events.
 * Further tests cover the app-open block, the reloads after closing, and a listener that throws.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class RewardedWaterfallTests
{
    /// <summary>
    /// Taken together the rows fix one order: high and medium videos, then high and medium
    /// interstitials, then the low video, then the default interstitial. For example, with "rv-low"
    /// and "ri-medium" filled the interstitial wins, but "rv-low" beats "ri-default".
    /// </summary>
    public static TheoryData<string[], string, string> ShowOrderCases => new()
    {
        // units that load, the unit shown, the list the reward comes through
        { ["rv-high", "rv-low", "ri-high"], "rv-high", "OnRewardedVideoCompleted" },
        { ["rv-medium", "ri-high"], "rv-medium", "OnRewardedVideoCompleted" },
        { ["rv-low", "ri-high"], "ri-high", "OnRewardedInterstitialCompleted" },
        { ["rv-low", "ri-medium"], "ri-medium", "OnRewardedInterstitialCompleted" },
        { ["rv-low", "ri-default"], "rv-low", "OnRewardedVideoCompleted" },
        { ["ri-default"], "ri-default", "OnRewardedInterstitialCompleted" },
    };

    [Theory]
    [MemberData(nameof(ShowOrderCases))]
    public void TheFirstReadyAdOfBothFormatsIsShownAndPaysThroughItsOwnList(string[] filled, string shown, string list)
    {
        using var ads = new AdsHost();
        ads.ScriptLoads(AdsHost.RewardedUnits, filled);

        ads.Boot();
        // Rewarded units are requested five seconds after initialisation, so a shorter run would
        // leave nothing to show.
        ads.RunSeconds(5.2f);
        // Recording starts after loading and before the show, so the list compared below holds
        // only what the show and the reward raised.
        var seen = ads.RecordLists();
        ads.Manager.ShowRewardedVideo();
        ads.RunFrames(1);

        var shownAds = ads.Sdk.Ads.FindAll(a => a.ShowCount > 0);
        // Comparing the whole list also proves that no second ad was shown along with the expected
        // one.
        Assert.Equal([shown], shownAds.ConvertAll(a => a.AdUnitId));
        shownAds[0].EarnReward();
        Assert.Equal(["OnAdShow", list], seen);
    }

    /// <summary>
    /// Here the interstitials lead: "ri-medium" beats both a filled "rv-high" and a ready mediation
    /// video. The mediation in turn beats "rv-high", and the default interstitial comes after the
    /// videos, as "rv-medium" with "ri-default" shows.
    /// </summary>
    public static TheoryData<string[], bool, string> InterstitialFirstCases => new()
    {
        // units that load, mediation video available, what is shown
        { ["rv-high", "ri-medium"], true, "ri-medium" },
        { ["rv-high", "ri-default"], true, "mediation" },
        { ["rv-medium", "ri-default"], false, "rv-medium" },
        { ["ri-default"], false, "ri-default" },
    };

    [Theory]
    [MemberData(nameof(InterstitialFirstCases))]
    public void TheRewardedInterstitialVariantPrefersInterstitialsThenTheMediationThenVideos(string[] filled, bool mediationReady, string shown)
    {
        using var ads = new AdsHost();
        ads.ScriptLoads(AdsHost.RewardedUnits, filled);

        ads.Boot();
        ads.RunSeconds(5.2f);
        // Availability is set after the loads and just before the show, because it is the state at
        // the moment of the request that decides.
        ads.Mediation.SetRewardedVideoAvailable(mediationReady);
        ads.Facade.ShowAdmobRewardedVideo("MultiplyCoins_200");

        var shownAds = ads.Sdk.Ads.FindAll(a => a.ShowCount > 0).ConvertAll(a => a.AdUnitId);
        // A mediation show never appears among the SDK's ads, so that row expects an empty list
        // here and one show counted by the mediation fake below.
        Assert.Equal(shown == "mediation" ? [] : [shown], shownAds);
        Assert.Equal(shown == "mediation" ? 1 : 0, ads.Mediation.RewardedShowCount);
        Assert.Equal("MultiplyCoins_200", AdmobAdsManager.AdPlacement);
    }

    [Fact]
    public void NothingReadyTellsThePlayerOnceLiftsTheBlockAndAsksBothHighUnits()
    {
        using var ads = new AdsHost();
        // No filled units are listed, so none of the rewarded units gets an ad.
        ads.ScriptLoads(AdsHost.RewardedUnits);

        ads.Boot();
        ads.RunSeconds(5.2f);
        var seen = ads.RecordLists();
        // The count before the show marks where new requests begin, so GetRange(loads, 2) picks
        // out the two that the failed show triggered.
        int loads = ads.Sdk.Loads.Count;
        ads.Manager.ShowRewardedVideo();

        Assert.Equal(["NoVideoAvailble"], seen);
        Assert.False(AdmobAdsManager.blockAppOpen);
        Assert.Equal(["rv-high", "ri-high"], ads.LoadedUnits().GetRange(loads, 2));
    }

    [Fact]
    public void WithRewardedVideosOffNothingIsEverRequestedAndEveryShowEndsInNoVideo()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseRewardedVideo = false });
        ads.RunSeconds(6f);
        var seen = ads.RecordLists();
        ads.Manager.ShowRewardedVideo();
        ads.Manager.ShowRewardedVideo();
        // Six more seconds outlast the five-second delay, so a request that a failed show had
        // scheduled would have appeared by now.
        ads.RunSeconds(6f);

        Assert.DoesNotContain(ads.LoadedUnits(), u => u.StartsWith("rv-", StringComparison.Ordinal) || u.StartsWith("ri-", StringComparison.Ordinal));
        Assert.Equal(["NoVideoAvailble", "NoVideoAvailble"], seen);
    }

    [Fact]
    public void ARewardedInterstitialWithItsFlagSetIsShownWithoutAskingTheNetwork()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(5.2f);
        foreach (var ad in ads.Sdk.Ads)
        {
            // With the videos destroyed, the show has to fall through to the interstitials.
            if (ad.AdUnitId.StartsWith("rv-", StringComparison.Ordinal)) ad.Destroy();
        }

        var interstitial = ads.Ad("ri-high");
        // The ad itself now says it cannot be shown, while the manager's flag still says loaded.
        // The single show counted below proves that the flag decides, and the show clears it.
        interstitial.CanShow = false;
        Assert.True(ads.Manager.isRewardedInterHighLoaded);
        ads.Manager.ShowRewardedVideo();

        Assert.Equal(1, interstitial.ShowCount);
        Assert.False(ads.Manager.isRewardedInterHighLoaded);
    }

    [Fact]
    public void ADismissedRewardedInterstitialStartsNoNewLoadButAClosedVideoDoes()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(5.2f);
        var interstitial = ads.Ad("ri-high");
        int loads = ads.Sdk.Loads.Count;
        // The handler is called directly, without a show, to isolate what dismissal does: the load
        // count stays put and, as checked at the end, the manager keeps the same ad object.
        ads.Manager.HandleAdDidDismissHigh();
        Assert.Equal(loads, ads.Sdk.Loads.Count);

        ads.Manager.HandleRewardedAdClosedHigh();
        // Closing a high video requests the high video unit again, which must be the newest entry
        // in the load list.
        Assert.Equal("rv-high", ads.Sdk.Loads[^1].AdUnitId);
        Assert.Same(interstitial, ads.Manager.rewardedInterstitialAdHigh);
    }

    [Fact]
    public void TheBlockLastsFromTheShowRequestUntilOneSecondAfterTheVideoCloses()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(5.2f);
        var video = ads.Ad("rv-high");
        ads.Manager.ShowRewardedVideo();
        Assert.True(AdmobAdsManager.blockAppOpen);
        ads.RunFrames(1);
        Assert.True(video.IsShowing);
        video.Close();
        // 0.95 and then 0.1 seconds bracket the one-second delay: the block must still hold at
        // 0.95 and be gone by 1.05.
        ads.RunSeconds(0.95f);
        Assert.True(AdmobAdsManager.blockAppOpen);
        ads.RunSeconds(0.1f);
        Assert.False(AdmobAdsManager.blockAppOpen);
    }

    [Fact]
    public void AListenerThatThrowsDoesNotStopTheRewardedInterstitialFlow()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.Manager.OnRewardedInterstitialCompleted.AddListener(() => throw new InvalidOperationException("listener broke"));
        // The exception must not escape this call, or the test would fail here. It has to end up
        // in the host's log instead.
        ads.Manager.userEarnedRewardCallback();
        Assert.Contains(ads.Host.Logged, l => l.Contains("listener broke", StringComparison.Ordinal));
    }
}
