/*
 * Drives the makeup tool through its two jobs: painting a chosen colour onto the lips, and
 * unlocking locked swatches by video or coins. A test creates its own MakeupHost, sets saved data
 * before Boot where the start state matters, then taps with ChangeLipstick, paints with
 * ApplyLipstick and runs simulated time past the 2 s fade. Tests that look at swatches first call
 * OpenLipstickBook, because the swatches start only once the book is open. Results are read from
 * the outfits, the saved girl data and the spa's step state.
 */
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Story;

namespace Snipstyle.Game.Tests.Makeup;

public class MakeupToolTests
{
    [Fact]
    public void ColourThreeInTheLipstickStepIsRecordedForTheGirlAndARandomOneForTheFriend()
    {
        using var host = new MakeupHost();
        // With Status true the tap on colour 3 chooses it at once instead of asking for a video or
        // coins.
        host.Data.Girl0.Lips[3].Status = true;
        host.Boot();
        var tool = host.Get<MakeUpManager>("LipstickBook");
        var friendPicks = new HashSet<string>();

        // The friend's colour is random, so one round proves nothing. With even picks from eight
        // pictures, 40 rounds practically never give three or fewer different ones.
        for (int round = 0; round < 40; round++)
        {
            tool.ChangeLipstick(3);
            tool.ApplyLipstick();
            host.RunSeconds(2.1f);
            friendPicks.Add(host.Outfits.Girl.Lipstick);
        }

        // Picture names count from 1 and colour indexes from 0, so colour 3 is "Lips/4".
        Assert.Equal("Lips/4", host.Outfits.player.Lipstick);
        Assert.Equal("Lips/4", tool.lips_SpriteRenderer!.Sprite!.Path);
        Assert.Equal(Snipstyle.Platform.Mathematics.Color.White, tool.lips_SpriteRenderer.Color);
        Assert.All(friendPicks, p => Assert.Matches("^Lips/[1-8]$", p));
        Assert.True(friendPicks.Count > 3, "the friend's lipstick should vary");
        // Forty paintings of one step still move the index only to 1, so repainting must not count
        // as a further step.
        Assert.Equal(1, host.Spa.itemIndex);
        Assert.True(host.Spa.NextButton!.ActiveSelf);
        Assert.False(tool.LispstickTool!.GameObject.ActiveSelf);
        Assert.True(host.Device.VibrateCount > 0);
    }

    [Fact]
    public void ASwatchTappedWhileTheColourGoesOnLeavesTheRecordedColourAsPainted()
    {
        using var host = new MakeupHost();
        host.Boot();
        var tool = host.Get<MakeUpManager>("LipstickBook");
        tool.ChangeLipstick(1);
        tool.ApplyLipstick();
        host.RunSeconds(1f);
        // The tap lands 1 s into the 2 s fade. The selection moves to 0, but the paint and the
        // record must keep index 1, which is "Lips/2".
        tool.ChangeLipstick(0);
        host.RunSeconds(1.2f);

        Assert.Equal("Lips/2", tool.lips_SpriteRenderer!.Sprite!.Path);
        Assert.Equal("Lips/2", host.Outfits.player.Lipstick);
        Assert.Equal(0, tool.selectedLipstick);
    }

    [Theory]
    [InlineData(MakeUpManager.Makeup.lenses)]
    [InlineData(MakeUpManager.Makeup.eyelash)]
    public void PaintingInAnItemStepRecordsNothing(MakeUpManager.Makeup step)
    {
        using var host = new MakeupHost();
        host.Boot();
        ItemsManager.Instance!.makeup = step;
        // A value no painting here would produce by chance, so the check below shows that the
        // index was left alone.
        host.Spa.itemIndex = 3;
        var tool = host.Get<MakeUpManager>("LipstickBook");

        tool.ApplyLipstick();
        host.RunSeconds(2.1f);

        Assert.Equal("", host.Outfits.player.Lipstick);
        Assert.Equal("", host.Outfits.Girl.Lipstick);
        Assert.Equal(3, host.Spa.itemIndex);
        // The paint still reaches the lips with the default colour 0, and Next still shows. Only
        // the recording and the step index are held back.
        Assert.Equal("Lips/1", tool.lips_SpriteRenderer!.Sprite!.Path);
        Assert.True(host.Spa.NextButton!.ActiveSelf);
    }

    [Fact]
    public void ALockedSwatchKeepsTheColourAndAskForItsVideo()
    {
        using var host = new MakeupHost();
        host.Boot();
        OpenLipstickBook(host);
        var tool = host.Get<MakeUpManager>("LipstickBook");
        tool.ChangeLipstick(1);

        tool.ChangeLipstick(2); // video-locked in the starting data
        Assert.Equal(1, tool.selectedLipstick);
        Assert.Equal("LipstickTool/2", tool.Lipstick!.Sprite!.Path);
        var swatch = tool.ItemColor[2]!;
        // The swatch stays marked while it waits for its reward. The completion callback unlocks
        // the colour and clears the mark.
        Assert.True(swatch.isItemSelected);
        Assert.Equal(2, swatch.indx);
        Assert.NotNull(swatch.icon);

        swatch.OnRewardedVideoCompleted();
        Assert.True(host.Data.Girl0.Lips[2].Status);
        Assert.False(swatch.isItemSelected);
        Assert.Null(swatch.icon);
        tool.ChangeLipstick(2);
        Assert.Equal(2, tool.selectedLipstick);
    }

    [Fact]
    public void ACoinSwatchCosts100AndTheTapAfterTheBuyChoosesIt()
    {
        using var host = new MakeupHost();
        host.Data.Girl0.Coins = 150;
        host.Boot();
        OpenLipstickBook(host);
        var tool = host.Get<MakeUpManager>("LipstickBook");
        var swatch = tool.ItemColor[4]!; // coin-locked in the starting data
        Assert.True(swatch.icon!.ActiveSelf);

        tool.ChangeLipstick(4);
        // 150 coins less the price of 100. The buying tap only unlocks, so the selection stays at
        // 0 until the next tap.
        Assert.Equal(50, host.Data.Girl0.Coins);
        Assert.True(host.Data.Girl0.Lips[4].Status);
        Assert.Equal(0, tool.selectedLipstick);
        Assert.False(swatch.icon.ActiveSelf);

        tool.ChangeLipstick(6); // coin-locked too, but only 50 coins are left
        Assert.Equal(50, host.Data.Girl0.Coins);
        Assert.False(host.Data.Girl0.Lips[6].Status);
        Assert.True(host.Find("NoCoinsPanel").ActiveSelf);

        tool.ChangeLipstick(4);
        Assert.Equal(4, tool.selectedLipstick);
    }

    /// <summary>
    /// Each coin flag is tried alone, first with the swatch's callback by itself and then after the
    /// coin handler has already granted its reward.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void ARewardForACoinOfferUnlocksNoColour(bool multiplyCoins, bool earnCoins, bool coinHandlerFirst)
    {
        using var host = new MakeupHost();
        host.Boot();
        OpenLipstickBook(host);
        var tool = host.Get<MakeUpManager>("LipstickBook");
        tool.ChangeLipstick(2);
        var swatch = tool.ItemColor[2]!;
        GameOverPanel.isMultiplyCoins = multiplyCoins;
        UiManager.EarnCoins = earnCoins;
        if (coinHandlerFirst) CoinRewardHandler.Grant(); // as in a real finish: the level manager subscribed first

        swatch.OnRewardedInterstitialCompleted();

        Assert.False(host.Data.Girl0.Lips[2].Status);
        Assert.True(swatch.isItemSelected);
    }

    // Cream and soap done; the lipstick book slides in and opens, its swatches start.
    private static void OpenLipstickBook(MakeupHost host)
    {
        // Both skin steps must be done before the book comes. The single wait outlasts the 3 s
        // fade and the half-second slide.
        host.Spa.ApplyPimple();
        host.Spa.ApplyCream();
        host.RunSeconds(3.8f);
        Assert.True(host.Find("Canvas/LipstickBook/Pages/Page").ActiveInHierarchy);
    }
}
