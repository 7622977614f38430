using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Game.Tests.Scenes;

/// <summary>Each scene built from the shipped assets hands its controllers every value they need.</summary>
public class SceneBuildTests
{
    [Fact]
    public void TheSplashAndTheStoryBuildWithEveryControllerConfigured()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);

        var audio = AudioManager.instance!;
        Assert.All(new[] { audio.bg, audio.popitem, audio.coins, audio.applyitem, audio.brush, audio.paperflip, audio.Glitter,
            audio.Camera, audio.LevelComplete, audio.Click, audio.scissorSound }, Assert.NotNull);
        var splash = game.Find("Splash").GetComponent<Snipstyle.Game.Story.Splash>()!;
        Assert.Same(game.Engine.Get<GameData>().Girl2, splash.ld3);
        Assert.Same(game.Engine.Get<GameData>().Girl1, PersistableSO.Instance!.Data2);
        Assert.Equal("sim-mediation-app-key", MediationInitialization.Instance!.appKey);

        game.RunSeconds(Snipstyle.Game.Story.Splash.Delay + 0.1f);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        var idle = AdTimerIndicationScript.instance!;
        Assert.NotNull(idle.fillAmount);
        Assert.NotNull(idle.fillAmountImg2);
        Assert.NotNull(idle.countDownText);
        Assert.Equal("IdleScreen", idle.adEventName);
        Assert.Equal("timerObj", idle.timerObj!.Name);
        Assert.NotNull(InternetConnectionChecker.instance!.noInternetPanel);
    }
}
