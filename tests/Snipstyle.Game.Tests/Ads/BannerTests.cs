/*
 * Exercises banner slots against a simulated ad network. Each test boots an AdsHost with its own
 * slot configuration, runs frames or seconds until the loads have answered, acts through the
 * facade, the manager or a banner, and reads the result from the fake SDK's views or the banner's
 * own flags. Load outcomes have to be scripted before Boot, because the units are requested as the
 * simulated frames run. Switches such as AdsManager.hideBigBannerBool are static, so they are
 * reached through the type and not through the host.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The slot name is the key to everything else in a test: "top" gives the units "top-high",
    /// "top-medium" and "top-low", which ScriptLoad and View then use. Position has only two
    /// outcomes here, so a TopLeft slot gets AdPosition.Top and any side outside the three top ones
    /// gets AdPosition.Bottom.
    /// </summary>
    private static BannerSlotConfig Slot(string name, BannerPos side, BannerType type = BannerType.AdaptiveBanner, bool showOnLoad = true, bool use3Ids = true) => new()
    {
        Side = side,
        Position = side is BannerPos.Top or BannerPos.TopLeft or BannerPos.TopRight ? AdPosition.Top : AdPosition.Bottom,
        Type = type,
        ShowBannerOnLoad = showOnLoad,
        Use3Ids = use3Ids,
        IdHigh = name + "-high",
        IdMedium = name + "-medium",
        IdLow = name + "-low",
    };

    /// <summary>
    /// Find returns the earliest view in the list with this id. A unit that was not requested has
    /// no view, so the result is null and the test fails at the first member it reads.
    /// </summary>
    private static FakeBannerView View(AdsHost ads, string id) => ads.Sdk.Banners.Find(b => b.AdUnitId == id)!;

    /// <summary>
    /// A loaded banner and a visible one are separate states: after the first load HighBannerLoaded
    /// is true while isShowing is still false.
    /// </summary>
    [Fact]
    public void WithShowOnLoadOffTheFirstLoadStaysHiddenAndTheNextLoadShows()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top, showOnLoad: false)] });
        ads.RunFrames(2);
        var banner = ads.Manager.Banners[0].Banner!;
        Assert.True(banner.HighBannerLoaded);
        Assert.False(View(ads, "top-high").IsVisible);
        Assert.False(banner.isShowing);

        // No show call is made between the two checks, so the second load alone has to turn the
        // view visible.
        banner.RequestHighBanner();
        ads.RunFrames(1);
        Assert.True(View(ads, "top-high").IsVisible);
        Assert.True(banner.isShowing);
    }

    /// <summary>
    /// High and medium are scripted to fail so that the slot walks down to low and leaves a view
    /// for all three units to click. The low unit counts its click as the opening, and its
    /// full-screen event adds no second line, so its count goes 1 then 1. For high and medium the
    /// click logs nothing and the full-screen event does, so theirs goes 0 then 1.
    /// </summary>
    [Theory]
    [InlineData("top-high", false)]
    [InlineData("top-medium", false)]
    [InlineData("top-low", true)]
    public void OnlyTheLowUnitTakesAClickAsTheBannerOpening(string unit, bool opensOnClick)
    {
        using var ads = new AdsHost();
        ads.Sdk.ScriptLoad("top-high", FakeLoadOutcome.Fail());
        ads.Sdk.ScriptLoad("top-medium", FakeLoadOutcome.Fail());
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top)] });
        ads.RunFrames(2);
        // Counts afresh on each call, and matches on the end of the line so that text ahead of the
        // message does not matter.
        int Opened() => ads.Host.Logged.FindAll(l => l.EndsWith("Banner opened.", StringComparison.Ordinal)).Count;

        View(ads, unit).Click();
        Assert.Equal(opensOnClick ? 1 : 0, Opened());
        View(ads, unit).OpenFullScreen();
        Assert.Equal(1, Opened());
    }

    /// <summary>
    /// In the last row the high and medium outcomes are scripted but unused: without three ids only
    /// the low unit gets a view.
    /// </summary>
    public static TheoryData<bool, string, string, string[], string> FallThroughCases => new()
    {
        // three ids, high outcome, medium outcome, views created, view shown
        { true, "fill", "fill", ["top-high"], "top-high" },
        { true, "error", "fill", ["top-high", "top-medium"], "top-medium" },
        { true, "error", "error", ["top-high", "top-medium", "top-low"], "top-low" },
        { false, "fill", "fill", ["top-low"], "top-low" },
    };

    /// <summary>
    /// A unit's view stays in the list after its load fails, so the list records the order in which
    /// units were tried. The low unit has no script and relies on the fake's default outcome. After
    /// ShowBannerAll exactly one view may be visible, which rules out a failed unit appearing
    /// beside the loaded one.
    /// </summary>
    [Theory]
    [MemberData(nameof(FallThroughCases))]
    public void ASlotFallsThroughItsUnitsAndShowsTheOneThatLoaded(bool use3Ids, string high, string medium, string[] views, string shown)
    {
        using var ads = new AdsHost();
        ads.Sdk.ScriptLoad("top-high", InterstitialWaterfallTests.Outcome(high));
        ads.Sdk.ScriptLoad("top-medium", InterstitialWaterfallTests.Outcome(medium));
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top, use3Ids: use3Ids)] });
        ads.RunFrames(2);
        Assert.Equal(views, ads.Sdk.Banners.ConvertAll(b => b.AdUnitId));

        ads.Facade.ShowBannerAll();
        Assert.Equal([shown], ads.Sdk.Banners.FindAll(b => b.IsVisible).ConvertAll(b => b.AdUnitId));
    }

    /// <summary>
    /// The big banner has to load although UseAdmobBanner is false, and its load must leave it
    /// hidden until ShowBigBannnerAll. Recording starts before the load, so the closing empty check
    /// covers loading, showing, hiding and destroying: none of them may raise a recorded list,
    /// unlike an ordinary banner's position report.
    /// </summary>
    [Fact]
    public void AMediumRectangleIgnoresTheBannerSwitchAndNeverTouchesTheManagersLists()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseAdmobBanner = false, UseBigBanner = true, BigBanners = [Slot("mrec", BannerPos.Bottom, BannerType.MediumRectangle)] });
        var seen = ads.RecordLists();
        ads.RunSeconds(3.1f);
        var mrec = ads.Manager.BigBanners[0].Banner!;
        Assert.True(mrec.HighBannerLoaded);
        Assert.False(View(ads, "mrec-high").IsVisible);
        Assert.Equal(AdSize.MediumRectangle, View(ads, "mrec-high").Size);

        ads.Facade.ShowBigBannnerAll();
        Assert.True(View(ads, "mrec-high").IsVisible);
        ads.Facade.HideBigBannnerAll();
        mrec.DestoryBanner();
        Assert.Empty(seen);
    }

    [Fact]
    public void HiddenBigBannersStayHiddenWhenTheRemoteSwitchSaysSo()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseBigBanner = true, BigBanners = [Slot("mrec", BannerPos.Bottom, BannerType.MediumRectangle)] });
        ads.RunSeconds(3.1f);
        // Set after the load and before the show, so the rectangle has an ad and only the switch
        // can keep it hidden.
        AdsManager.hideBigBannerBool = true;
        ads.Facade.ShowBigBannnerAll();
        Assert.False(View(ads, "mrec-high").IsVisible);
    }

    /// <summary>
    /// All three slots share AdPosition.Top, so this checks that the destroy goes by the slot's
    /// Side. The banner must also drop its reference to the destroyed view, or later calls would
    /// reach a dead one.
    /// </summary>
    [Fact]
    public void DestroyingTheTopBannerLeavesTheCornerSlotsInPlace()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top), Slot("left", BannerPos.TopLeft), Slot("right", BannerPos.TopRight)] });
        ads.RunFrames(2);
        ads.Manager.DestoryBannerTop();
        Assert.True(View(ads, "top-high").Destroyed);
        Assert.False(View(ads, "left-high").Destroyed);
        Assert.False(View(ads, "right-high").Destroyed);
        Assert.Null(ads.Manager.Banners[0].Banner!.bannerViewHigh);
    }

    [Fact]
    public void HidingRemembersWhatWasShowingAndOnlyThoseComeBack()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top), Slot("bottom", BannerPos.Bottom)] });
        ads.RunFrames(2);
        // The order matters. The bottom banner is already hidden when HideBannerAll takes its
        // snapshot, so LastTimeActive becomes true for top and false for bottom, and
        // ShowLastActiveBanners restores top alone.
        ads.Facade.HideBannerBottom();
        ads.Facade.HideBannerAll();
        var (top, bottom) = (ads.Manager.Banners[0].Banner!, ads.Manager.Banners[1].Banner!);
        Assert.Equal((true, false), (top.LastTimeActive, bottom.LastTimeActive));

        ads.Facade.ShowLastActiveBanners();
        Assert.True(View(ads, "top-high").IsVisible);
        Assert.False(View(ads, "bottom-high").IsVisible);
    }

    /// <summary>
    /// With the mediation banner on top, a request for the top reaches the mediation and leaves the
    /// ad network's own top view hidden, while the bottom request goes to the ad network. With the
    /// flag set the two swap.
    /// </summary>
    [Theory]
    [InlineData(false, "mediation", "admob")]
    [InlineData(true, "admob", "mediation")]
    public void TheMediationBannerTakesTheSideItSitsOn(bool mediationAtBottom, string topGoesTo, string bottomGoesTo)
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseMediationBanner = true, Banners = [Slot("top", BannerPos.Top), Slot("bottom", BannerPos.Bottom)] });
        ads.RunFrames(3);
        AdsManager.IsMediationBottomBanner = mediationAtBottom;
        ads.Facade.HideBannerAll();
        Assert.False(ads.Mediation.BannerVisible);

        ads.Facade.ShowBannerTop();
        Assert.Equal(topGoesTo == "mediation", ads.Mediation.BannerVisible);
        Assert.Equal(topGoesTo == "admob", View(ads, "top-high").IsVisible);
        // Needed in the first row: a mediation banner left visible from the top request would
        // spoil the check that the bottom request does not reach the mediation.
        ads.Facade.HideBannerTop();
        ads.Facade.ShowBannerBottom();
        Assert.Equal(bottomGoesTo == "mediation", ads.Mediation.BannerVisible);
        Assert.Equal(bottomGoesTo == "admob", View(ads, "bottom-high").IsVisible);
    }

    /// <summary>
    /// isShowing records the wish to show and BannerVisible the actual state. They differ while an
    /// app-open ad covers the screen, and the flag must survive that hide for the banner to return
    /// afterwards.
    /// </summary>
    [Fact]
    public void TheMediationHideKeepsItsShowingFlagSoAnAppOpenAdCanBringItBack()
    {
        using var ads = new AdsHost();
        ads.Boot(AdsHost.TestConfig with { UseMediationBanner = true });
        ads.RunFrames(3);
        var mediation = MediationInitialization.Instance!;
        Assert.True(mediation.isShowing);
        Assert.True(ads.Mediation.BannerVisible);

        ads.Manager.OnAppOpenShow.Invoke();
        Assert.False(ads.Mediation.BannerVisible);
        Assert.True(mediation.isShowing);
        ads.Manager.OnAppOpenHide.Invoke();
        Assert.True(ads.Mediation.BannerVisible);
    }

    /// <summary>
    /// All three units fail, so there is no ad to display. The call must still store the new
    /// position and report it, while isShowing stays false. The listener is added after the loads,
    /// so the list holds only the position reported by this call.
    /// </summary>
    [Fact]
    public void ShowingAtAPositionMovesTheViewAndReportsThePositionEvenWhenNothingIsLoaded()
    {
        using var ads = new AdsHost();
        ads.Sdk.ScriptLoad("top-high", FakeLoadOutcome.Fail());
        ads.Sdk.ScriptLoad("top-medium", FakeLoadOutcome.Fail());
        ads.Sdk.ScriptLoad("top-low", FakeLoadOutcome.Fail());
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top)] });
        ads.RunFrames(2);
        var positions = new List<AdPosition>();
        ads.Manager.OnBannerLoaded.AddListener(positions.Add);
        var banner = ads.Manager.Banners[0].Banner!;

        banner.ShowBanner(AdPosition.BottomLeft);
        Assert.False(banner.isShowing);
        Assert.Equal(AdPosition.BottomLeft, banner.BannerPosition);
        Assert.Equal([AdPosition.BottomLeft], positions);
    }
}
