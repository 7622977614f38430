/*
 * Checks when the no-internet panel appears and when the ad network is started. The checker looks
 * at reachability on its first frame, if the game is under way, and again whenever the application
 * regains focus. The device fake supplies the reachability and the ad fake counts the starts. The
 * last test sends real pointer input to show that the visible panel keeps taps from the scene
 * below it.
 */
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Game.Tests.Data;
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Services;

public class InternetConnectionCheckerTests
{
    /// <summary>
    /// Builds the saved data and the panel in one scene, because the level of the first girl
    /// decides whether the first frame checks at all. The two frames let that check happen before
    /// the caller asserts.
    /// </summary>
    private static InternetConnectionChecker Boot(ServicesHost host, int firstGirlsLevel)
    {
        InternetConnectionChecker? checker = null;
        host.Boot(() =>
        {
            var persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
            var girl = DataFixtures.Set("girl0");
            girl.CurrentLevel = firstGirlsLevel;
            persister.Data1 = girl;
            checker = NoInternetPanel.Build();
        });
        host.RunFrames(2);
        return checker!;
    }

    /// <summary>
    /// Level 0 skips the check, so even offline neither panel nor ad start follows. From level 1
    /// on, offline shows the panel, and either kind of connection starts the ads once.
    /// </summary>
    [Theory]
    [InlineData(0, NetworkReachability.NotReachable, false, 0)] // a fresh game is never blocked at start
    [InlineData(1, NetworkReachability.NotReachable, true, 0)]
    [InlineData(1, NetworkReachability.ViaCarrier, false, 1)]
    [InlineData(4, NetworkReachability.ViaLocalArea, false, 1)]
    public void TheFirstFrameChecksOnlyAGameUnderWay(int level, NetworkReachability network, bool panelShown, int adStarts)
    {
        using var host = new ServicesHost();
        host.Device.Reachability = network;

        var checker = Boot(host, level);

        Assert.Equal(panelShown, checker.noInternetPanel!.ActiveSelf);
        Assert.Equal(adStarts, host.Ads.InitializeCount);
    }

    [Fact]
    public void RegainingFocusWithTheNetworkBackHidesThePanelAndStartsTheAdNetworkOnce()
    {
        using var host = new ServicesHost();
        host.Device.Reachability = NetworkReachability.NotReachable;
        var checker = Boot(host, 1);
        Assert.True(checker.noInternetPanel!.ActiveSelf);

        host.Device.Reachability = NetworkReachability.ViaLocalArea;
        host.Engine.SendApplicationFocus(false);
        Assert.True(checker.noInternetPanel.ActiveSelf); // losing focus checks nothing
        host.Engine.SendApplicationFocus(true);
        Assert.False(checker.noInternetPanel.ActiveSelf);
        Assert.Equal(1, host.Ads.InitializeCount);

        // The fake only counts starts, so the network is marked as running by hand; a further
        // focus must then leave the count at 1.
        host.Ads.IsAdNetworkInitialized = true;
        host.Engine.SendApplicationFocus(true);
        Assert.Equal(1, host.Ads.InitializeCount);
    }

    /// <summary>
    /// Level 0 only exempts the first frame: the same fresh game is checked as soon as focus
    /// returns.
    /// </summary>
    [Fact]
    public void LosingTheNetworkShowsThePanelAtTheNextFocusAndReportsFalse()
    {
        using var host = new ServicesHost();
        var checker = Boot(host, 0);
        Assert.False(checker.noInternetPanel!.ActiveSelf);

        host.Device.Reachability = NetworkReachability.NotReachable;
        host.Engine.SendApplicationFocus(true);
        Assert.True(checker.noInternetPanel.ActiveSelf);
        Assert.False(checker.IsInternetAvailable());
        Assert.Equal(0, host.Ads.InitializeCount);
    }

    [Fact]
    public void ThePanelBlocksTheScreenAndItsButtonOpensTheNetworkSettings()
    {
        using var host = new ServicesHost();
        host.Device.Reachability = NetworkReachability.NotReachable;
        var checker = Boot(host, 1);

        var panel = checker.noInternetPanel!;
        // The canvas is the panel's parent, so hiding the panel leaves the canvas object in place.
        var canvas = panel.Transform.Parent!.GameObject.GetComponent<Canvas>();
        Assert.Equal(NoInternetPanel.SortingOrder, canvas!.SortingOrder);
        // Without a raycast target the panel would be drawn but taps would pass through it.
        Assert.True(panel.GetComponent<Image>()!.RaycastTarget);
        Assert.NotNull(host.Engine.FindObject("NoInternetCanvas/noInternetPanel/Panel"));

        var button = host.Engine.FindObject("WifiSettingsButton")!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        Assert.Equal(1, host.Device.OpenNetworkSettingsCount);
        Assert.Same(checker, InternetConnectionChecker.instance);
    }

    [Fact]
    public void WhileShownThePanelTakesTheTapsMeantForTheSceneBehindIt()
    {
        using var host = new ServicesHost();
        host.Device.Reachability = NetworkReachability.NotReachable;
        var pointer = new VirtualPointer();
        // Installed before the scene boots, so the buttons have an event system to deliver the
        // pointer's taps.
        EventSystem.InstallWithInput(host.Engine, pointer);
        int behind = 0;
        host.Boot(() =>
        {
            var persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
            persister.Data1 = DataFixtures.Set("girl0");
            persister.Data1.CurrentLevel = 2;
            var scene = UIFactory.CreateCanvas("Canvas");
            // The button is as large as the 1080 by 1920 screen, so any tap the panel lets through
            // raises the counter.
            UIFactory.CreateButton("Play", scene.Transform, null, Vector2.Zero, new Vector2(1080f, 1920f), () => behind++);
            NoInternetPanel.Build();
        });
        host.RunFrames(2);

        Tap(host, pointer, new Vector2(540f, 200f)); // outside the picture, still on the blocker
        Assert.Equal(0, behind);

        // The settings button lies 250 units off the middle of the screen, 960, which gives a y of
        // 710.
        Tap(host, pointer, new Vector2(540f, 960f - 250f)); // the settings button
        Assert.Equal(1, host.Device.OpenNetworkSettingsCount);
        Assert.Equal(0, behind);

        host.Device.Reachability = NetworkReachability.ViaLocalArea;
        host.Engine.SendApplicationFocus(true);
        // The same point that was blocked earlier now reaches the button, so it was the panel that
        // held the tap back.
        Tap(host, pointer, new Vector2(540f, 200f));
        Assert.Equal(1, behind);
    }

    /// <summary>
    /// Press and release each get their own frame; set within one frame, the press would be
    /// overwritten before the input was read.
    /// </summary>
    private static void Tap(ServicesHost host, VirtualPointer pointer, Vector2 at)
    {
        pointer.Set(at, true);
        host.RunFrames(1);
        pointer.Set(at, false);
        host.RunFrames(1);
    }
}
