using Snipstyle.Game.Ads;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class RemoteSettingsTests
{
    private static BannerSlotConfig Slot(string name, BannerPos side) =>
        new() { Side = side, Position = side == BannerPos.Top ? AdPosition.Top : AdPosition.Bottom, IdHigh = name + "-high", IdMedium = name + "-medium", IdLow = name + "-low" };

    private static FakeRemoteConfig Remote(AdsHost ads, params (string Key, string Value)[] values)
    {
        var remote = new FakeRemoteConfig(ads.Scheduler);
        foreach (var (key, value) in values) remote.ServerValues[key] = value;
        ads.Engine.Set<IRemoteConfig>(remote);
        return remote;
    }

    [Theory]
    [InlineData("true", MediationBannerPosition.Bottom, "bottom-high", "top-high")]
    [InlineData("false", MediationBannerPosition.Top, "top-high", "bottom-high")]
    public void TheRemoteSwitchMovesTheBannerToTheMediationOnTheChosenSide(string bottom, MediationBannerPosition position, string destroyed, string kept)
    {
        using var ads = new AdsHost();
        Remote(ads, ("UseMediationBanner", "true"), ("IsMediationBottomBanner", bottom));
        ads.Boot(AdsHost.TestConfig with { Banners = [Slot("top", BannerPos.Top), Slot("bottom", BannerPos.Bottom)] });
        ads.RunSeconds(0.5f);

        Assert.True(ads.Manager.UseMediationBanner);
        Assert.Equal(position, MediationInitialization.Instance!.position);
        Assert.Equal(position, ads.Mediation.BannerRequest?.Position);
        Assert.True(ads.Sdk.Banners.Find(b => b.AdUnitId == destroyed)!.Destroyed);
        Assert.False(ads.Sdk.Banners.Find(b => b.AdUnitId == kept)!.Destroyed);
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

        ads.Host.Register(2, "Makeup", () => AdObjects.BuildFacade(AdsHost.TestConfig));
        ads.Engine.Scenes.Load(2);
        ads.RunFrames(2);
        Assert.Equal((5, true), (ads.Facade.AdsTimerThreshold, ads.Facade.AdmobFirst));
        ads.RunSeconds(5f);
        Assert.True(AdsManager.ShowAd);
    }
}
