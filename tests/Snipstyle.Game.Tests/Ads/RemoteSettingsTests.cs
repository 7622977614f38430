/*
 * Tests how values from a fake remote config reach the ad classes. A test first registers its key
 * and value pairs through Remote, then boots the AdsHost, then advances simulated time until the
 * fetch has been applied. One test checks that the banner side named by the remote switch passes
 * from the ad network to the mediation. The other checks that timers and flags land on the facade
 * and are still in force on the facade built by the next scene.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class RemoteSettingsTests
{
    /// <summary>
    /// A side other than Top gets the Bottom position. The unit ids derive from the name, so
    /// Slot("top", BannerPos.Top) yields "top-high", "top-medium" and "top-low".
    /// </summary>
    private static BannerSlotConfig Slot(string name, BannerPos side) =>
        new() { Side = side, Position = side == BannerPos.Top ? AdPosition.Top : AdPosition.Bottom, IdHigh = name + "-high", IdMedium = name + "-medium", IdLow = name + "-low" };

    private static FakeRemoteConfig Remote(AdsHost ads, params (string Key, string Value)[] values)
    {
        var remote = new FakeRemoteConfig(ads.Scheduler);
        foreach (var (key, value) in values) remote.ServerValues[key] = value;
        ads.Engine.Set<IRemoteConfig>(remote);
        return remote;
    }

    // The desktop network takes half a second to start; the fetch may answer before or after it.
    [Theory]
    [InlineData("true", MediationBannerPosition.Bottom, "bottom-high", "top-high", 0.0)]
    [InlineData("false", MediationBannerPosition.Top, "top-high", "bottom-high", 0.0)]
    [InlineData("true", MediationBannerPosition.Bottom, "bottom-high", "top-high", 0.5)]
    [InlineData("false", MediationBannerPosition.Top, "top-high", "bottom-high", 0.5)]
    public void TheRemoteSwitchMovesTheBannerToTheMediationOnTheChosenSide(string bottom, MediationBannerPosition position, string handedOver, string kept, double networkStartSeconds)
    {
        using var ads = new AdsHost();
        ads.Sdk.InitializeDelaySeconds = networkStartSeconds;
        Remote(ads, ("UseMediationBanner", "true"), ("IsMediationBottomBanner", bottom));
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top), Slot("bottom", BannerPos.Bottom)] });
        ads.RunSeconds(1f);

        Assert.True(ads.Manager.UseMediationBanner);
        Assert.Equal(position, MediationInitialization.Instance!.position);
        Assert.Equal(position, ads.Mediation.BannerRequest?.Position);
        Assert.True(ads.Mediation.BannerVisible);
        // The side handed over holds no live ad-network banner, whichever finished first.
        var handedOverView = ads.Sdk.Banners.Find(b => b.AdUnitId == handedOver);
        // A null view is accepted because the slot may never have created one when the fetch
        // answers first. If a view exists, it must have given up its ad.
        Assert.True(handedOverView is null or { HasAd: false, IsVisible: false });
        Assert.True(ads.Sdk.Banners.Find(b => b.AdUnitId == kept)!.HasAd);

        // Showing every banner keeps it that way.
        ads.Facade.ShowBannerAll();
        Assert.True(handedOverView is null or { IsVisible: false });
        Assert.True(ads.Mediation.BannerVisible);
    }

    [Fact]
    public void RemoteValuesReachTheFacadeSwitchesAndTheFacadeOfTheNextScene()
    {
        using var ads = new AdsHost();
        Remote(ads, ("AdTimer", "5"), ("AdmobFirst", "true"), ("UseInterstitialToUnlock", "true"), ("IdleScreenADThreshold", "20"), ("PingThreshold", "90"));
        ads.Boot();
        ads.RunSeconds(0.5f);
        Assert.Equal((5, true), (ads.Facade.AdsTimerThreshold, ads.Facade.AdmobFirst));
        Assert.True(AdsManager.UseInterstitialToUnlock);
        Assert.Equal(20, AdsManager.IdleScreenADThreshold);
        Assert.Equal(90, InternetConnectivity._instance!.ping);

        // Scene 2 builds a new facade from the plain test config, so the values 5 and true below
        // can only have been carried over from the earlier fetch.
        ads.Host.Register(2, "Makeup", () => AdObjects.BuildFacade(AdsHost.TestConfig));
        ads.Engine.Scenes.Load(2);
        ads.RunFrames(2);
        Assert.Equal((5, true), (ads.Facade.AdsTimerThreshold, ads.Facade.AdmobFirst));
        // Five seconds matches the fetched AdTimer of 5, after which ShowAd must have turned true.
        ads.RunSeconds(5f);
        Assert.True(AdsManager.ShowAd);
    }
}
