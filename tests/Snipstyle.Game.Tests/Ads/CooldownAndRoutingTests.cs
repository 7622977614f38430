/*
 * Checks the cooldown between ads and the route each request takes: mediation first or ad network
 * first, with a fallback when one has nothing or fails to show. A test usually boots the host,
 * lets the cooldown run out by setting a one-second threshold and waiting 1.1 seconds, then makes
 * a request through the facade and reads show counts from the fakes. Much of the outcome sits in
 * static state: ShowAd says the cooldown is over, RewardOnInterstitial says the next interstitial
 * close owes a reward, and blockAppOpen holds back app-open ads. RecordLists is called just before
 * the action under test, so earlier events stay out of the expected order.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests.Ads;

public class CooldownAndRoutingTests
{
    /// <summary>
    /// The count moves in whole seconds and needs at least one step, so a threshold of 0 behaves
    /// like 1. For 30 the flag is still false at 29.95 seconds and true at 30.05, with the timer
    /// back at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void TheCooldownEndsOnItsLastOneSecondStep(int threshold, int seconds)
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.Facade.AdsTimerThreshold = threshold;
        ads.Facade.StartTimer();
        ads.RunSeconds(seconds - 0.05f);
        Assert.False(AdsManager.ShowAd);
        ads.RunSeconds(0.1f);
        Assert.True(AdsManager.ShowAd);
        Assert.Equal(0, ads.Facade.timer);
    }

    /// <summary>
    /// The placement is written before the cooldown is consulted, so it changes even for a request
    /// that is then dropped. No ping goes out, because the drop comes before the connectivity
    /// probe.
    /// </summary>
    [Fact]
    public void ARequestWhileCountingIsDroppedButItsPlacementIsKept()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(2f);
        ads.Facade.ShowVideoAdOnTimer("Story_Next");

        Assert.Equal("Story_Next", AdmobAdsManager.AdPlacement);
        Assert.Equal(0, ads.Mediation.InterstitialShowCount);
        Assert.Empty(ads.Device.PingsRequested);
        // Waiting on checks that the dropped request was not queued for later.
        ads.RunSeconds(29f);
        Assert.Equal(0, ads.Mediation.InterstitialShowCount);
    }

    /// <summary>
    /// The half-second ping opens a gap between asking for an ad and showing it. ShowAd stays true
    /// through that gap and falls only once the interstitial is shown, so a request whose ping
    /// leads nowhere does not cost a cooldown.
    /// </summary>
    [Fact]
    public void TheCooldownRestartsOnlyWhenTheShowHappensAfterThePing()
    {
        using var ads = new AdsHost();
        ads.Device.DefaultPing = (PingStatus.Succeeded, 10, 0.5);
        ads.Boot();
        ads.Facade.AdsTimerThreshold = 1;
        ads.Facade.StartTimer();
        ads.RunSeconds(1.1f);
        Assert.True(AdsManager.ShowAd);

        ads.Facade.ShowVideoAdOnTimer("first");
        ads.RunFrames(3);
        Assert.True(AdsManager.ShowAd);
        // The cooldown does not stop this second request, since ShowAd is still true. It arrives
        // while the first ping is in flight and starts no ping of its own, which is why only one
        // show follows.
        ads.Facade.ShowVideoAdOnTimer("second");
        Assert.Single(ads.Device.PingsRequested);

        ads.RunSeconds(1f);
        Assert.Equal(1, ads.Mediation.InterstitialShowCount);
        Assert.False(AdsManager.ShowAd);
    }

    /// <summary>
    /// The ad network is consulted only when the mediation has no video, so the first two rows end
    /// the same way whatever the ad network holds.
    /// </summary>
    public static TheoryData<bool, bool, string, bool> RewardedRouteCases => new()
    {
        // mediation video available, ad-network video loaded, who shows, a reward list fires
        { true, true, "mediation", true },
        { true, false, "mediation", true },
        { false, true, "admob", true },
        { false, false, "nobody", false },
    };

    /// <summary>
    /// The cooldown restarts one frame after the request in all four rows, including the one where
    /// nobody has a video. The last two checks are a pair: either the reward list fires or the
    /// player is told there is no video, but not both.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardedRouteCases))]
    public void ARewardedRequestGoesToTheMediationFirstAndAlwaysRestartsTheCooldown(bool mediationReady, bool admobReady, string shows, bool rewarded)
    {
        using var ads = new AdsHost();
        // The second argument names the units that fill. With only "rv-low" filling, the
        // ad-network rows also show that the rewarded units fall through to the last one.
        ads.ScriptLoads(AdsHost.RewardedUnits, admobReady ? ["rv-low"] : []);

        ads.Boot();
        ads.RunSeconds(5.2f);
        ads.Mediation.SetRewardedVideoAvailable(mediationReady);
        ads.Facade.AdsTimerThreshold = 1;
        ads.Facade.StartTimer();
        ads.RunSeconds(1.1f);
        Assert.True(AdsManager.ShowAd);
        var seen = ads.RecordLists();

        ads.Facade.ShowRewardedVideo("EarnCoins");
        ads.RunFrames(1);
        Assert.False(AdsManager.ShowAd);
        Assert.Equal(shows == "mediation" ? 1 : 0, ads.Mediation.RewardedShowCount);
        // Null when the low unit produced no ad, which the next check counts as zero shows.
        var video = ads.Sdk.LastAd("rv-low");
        Assert.Equal(shows == "admob" ? 1 : 0, video?.ShowCount ?? 0);
        if (shows == "mediation") ads.Mediation.RewardRewardedVideo();
        if (shows == "admob") video!.EarnReward();

        Assert.Equal(rewarded, seen.Contains("OnRewardedVideoCompleted"));
        Assert.Equal(!rewarded, seen.Contains("NoVideoAvailble"));
    }

    /// <summary>
    /// Being available is no guarantee that a video will show. When the mediation reports a failed
    /// show, the ad network's loaded video takes over at once, with no frame run in between,
    /// app-open ads are blocked, and the failure is logged against the mediation's SDK and not the
    /// ad network's.
    /// </summary>
    [Fact]
    public void AMediationVideoThatFailsToShowHandsOverToTheAdNetworksWaterfall()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(5.2f);
        ads.Mediation.SetRewardedVideoAvailable(true);
        var video = ads.Ad("rv-high");
        ads.Facade.ShowRewardedVideo("rewardedVideo_hair");
        Assert.Equal(1, ads.Mediation.RewardedShowCount);

        ads.Mediation.FailRewardedShow(new Snipstyle.Platform.Services.MediationError(520, "creative broke"));
        Assert.Equal(1, video.ShowCount);
        Assert.True(AdmobAdsManager.blockAppOpen);
        Assert.Contains(ads.Analytics.AdEvents, e => e.Action == Snipstyle.Platform.Services.AnalyticsAdAction.FailedShow && e.SdkName == "ironsource");
    }

    /// <summary>
    /// With UseInterstitialToUnlock set, a rewarded request is served by an interstitial although
    /// ShowAd is still false. RewardOnInterstitial carries the debt from the request to the close
    /// and is cleared there.
    /// </summary>
    [Fact]
    public void AnUnlockInterstitialIgnoresTheCooldownAndItsCloseGrantsTheRewardOnce()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(2f);
        AdsManager.UseInterstitialToUnlock = true;
        int timer = ads.Facade.timer;
        var seen = ads.RecordLists();

        ads.Facade.ShowRewardedVideo("rewardedVideo_shoes");
        Assert.True(AdsManager.RewardOnInterstitial);
        ads.RunFrames(1);
        Assert.Equal(1, ads.Ad("int-high").ShowCount);
        // Compared with the value taken before the request: a lower number would mean that the
        // unlock had reset the running count.
        Assert.True(ads.Facade.timer >= timer);
        Assert.False(AdsManager.ShowAd);

        ads.Ad("int-high").Close();
        Assert.False(AdsManager.RewardOnInterstitial);
        Assert.Equal(["OnAdShow", "OnRewardedVideoCompleted", "OnInterstitialAdClose", "OnAdDismissed"], seen);

        // The facade listens first (it subscribed on its first frame), so the reward comes inside the close.
        // A later interstitial that nobody asked a reward for pays nothing.
        ads.RunFrames(1);
        ads.Manager.ShowInterstitial();
        ads.RunFrames(1);
        ads.Sdk.LastAd("int-high")!.Close();
        Assert.Single(seen, s => s == "OnRewardedVideoCompleted");
    }

    /// <summary>
    /// Neither network has an interstitial, so both unlock routes must end alike: the pending flag
    /// is cleared and the player is told exactly once. A flag left set would make some later,
    /// unrelated close pay a reward.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnlockInterstitialThatCannotShowTellsThePlayerAndLeavesNoRewardPending(bool fromMediation)
    {
        using var ads = new AdsHost();
        ads.ScriptLoads(AdsHost.InterstitialUnits);
        ads.Mediation.ScriptInterstitialLoad(FakeLoadOutcome.Fail());
        ads.Boot();
        ads.RunFrames(2);
        AdsManager.UseInterstitialToUnlock = true;
        AdsManager.UseVideoInterstitialToUnlock = fromMediation;
        var seen = ads.RecordLists();

        ads.Facade.ShowRewardedVideo("rewardedVideo_bags");
        ads.RunSeconds(0.2f);
        Assert.False(AdsManager.RewardOnInterstitial);
        Assert.Equal(["NoVideoAvailble"], seen);
        // The mediation route replaces the caller's placement, here "rewardedVideo_bags", with its
        // own.
        if (fromMediation) Assert.Equal("RewardOnInterstitial", AdmobAdsManager.AdPlacement);
    }

    /// <summary>
    /// The probe handles one request at a time. An unlock that meets a busy probe is refused
    /// immediately, with its pending flag cleared, and the ordinary interstitial that occupied the
    /// probe carries on without inheriting the reward.
    /// </summary>
    [Fact]
    public void AnUnlockRequestDroppedByABusyProbeTellsThePlayerAndALaterCloseDoesNotPayIt()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(2f);
        AdsManager.UseInterstitialToUnlock = true;
        AdsManager.UseVideoInterstitialToUnlock = true;
        var seen = ads.RecordLists();

        // An ordinary interstitial is waiting for its ping when the player asks to unlock.
        ads.Device.ScriptPing(PingStatus.Succeeded, 10, latencySeconds: 0.2);
        MediationInterstitial.Instance!.ShowInterstitial("Story_PlaceCharacterToTheTop");
        Assert.True(InternetConnectivity._instance!.busy);
        ads.Facade.ShowRewardedVideo("rewardedVideo_shoes");
        Assert.False(AdsManager.RewardOnInterstitial);
        Assert.Equal(["NoVideoAvailble"], seen);

        // Longer than the 0.2-second ping, so the first interstitial is on screen and can be
        // closed.
        ads.RunSeconds(0.5f);
        Assert.True(ads.Mediation.IsInterstitialShowing);
        ads.Mediation.CloseInterstitial();
        Assert.DoesNotContain("OnRewardedVideoCompleted", seen);
    }

    /// <summary>
    /// The counterpart of the refused unlock: here the probe is busy with an unlock that already
    /// has a reward pending. The second tap must neither clear that flag nor report a missing
    /// video, and the close pays one reward for the two taps.
    /// </summary>
    [Fact]
    public void ASecondUnlockTapWhileTheFirstIsProbingKeepsTheFirstReward()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunSeconds(2f);
        AdsManager.UseInterstitialToUnlock = true;
        AdsManager.UseVideoInterstitialToUnlock = true;
        var seen = ads.RecordLists();

        ads.Device.ScriptPing(PingStatus.Succeeded, 10, latencySeconds: 0.2);
        ads.Facade.ShowRewardedVideo("rewardedVideo_shoes");
        ads.Facade.ShowRewardedVideo("rewardedVideo_shoes");
        Assert.True(AdsManager.RewardOnInterstitial);

        ads.RunSeconds(0.5f);
        ads.Mediation.CloseInterstitial();
        Assert.Equal(["OnAdShow", "OnRewardedVideoCompleted", "OnInterstitialAdClose", "OnAdDismissed"], seen);
    }

    /// <summary>
    /// The ad loads but breaks on show, so no close will ever come to settle the reward. The
    /// failure itself has to clear the flag and tell the player.
    /// </summary>
    [Fact]
    public void AnUnlockInterstitialThatFailsToShowLeavesNoRewardPendingForALaterClose()
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        AdsManager.UseInterstitialToUnlock = true;
        var seen = ads.RecordLists();
        var broken = ads.Ad("int-high");
        broken.FailNextShowWith = new Snipstyle.Platform.Services.AdError(1, "broken creative");

        ads.Facade.ShowRewardedVideo("rewardedVideo_caps");
        ads.RunFrames(1);
        Assert.False(AdsManager.RewardOnInterstitial);
        Assert.Equal(["NoVideoAvailble"], seen);

        // A new high ad is requested and shown directly, without an unlock. Its close would pay
        // out if the failed attempt had left the flag set.
        ads.Manager.RequestInterstitialHigh();
        ads.RunFrames(1);
        ads.Manager.ShowInterstitial();
        ads.RunFrames(1);
        ads.Sdk.LastAd("int-high")!.Close();
        Assert.DoesNotContain("OnRewardedVideoCompleted", seen);
    }

    /// <summary>
    /// The third row is the subtle one: the mediation has an ad ready, yet a failed ping sends the
    /// request to the ad network.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> InterstitialRouteCases => new()
    {
        // ping ok, mediation ready, ad-network ready, who shows
        { true, true, true, "mediation" },
        { true, false, true, "admob" },
        { false, true, true, "admob" },
        { true, false, false, "nobody" },
    };

    /// <summary>
    /// One request drives all the checks. Whoever shows, one OnAdShow is recorded, app-open ads are
    /// blocked and the cooldown restarts. When nobody shows, none of that happens and ShowAd stays
    /// true, so the next request is not held back.
    /// </summary>
    [Theory]
    [MemberData(nameof(InterstitialRouteCases))]
    public void AGameInterstitialGoesToTheMediationAndFallsBackToTheAdNetwork(bool pingOk, bool mediationReady, bool admobReady, string shows)
    {
        using var ads = new AdsHost();
        ads.Device.DefaultPing = pingOk ? (PingStatus.Succeeded, 10, 0) : (PingStatus.Failed, -1, 0);
        if (!admobReady)
        {
            ads.ScriptLoads(AdsHost.InterstitialUnits);
        }

        ads.Mediation.ScriptInterstitialLoad(mediationReady ? FakeLoadOutcome.Fill() : FakeLoadOutcome.Fail());
        ads.Boot();
        ads.Facade.AdsTimerThreshold = 1;
        ads.Facade.StartTimer();
        ads.RunSeconds(1.1f);
        int mediationLoads = ads.Mediation.InterstitialLoadCount;
        var seen = ads.RecordLists();

        ads.Facade.ShowVideoAdOnTimer("Story_PlaceCharacterToTheTop");
        ads.RunSeconds(0.2f);
        Assert.Equal(shows == "nobody" ? [] : ["OnAdShow"], seen);
        Assert.Equal(shows != "nobody", AdmobAdsManager.blockAppOpen);
        Assert.Equal(shows == "mediation" ? 1 : 0, ads.Mediation.InterstitialShowCount);
        Assert.Equal(shows == "admob" ? 1 : 0, ads.Sdk.LastAd("int-high")?.ShowCount ?? 0);
        Assert.Equal(shows == "nobody", AdsManager.ShowAd);
        // With a good ping but no ad, the mediation is asked for one more load, so that a later
        // request may find one. The count was taken just before the request, which keeps the loads
        // made since boot out of the sum.
        if (pingOk && !mediationReady) Assert.Equal(mediationLoads + 1, ads.Mediation.InterstitialLoadCount);
    }

    /// <summary>
    /// The first show restarts the one-second cooldown, and the 1.2-second wait lets it run out
    /// again. ShowAd is therefore true just before the failure, and its fall afterwards can only
    /// come from the failure.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMediationInterstitialThatFailsToShowHandsOverToTheAdNetworkAndRestartsTheCooldown(bool admobReady)
    {
        using var ads = new AdsHost();
        if (!admobReady)
        {
            ads.ScriptLoads(AdsHost.InterstitialUnits);
        }

        ads.Boot();
        ads.Facade.AdsTimerThreshold = 1;
        ads.Facade.StartTimer();
        ads.RunSeconds(1.1f);
        ads.Facade.ShowVideoAdOnTimer("Story_Next");
        ads.RunSeconds(1.2f);
        Assert.Equal(1, ads.Mediation.InterstitialShowCount);
        Assert.True(AdsManager.ShowAd);
        // Set by hand to follow a pending reward through the failure. It stays pending when the ad
        // network takes over, since that ad's close can still pay it; with no ad to take over it
        // is cleared and the player is told.
        AdsManager.RewardOnInterstitial = true;
        var seen = ads.RecordLists();

        ads.Mediation.FailInterstitialShow(new Snipstyle.Platform.Services.MediationError(520, "creative broke"));
        Assert.False(AdsManager.ShowAd);
        Assert.Equal(admobReady ? 1 : 0, ads.Sdk.LastAd("int-high")?.ShowCount ?? 0);
        Assert.Equal(admobReady, AdsManager.RewardOnInterstitial);
        Assert.Equal(admobReady ? [] : ["NoVideoAvailble"], seen);
        Assert.Contains(ads.Analytics.AdEvents, e => e.Action == AnalyticsAdAction.FailedShow && e.Type == AnalyticsAdType.Interstitial && e.SdkName == "ironsource");
    }

    /// <summary>
    /// At 1024 MB with the device check on, the mediation loads nothing and the ad network gets the
    /// request under "1GBDevice" in place of the caller's placement. Its units all fail here, so
    /// nothing is shown, yet the cooldown restarts, unlike on the ordinary route. The last load
    /// being "int-high" shows that the empty attempt began a new round of requests.
    /// </summary>
    [Fact]
    public void OnALowMemoryDeviceTheAdNetworkServesUnderItsOwnPlacementAndTheCooldownRestartsAnyway()
    {
        using var ads = new AdsHost();
        ads.Device.SystemMemoryMb = 1024;
        ads.ScriptLoads(AdsHost.InterstitialUnits);
        ads.Boot(AdsHost.TestConfig with { UseDeviceCheck = true });
        ads.RunFrames(2);
        Assert.Equal(0, ads.Mediation.InterstitialLoadCount);
        ads.Facade.AdsTimerThreshold = 1;
        ads.Facade.StartTimer();
        ads.RunSeconds(1.1f);

        ads.Facade.ShowVideoAdOnTimer("Story_Next");
        Assert.Equal("1GBDevice", AdmobAdsManager.AdPlacement);
        Assert.False(AdsManager.ShowAd);
        Assert.Equal("int-high", ads.Sdk.Loads[^1].AdUnitId);
    }

    /// <summary>
    /// A blocked resume stops before the placement is set, whereas one dropped by the cooldown has
    /// already stored "Interstitial_Foreground". Pause and resume are forwarded to the mediation in
    /// all three rows. In the counting row the timer is simply left as Boot started it, and too
    /// little time passes for it to finish.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ResumingShowsTheForegroundInterstitialUnlessBlockedOrCounting(bool blocked, bool counting, bool shown)
    {
        using var ads = new AdsHost();
        ads.Boot();
        ads.RunFrames(2);
        ads.Facade.AdsTimerThreshold = 1;
        if (!counting)
        {
            ads.Facade.StartTimer();
            ads.RunSeconds(1.1f);
        }

        AdmobAdsManager.blockAppOpen = blocked;
        ads.Engine.SendApplicationPause(true);
        ads.Engine.SendApplicationPause(false);
        ads.RunSeconds(0.2f);

        Assert.Equal(shown, ads.Mediation.InterstitialShowCount == 1);
        Assert.Equal(blocked ? "" : "Interstitial_Foreground", AdmobAdsManager.AdPlacement);
        Assert.Equal([true, false], ads.Mediation.PauseForwards);
    }
}
