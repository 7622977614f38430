/*
 * Tests what happens between booting the ad classes and their first requests, and which objects
 * outlive that start. Each test boots an AdsHost with a variation of the test config, advances
 * frames or seconds, and reads the fake SDK's request list and the current instances. The last two
 * tests check that a duplicate manager or a scene change neither replaces the manager nor
 * initialises the SDK again.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Ads;

public class StartUpTests
{
    [Fact]
    public void InitialisationRequestsTheFirstAdsThenTheRewardedOnesFiveSecondsLaterAndStartsTheMediation()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseAppOpen = true, FamilyAds = true });
        Assert.Equal(1, ads.Analytics.InitializeCount);
        Assert.True(ads.Analytics.MediationImpressionsSubscribed);
        Assert.Equal(1, ads.Sdk.InitializeCount);
        Assert.True(ads.Sdk.AppPauseOnBackground);

        // One frame is enough for initialisation to finish and the first requests to go out. The
        // checks above it need no frame at all.
        ads.RunFrames(1);
        Assert.True(ads.Manager.isInitialized);
        Assert.Equal(["app-open", "int-high"], ads.LoadedUnits());
        Assert.Equal("test-app-key", ads.Mediation.AppKey);
        Assert.False(ads.Mediation.Consent);
        Assert.Equal(1, ads.Mediation.InterstitialLoadCount);

        // 4.9 and then 0.2 seconds put the checks on either side of the five-second mark, so a
        // delay that is too short fails the first and one that is too long fails the second.
        ads.RunSeconds(4.9f);
        Assert.DoesNotContain("ri-high", ads.LoadedUnits());
        ads.RunSeconds(0.2f);
        Assert.Equal(["app-open", "int-high", "ri-high", "rv-high"], ads.LoadedUnits());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FamilyModeMarksEveryRequestButTheAppOpenOneAsNonPersonalised(bool familyAds)
    {
        using var ads = new AdsHost();
        var slot = new BannerSlotConfig { Side = BannerPos.Top, IdHigh = "b-high", IdMedium = "b-medium", IdLow = "b-low" };
        ads.Boot(AdsHost.TestConfig with { UseAppOpen = true, FamilyAds = familyAds, Banners = [slot] });
        ads.RunSeconds(6f);

        // The loop below would pass without looking at a banner if none had been requested, so one
        // is demanded first.
        Assert.Contains(ads.Sdk.Loads, l => l.Format == AdFormat.Banner);
        foreach (var load in ads.Sdk.Loads)
        {
            // A request without the "npa" key counts as personalised, just like one whose value is
            // not "1".
            bool npa = load.Request.Extras.TryGetValue("npa", out var value) && value == "1";
            // With familyAds true a banner must carry the mark and an app-open ad must not; with
            // false neither may.
            Assert.Equal(familyAds && load.Format != AdFormat.AppOpen, npa);
        }
    }

    [Fact]
    public void WithoutThreeRewardedIdsTheHighAndMediumIdsAreEmptiedWhateverTheSceneSet()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseRewarded3Ids = false, UseRewardedInterstitial3Ids = false });
        Assert.Equal(("", ""), (ads.Manager.RewardedAdIDHigh, ads.Manager.RewardedAdIDMedium));
        Assert.Equal(("", ""), (ads.Manager.Rewarded_Interstitial_High, ads.Manager.Rewarded_Interstitial_Medium));
        Assert.Equal(("rv-low", "ri-default"), (ads.Manager.RewardedAdIDLow, ads.Manager.Rewarded_Interstitial_Default));

        ads.RunSeconds(6f);
        // Emptied ids lead to no request at all: only the low video and default interstitial are
        // asked for, while the ordinary interstitial keeps its high unit.
        Assert.Equal(["int-high", "ri-default", "rv-low"], ads.LoadedUnits());
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsItsLoadedAds()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        var first = ads.Manager;
        var loaded = first.interstitialHigh;
        Assert.NotNull(loaded);

        var second = new GameObject("AdmobAdsManager").AddComponent<AdmobAdsManager>();
        // The frames give the duplicate time to remove itself before the instance and the first
        // manager's ad are compared.
        ads.RunFrames(2);
        Assert.Same(first, AdmobAdsManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Same(loaded, first.interstitialHigh);
        Assert.Equal(1, ads.Sdk.InitializeCount);
    }

    [Fact]
    public void TheKeptGroupSurvivesASceneLoadAndTheNewFacadeListensToTheSameManager()
    {
        using var ads = new AdsHost();
        ads.Boot();
        var manager = ads.Manager;
        var oldFacade = ads.Facade;
        // The second scene builds only a facade, so a manager found after the load must be the one
        // from the first scene.
        ads.Host.Register(2, "Other", () => AdObjects.BuildFacade(AdsHost.TestConfig));
        ads.Engine.Scenes.Load(2);
        ads.RunFrames(2);

        Assert.Same(manager, AdmobAdsManager.Instance);
        Assert.NotNull(MediationInterstitial.Instance);
        Assert.True(oldFacade.IsDestroyed);
        Assert.NotSame(oldFacade, AdsManager.Instance);
        Assert.Equal(1, ads.Sdk.InitializeCount);
    }
}
