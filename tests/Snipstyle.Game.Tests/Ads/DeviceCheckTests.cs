/*
 * Checks two separate device gates: one on OS release and memory that keeps both ad networks from
 * starting, and an optional memory gate that only holds back the mediation interstitial.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class DeviceCheckTests
{
    /// <summary>
    /// Both conditions must hold to refuse ads. The text match is case-sensitive and needs the full
    /// "8.1.0", with or without the API suffix; 1023 MB is refused and 1024 is accepted.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1.0 / API-27", 1023, false)]
    [InlineData("Android OS 8.1.0 / API-27", 1024, true)]
    [InlineData("Android OS 8.1.0", 512, false)]
    [InlineData("Android OS 8.1.", 512, true)]
    [InlineData("Android OS 8.1.1 / API-27", 512, true)]
    [InlineData("android os 8.1.0 / API-27", 512, true)]
    [InlineData("", 512, true)]
    public void OnlyThatOsReleaseWithUnderOneGigabyteGetsNoAds(string os, int memoryMb, bool valid)
    {
        var device = new FakeDevice(new FakeScheduler()) { OperatingSystem = os, SystemMemoryMb = memoryMb };
        Assert.Equal(valid, AdmobBase.DeviceSupportsAds(device));
    }

    [Fact]
    public void AnInvalidDeviceNeverStartsTheAdNetwork()
    {
        using var ads = new AdsHost();
        ads.Device.OperatingSystem = "Android OS 8.1.0 / API-27";
        ads.Device.SystemMemoryMb = 1023;
        ads.Boot();
        // Long enough for delayed loads, which other tests await for up to 5.2 seconds.
        ads.RunSeconds(6f);
        Assert.Equal(0, ads.Sdk.InitializeCount);
        Assert.Empty(ads.Sdk.Loads);
        Assert.Null(ads.Mediation.AppKey);
    }

    /// <summary>
    /// Here the limit is inclusive: 1024 MB fails and 1025 passes, but only with UseDeviceCheck on.
    /// </summary>
    [Theory]
    [InlineData(false, 512, true)]
    [InlineData(true, 1024, false)]
    [InlineData(true, 1025, true)]
    public void TheLowMemoryCheckGatesTheMediationInterstitial(bool useDeviceCheck, int memoryMb, bool valid)
    {
        using var ads = new AdsHost();
        ads.Device.SystemMemoryMb = memoryMb;
        ads.Boot(AdsHost.TestConfig with { UseDeviceCheck = useDeviceCheck });
        ads.RunFrames(2);
        Assert.Equal(valid, AdmobAdsManager.IsDeviceValid());
        Assert.Equal(valid ? 1 : 0, ads.Mediation.InterstitialLoadCount);
        Assert.Equal(valid, MediationInterstitial.Instance!.IsInterstitialAvailable());
    }
}
