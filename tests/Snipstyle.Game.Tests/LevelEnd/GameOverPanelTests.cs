/*
 * Checks the reward panel at a level's end: how the needle's angle becomes a multiplier, how the
 * needle swings on the fixed clock, and what stopping or declining does to the rewarded video and
 * the static isMultiplyCoins flag. Apart from the angle theory and the helpers, each test builds
 * the panel through BootWithPanel on an AdsHost. The swing starts only when the panel becomes
 * active, so all timings count from there.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Tests.Ads;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.LevelEnd;

public class GameOverPanelTests
{
    /// <summary>
    /// The second argument is the multiplier held so far. At 9 degrees, between rows giving 5 and
    /// 4, the result is the 3 passed in, so it can only come from that argument.
    /// </summary>
    [Theory]
    [InlineData(22.5f, 0, 4)]
    [InlineData(-22.5f, 0, 3)]
    [InlineData(9f, 3, 3)] // a band edge keeps the last multiplier
    [InlineData(-22f, 5, 5)]
    [InlineData(0f, 0, 5)]
    [InlineData(36f, 0, 2)]
    [InlineData(-40f, 0, 2)]
    [InlineData(45f, 4, 4)] // off the dial
    [InlineData(382.5f, 0, 4)] // 22.5 once round
    [InlineData(337.5f, 0, 3)] // -22.5 as the engine reports it
    public void TheNeedleAngleGivesTheMultiplier(float degrees, int before, int expected) =>
        Assert.Equal(expected, GameOverPanel.RewardForAngle(degrees, before));

    [Fact]
    public void TheNeedleSweepsThereAndBackInAboutThreeSecondsShowingEveryBandAndOffersTheDeclineAt3s()
    {
        using var ads = new AdsHost();
        var panel = BootWithPanel(ads);
        var needle = panel.needleTransform!;
        Assert.InRange(Normalised(needle.LocalEulerAngles.Z), -33f, -32.5f); // one frame into the swing

        var labels = new List<string>();
        // 200 / 66 is about 3.03 s, or 181.8 frames, which the cast below cuts to 181.
        float sweep = 200f / 66f;
        for (int frame = 0; frame < (int)(sweep / GameTestHost.Dt); frame++)
        {
            ads.RunFrames(1);
            string label = panel.valueText!.Value;
            // Adds a label only when it changes, so the list shows the order of the bands. +2x is
            // missing because the needle reaches about 33 degrees, and the theory gives 2 at 36.
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
            if (frame == 170) Assert.False(panel.NoThnaks!.ActiveSelf); // 2.85 s in
        }
        Assert.Equal(["+3x", "+4x", "+5x", "+4x", "+3x"], labels);
        Assert.InRange(Normalised(needle.LocalEulerAngles.Z), 32f, 33f);
        Assert.True(panel.NoThnaks!.ActiveSelf); // 3 s after the swing began
        ads.RunSeconds(sweep);
        Assert.InRange(Normalised(needle.LocalEulerAngles.Z), -33f, -31.5f); // and back again
    }

    [Fact]
    public void StoppingWithAVideoReadyAsksForItUnderTheMultipliersPlacementAndASecondStopDoesNothing()
    {
        using var ads = new AdsHost();
        // The 5.2 s before the panel opens give the video time to load without using up any of the
        // swing.
        var panel = BootWithPanel(ads, settle: 5.2f);
        ads.RunSeconds(200f / 66f / 2f); // the needle is near the middle: 5x
        var video = ads.Ad("rv-high");

        panel.StopRotation();
        Assert.True(GameOverPanel.isMultiplyCoins);
        Assert.Equal("MultiplyCoins_5", AdmobAdsManager.AdPlacement);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal("5x", panel.valueText!.Value);

        // Stopping sets the flag and placement and hides the panel at once, but the video's show
        // is counted only after a frame has run.
        ads.RunFrames(1);
        Assert.Equal(1, video.ShowCount);
        panel.StopRotation();
        panel.noThanks();
        ads.RunFrames(1);
        Assert.Equal(1, video.ShowCount);
        Assert.Equal(5, GameOverPanel.currentReward);
    }

    // The flag must not outlive its own request, or the next video watched for an item would pay coins
    // and leave the item locked.
    [Theory]
    [InlineData("no video ready", false)]
    [InlineData("video closed early", false)]
    [InlineData("video watched", true)]
    public void TheMultiplierFlagLastsOnlyAsLongAsItsOwnRequest(string ending, bool paid)
    {
        using var ads = new AdsHost();
        // Scripted before the boot, so it already applies to the loads that happen while the host
        // settles.
        if (ending == "no video ready") ads.ScriptLoads(AdsHost.RewardedUnits);
        var panel = BootWithPanel(ads, settle: 5.2f);
        int rewards = 0;
        // Plays the part of whoever pays the reward, and clears the flag itself. In the two unpaid
        // endings the count stays 0, so this listener never ran and the flag was cleared without
        // it.
        ads.Manager.OnRewardedVideoCompleted.AddListener(() => { rewards++; GameOverPanel.isMultiplyCoins = false; });

        var video = ending == "no video ready" ? null : ads.Ad("rv-high");
        panel.StopRotation();
        ads.RunFrames(1);
        if (video is not null)
        {
            Assert.True(video.IsShowing);
            Assert.True(GameOverPanel.isMultiplyCoins);
            if (paid) video.EarnReward();
            video.Close();
            ads.RunFrames(1);
        }

        Assert.False(GameOverPanel.isMultiplyCoins);
        Assert.Equal(paid ? 1 : 0, rewards);
    }

    [Fact]
    public void DecliningClosesThePanelWithoutTouchingTheFlag()
    {
        using var ads = new AdsHost();
        var panel = BootWithPanel(ads);
        GameOverPanel.isMultiplyCoins = true; // left from elsewhere; not the decline's to clear
        ads.RunSeconds(3.1f);
        panel.noThanks();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(GameOverPanel.isMultiplyCoins);
        Assert.Null(ads.Sdk.Ads.Find(a => a.ShowCount > 0));
    }

    /// <summary>
    /// The boot callback hands the panel out, so it exists once Boot returns. Activation comes
    /// after settling, which keeps the needle at its start until the test is ready.
    /// </summary>
    private static GameOverPanel BootWithPanel(AdsHost ads, float settle = 0f)
    {
        GameOverPanel? panel = null;
        ads.Boot(extra: _ => panel = RewardPanel.Build(UIFactory.CreateCanvas("Canvas").Transform));
        if (settle > 0f) ads.RunSeconds(settle);
        panel!.GameObject.SetActive(true);
        ads.RunFrames(1); // the panel's first frame starts the swing
        return panel;
    }

    /// <summary>
    /// Maps any angle into the range above -180 up to 180: 327 becomes -33. The remainder keeps its
    /// sign in C#, so -33 first becomes 327 and then -33 again.
    /// </summary>
    private static float Normalised(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a > 180f ? a - 360f : a;
    }
}
