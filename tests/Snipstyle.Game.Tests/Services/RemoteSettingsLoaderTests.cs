/*
 * Checks how remote configuration reaches the connectivity probe and the ad settings. The loader
 * starts the services, signs in if needed, fetches, and then writes every value to its target,
 * using a default where a key is missing or cannot be read. An error at any step ends the chain
 * with the targets untouched, whereas a missing network only skips the start and sign-in. Server
 * values are set on the fake before the boot, because the loader runs by itself in the first
 * frames.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Services;

public class RemoteSettingsLoaderTests
{
    /// <summary>
    /// Builds the probe and the loader in one scene and runs enough frames for the whole chain to
    /// finish when the fake answers without delay. The probe is returned because the ping limit is
    /// written to it rather than to the ad settings.
    /// </summary>
    private static InternetConnectivity Boot(ServicesHost host, int frames = 30)
    {
        InternetConnectivity? probe = null;
        host.Boot(() =>
        {
            probe = new GameObject("InternetConnectivity").AddComponent<InternetConnectivity>();
            new GameObject("RemoteSettingsLoader").AddComponent<RemoteSettingsLoader>();
        });
        host.RunFrames(frames);
        return probe!;
    }

    /// <summary>Targets set away from every default, so a default written back shows.</summary>
    private static void Scramble(FakeAdComponents ads)
    {
        // UseMediationBanner is left out, since a missing or false remote value does not write it
        // back.
        ads.AdsTimerThreshold = 99;
        ads.AdmobFirst = true;
        ads.UseInterstitialToUnlock = true;
        ads.UseVideoInterstitialToUnlock = true;
        ads.HideBigBanner = true;
        ads.IsMediationBottomBanner = true;
        ads.IdleScreenAdThreshold = 99;
    }

    [Fact]
    public void AnEmptyConfigurationWritesEveryDefaultAndThePingLimitBecomes120()
    {
        using var host = new ServicesHost();
        Scramble(host.Ads);

        var probe = Boot(host);

        Assert.Equal(1, host.RemoteConfig.FetchCount);
        // 120 is the loader's default, not the probe's: a probe that gets no values keeps 130, as
        // the failure test shows.
        Assert.Equal(120, probe.ping);
        Assert.Equal(30, host.Ads.AdsTimerThreshold);
        Assert.False(host.Ads.AdmobFirst);
        Assert.False(host.Ads.UseInterstitialToUnlock);
        Assert.False(host.Ads.UseVideoInterstitialToUnlock);
        Assert.False(host.Ads.HideBigBanner);
        Assert.False(host.Ads.IsMediationBottomBanner);
        Assert.Equal(15, host.Ads.IdleScreenAdThreshold);
        Assert.False(host.Ads.UseMediationBanner);
        // With the mediation banner off, the settings are plain writes and no banner is moved,
        // destroyed or loaded.
        Assert.Empty(host.Ads.Calls);
    }

    [Fact]
    public void EveryKeyLandsInItsTarget()
    {
        using var host = new ServicesHost();
        var values = host.RemoteConfig.ServerValues;
        values["AdTimer"] = "45";
        values["PingThreshold"] = "80";
        values["AdmobFirst"] = "true";
        values["UseInterstitialToUnlock"] = "true";
        values["UseVideoInterstitialToUnlock"] = "true";
        values["hideBigBannerBool"] = "true";
        values["IsMediationBottomBanner"] = "false";
        values["IdleScreenADThreshold"] = "25";

        var probe = Boot(host);

        Assert.Equal(80, probe.ping);
        Assert.Equal(45, host.Ads.AdsTimerThreshold);
        Assert.True(host.Ads.AdmobFirst);
        Assert.True(host.Ads.UseInterstitialToUnlock);
        Assert.True(host.Ads.UseVideoInterstitialToUnlock);
        Assert.True(host.Ads.HideBigBanner);
        Assert.False(host.Ads.IsMediationBottomBanner);
        Assert.Equal(25, host.Ads.IdleScreenAdThreshold);
    }

    /// <summary>
    /// The text must parse as the target's type. 12.5 and 1e3 are not plain whole numbers,
    /// 99999999999 is beyond the int limit of 2,147,483,647, and yes is not a bool. The result is
    /// the default, not the scrambled value that was there before.
    /// </summary>
    [Theory]
    [InlineData("AdTimer", "soon")]
    [InlineData("AdTimer", "12.5")]
    [InlineData("PingThreshold", "")]
    [InlineData("PingThreshold", "99999999999")]
    [InlineData("AdmobFirst", "yes")]
    [InlineData("IdleScreenADThreshold", "1e3")]
    public void AValueOfTheWrongTypeGivesTheDefault(string key, string text)
    {
        using var host = new ServicesHost();
        Scramble(host.Ads);
        host.RemoteConfig.ServerValues[key] = text;

        var probe = Boot(host);

        // All four targets are checked for every case, so one bad value must not stop the others
        // from being written.
        Assert.Equal(120, probe.ping);
        Assert.Equal(30, host.Ads.AdsTimerThreshold);
        Assert.False(host.Ads.AdmobFirst);
        Assert.Equal(15, host.Ads.IdleScreenAdThreshold);
    }

    [Theory]
    [InlineData("true", "position Bottom", "DestoryBannerBottom")]
    [InlineData("false", "position Top", "DestoryBannerTop")]
    public void SwitchingToTheMediationBannerReplacesTheAdNetworksBannerOnThatSide(string bottom, string position, string destroyed)
    {
        using var host = new ServicesHost();
        host.RemoteConfig.ServerValues["UseMediationBanner"] = "true";
        host.RemoteConfig.ServerValues["IsMediationBottomBanner"] = bottom;

        Boot(host);

        Assert.True(host.Ads.UseMediationBanner);
        // The order matters: the side is set first, then the ad network's banner on that side is
        // removed, and only then is the mediation banner loaded into the free place.
        Assert.Equal([position, destroyed, "LoadBanner"], host.Ads.Calls);
    }

    [Fact]
    public void AMediationBannerAlreadyInUseIsLeftAsItIs()
    {
        using var host = new ServicesHost();
        host.Ads.UseMediationBanner = true;
        host.RemoteConfig.ServerValues["UseMediationBanner"] = "true";
        host.RemoteConfig.ServerValues["IsMediationBottomBanner"] = "true";

        Boot(host);

        // The swap runs only on the change from off to on, so a banner already showing is not
        // loaded twice. The side flag is still written.
        Assert.Empty(host.Ads.Calls);
        Assert.True(host.Ads.IsMediationBottomBanner);
    }

    [Fact]
    public void TheRemoteValueCannotSwitchTheMediationBannerOff()
    {
        using var host = new ServicesHost();
        host.Ads.UseMediationBanner = true;
        host.RemoteConfig.ServerValues["UseMediationBanner"] = "false";

        Boot(host);

        // The remote value works one way: true switches the banner on, and false leaves it as it
        // was.
        Assert.True(host.Ads.UseMediationBanner);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, false, 1, 1)]
    [InlineData(NetworkReachability.ViaCarrier, true, 1, 0)] // already signed in
    [InlineData(NetworkReachability.NotReachable, false, 0, 0)] // fetched all the same
    public void TheServicesStartAndSignInOnlyWithANetwork(NetworkReachability network, bool signedIn, int initializations, int signIns)
    {
        using var host = new ServicesHost();
        host.Device.Reachability = network;
        host.RemoteConfig.IsSignedIn = signedIn;
        host.RemoteConfig.ServerValues["AdTimer"] = "50";

        Boot(host);

        Assert.Equal(initializations, host.RemoteConfig.InitializeCount);
        Assert.Equal(signIns, host.RemoteConfig.SignInCount);
        // The fetch runs in all three cases. Without a network the start and sign-in are skipped,
        // but what the fetch returns is still applied, hence the 50 below.
        Assert.Equal(1, host.RemoteConfig.FetchCount);
        Assert.Equal(50, host.Ads.AdsTimerThreshold);
    }

    /// <summary>
    /// A failed start or sign-in ends the chain before the fetch, giving 0 fetches. A failed fetch
    /// has been counted but delivers nothing.
    /// </summary>
    [Theory]
    [InlineData("init", 0)]
    [InlineData("sign-in", 0)]
    [InlineData("fetch", 1)]
    public void AFailureOnTheWayAppliesNothing(string failing, int fetches)
    {
        using var host = new ServicesHost();
        var error = new ServiceError(7, "refused");
        if (failing == "init") host.RemoteConfig.InitializeError = error;
        if (failing == "sign-in") host.RemoteConfig.SignInError = error;
        if (failing == "fetch") host.RemoteConfig.FetchError = error;
        host.RemoteConfig.ServerValues["AdTimer"] = "50";
        host.Ads.AdsTimerThreshold = 77;

        var probe = Boot(host);

        Assert.Equal(fetches, host.RemoteConfig.FetchCount);
        // Both targets keep their earlier values, 77 and the probe's own 130. Defaults are written
        // only after a successful fetch.
        Assert.Equal(77, host.Ads.AdsTimerThreshold);
        Assert.Equal(130, probe.ping);
        Assert.Contains(host.Host.Logged, line => line.Contains("refused"));
    }

    [Fact]
    public void AFetchThatAnswersAfterTheLoadersSceneHasGoneStillApplies()
    {
        using var host = new ServicesHost();
        host.RemoteConfig.DelaySeconds = 1.0; // each of start, sign-in and fetch
        host.RemoteConfig.ServerValues["AdTimer"] = "40";
        // The fetch goes out after two delays of one second and answers after the third. 140
        // frames stop between the two: the fetch is counted, but the timer still holds 30.
        Boot(host, frames: 140);
        Assert.Equal(1, host.RemoteConfig.FetchCount);
        Assert.Equal(30, host.Ads.AdsTimerThreshold);

        // The answer now arrives with the loader gone, so applying it must not depend on the
        // component or on Instance, which is null by then.
        Component.Destroy(host.Engine.FindObject("RemoteSettingsLoader")!);
        host.RunFrames(120);

        Assert.Equal(40, host.Ads.AdsTimerThreshold);
        Assert.Null(RemoteSettingsLoader.Instance);
    }

    [Fact]
    public void WithoutAProbeOrAdComponentsTheValuesThatHaveATargetStillLand()
    {
        using var host = new ServicesHost();
        // Removing the ad components leaves their values without a target; these must be skipped
        // without stopping the ping limit from being written.
        host.Engine.Set<IAdComponents>(null!);
        host.RemoteConfig.ServerValues["PingThreshold"] = "90";
        InternetConnectivity? probe = null;
        host.Boot(() =>
        {
            // The loader is created before the probe here, the reverse of Boot, so it cannot count
            // on finding the probe while it is itself being built.
            new GameObject("RemoteSettingsLoader").AddComponent<RemoteSettingsLoader>();
            probe = new GameObject("InternetConnectivity").AddComponent<InternetConnectivity>();
        });
        host.RunFrames(30);

        Assert.Equal(90, probe!.ping);
    }
}
