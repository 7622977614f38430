/*
 * Follows the idle-screen ad from the last touch to the interstitial. Idle time builds up to a
 * threshold, a badge then counts down, and the mediation interstitial shows at zero unless a touch
 * stops it. Tests read the script's fields at moments just before and after each boundary.
 */
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;

namespace Snipstyle.Game.Tests.Ads;

public class IdleInterstitialTests
{
    /// <summary>
    /// The panel is built inside Boot's callback, so the script's static instance exists by the
    /// time Boot returns.
    /// </summary>
    private static AdTimerIndicationScript BootWithBadge(AdsHost ads)
    {
        ads.Boot(extra: _ =>
        {
            var canvas = Snipstyle.Platform.UI.UIFactory.CreateCanvas("Canvas");
            AdTimerPanel.Build(canvas.Transform, "IdleScreen");
        });
        return AdTimerIndicationScript.instance!;
    }

    /// <summary>
    /// The threshold is 15 seconds: the badge is hidden at 14.9 and visible at 15.02. Halfway
    /// through the three-second count the second ring is about half full, and at 3.1 seconds the
    /// badge is gone and the threshold flag is reset.
    /// </summary>
    [Fact]
    public void AfterTheIdleThresholdTheBadgeCountsDownFromThreeAndThenTheMediationInterstitialShows()
    {
        using var ads = new AdsHost();
        var idle = BootWithBadge(ads);
        ads.RunSeconds(14.9f);
        Assert.False(idle.timerObj!.ActiveSelf);
        ads.RunSeconds(0.12f);

        Assert.True(idle.isCountDownRunning);
        Assert.True(idle.timerObj.ActiveSelf);
        Assert.Equal("3", idle.countDownText!.Value);
        // The pill reads "Ad in 3": a fixed label beside the count.
        var label = idle.countDownText.Transform.Parent!.Find("AdInLabel")!.GameObject.GetComponent<Snipstyle.Platform.UI.Text>()!;
        Assert.Equal("Ad in", label.Value);
        Assert.True(label.Transform.Position.X < idle.countDownText.Transform.Position.X);
        Assert.Equal(1f, idle.fillAmount!.FillAmount, 3);
        ads.RunSeconds(1.5f);
        Assert.InRange(idle.fillAmountImg2!.FillAmount, 0.45f, 0.55f);

        ads.RunSeconds(1.6f);
        Assert.False(idle.isCountDownRunning);
        Assert.False(idle.timerObj.ActiveSelf);
        Assert.False(idle.adTimerReached);
        Assert.Equal("IdleScreen", AdmobAdsManager.AdPlacement);
        ads.RunSeconds(0.2f);
        Assert.Equal(1, ads.Mediation.InterstitialShowCount);
    }

    /// <summary>
    /// The touch comes about 1.5 seconds into the count. Idle time is then frozen, not zeroed:
    /// three seconds of holding add nothing, and three more after release give the old value plus
    /// 3. adTimerReached stays true, so no new countdown starts.
    /// </summary>
    [Fact]
    public void ATouchInTheSecondSecondHidesTheBadgeStopsTheCountAndShowsNoAd()
    {
        using var ads = new AdsHost();
        var idle = BootWithBadge(ads);
        ads.RunSeconds(16.5f);
        Assert.True(idle.isCountDownRunning);
        float idleSoFar = idle.idleTimer;

        ads.Hold(true);
        ads.RunFrames(1);
        Assert.False(idle.isCountDownRunning);
        Assert.False(idle.timerObj!.ActiveSelf);
        Assert.True(idle.adTimerReached);
        Assert.Equal(idleSoFar, idle.idleTimer, 3);

        ads.RunSeconds(3f);
        ads.Hold(false);
        ads.RunSeconds(3f);
        Assert.Equal(0, ads.Mediation.InterstitialShowCount);
        Assert.Equal(idleSoFar + 3f, idle.idleTimer, 1);
    }

    /// <summary>
    /// Before the threshold a press does zero the idle time. After release the full 15 seconds are
    /// needed again: 14 are too few and 15.1 are enough.
    /// </summary>
    [Fact]
    public void HoldingTheScreenStopsIdleTimeAndAPressBeforeTheThresholdStartsItAgain()
    {
        using var ads = new AdsHost();
        var idle = BootWithBadge(ads);
        ads.RunSeconds(10f);
        ads.Hold(true);
        ads.RunSeconds(20f);
        Assert.Equal(0f, idle.idleTimer);
        Assert.False(idle.adTimerReached);

        ads.Hold(false);
        ads.RunSeconds(14f);
        Assert.False(idle.adTimerReached);
        ads.RunSeconds(1.1f);
        Assert.True(idle.adTimerReached);
    }

    /// <summary>
    /// The threshold is still marked as reached when no ad is ready, but no badge appears. Idle
    /// time restarts at that point, so at 15.2 seconds it reads roughly 0.2.
    /// </summary>
    [Fact]
    public void WithNothingReadyTheThresholdPassesSilentlyAndIdleCountsFromZeroAgain()
    {
        using var ads = new AdsHost();
        ads.Sdk.DefaultOutcome = Snipstyle.Testing.Fakes.FakeLoadOutcome.Fail();
        ads.Mediation.ScriptInterstitialLoad(Snipstyle.Testing.Fakes.FakeLoadOutcome.Fail());
        var idle = BootWithBadge(ads);
        ads.RunSeconds(15.2f);
        Assert.True(idle.adTimerReached);
        Assert.False(idle.isCountDownRunning);
        Assert.InRange(idle.idleTimer, 0.05f, 0.5f);
    }

    /// <summary>
    /// Both values are set before the script is built. The count starts at 5 seconds, is still
    /// running 4.8 seconds after the first check and has ended 0.3 seconds later.
    /// </summary>
    [Fact]
    public void TheRemoteThresholdAndAFiveSecondCountAreHonoured()
    {
        using var ads = new AdsHost();
        AdsManager.IdleScreenADThreshold = 5;
        AdsManager.InGameAdTextTimer = 5;
        var idle = BootWithBadge(ads);
        ads.RunSeconds(5.1f);
        Assert.True(idle.isCountDownRunning);
        Assert.Equal("5", idle.countDownText!.Value);
        Assert.Equal(1f, idle.fillAmount!.FillAmount);
        ads.RunSeconds(4.8f);
        Assert.True(idle.isCountDownRunning);
        ads.RunSeconds(0.3f);
        Assert.False(idle.isCountDownRunning);
    }

    /// <summary>
    /// Before a countdown StopAD schedules nothing. At 16 seconds one is running, so the call ends
    /// it and, with ShowAd set by hand, schedules the in-game interstitial.
    /// </summary>
    [Fact]
    public void StopAdOnlyActsAfterACountdownHasRun()
    {
        using var ads = new AdsHost();
        var idle = BootWithBadge(ads);
        idle.StopAD();
        Assert.False(idle.IsInvoking(nameof(AdTimerIndicationScript.ShowInGameInterstitalOnTimer)));

        ads.RunSeconds(16f);
        AdsManager.ShowAd = true;
        idle.StopAD();
        Assert.False(idle.isCountDownRunning);
        Assert.True(idle.IsInvoking(nameof(AdTimerIndicationScript.ShowInGameInterstitalOnTimer)));
    }
}
