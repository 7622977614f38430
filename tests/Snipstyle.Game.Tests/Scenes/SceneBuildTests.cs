/*
 * Boots the game and moves through the splash, story and makeup scenes, checking after each load
 * that no build error was logged and that the controllers hold their references. The order
 * matters, because the static instances are read while the scene that should have set them up is
 * active.
 */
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
    public void EverySceneBuildsWithEveryControllerConfigured()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        NoErrors(game); // a builder's fault is logged as the scene's build error

        var audio = AudioManager.instance!;
        Assert.All(new[] { audio.bg, audio.popitem, audio.coins, audio.applyitem, audio.brush, audio.paperflip, audio.Glitter,
            audio.Camera, audio.LevelComplete, audio.Click, audio.scissorSound }, Assert.NotNull);
        var splash = game.Find("Splash").GetComponent<Snipstyle.Game.Story.Splash>()!;
        // Same demands the very object the engine holds; an equal copy would fail.
        Assert.Same(game.Engine.Get<GameData>().Girl2, splash.ld3);
        Assert.Same(game.Engine.Get<GameData>().Girl1, PersistableSO.Instance!.Data2);
        Assert.Equal("sim-mediation-app-key", MediationInitialization.Instance!.appKey);

        // The splash goes on by itself after its delay, and the extra 0.1 s carries the run past
        // the change.
        game.RunSeconds(Snipstyle.Game.Story.Splash.Delay + 0.1f);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        NoErrors(game);
        var idle = AdTimerIndicationScript.instance!;
        Assert.NotNull(idle.fillAmount);
        Assert.NotNull(idle.fillAmountImg2);
        Assert.NotNull(idle.countDownText);
        Assert.Equal("IdleScreen", idle.adEventName);
        Assert.Equal("timerObj", idle.timerObj!.Name);
        Assert.NotNull(InternetConnectionChecker.instance!.noInternetPanel);

        SceneManager.LoadScene(SceneIndex.Makeup);
        game.RunFrames(2);
        Assert.Equal(SceneIndex.Makeup, SceneManager.ActiveScene.Index);
        NoErrors(game);
        // Asked again because the makeup scene must also leave a configured indicator behind.
        Assert.Equal("IdleScreen", AdTimerIndicationScript.instance!.adEventName);
        Assert.NotNull(InternetConnectionChecker.instance!.noInternetPanel);
    }

    /// <summary>
    /// Puts the logged errors into the failure message.
    /// </summary>
    private static void NoErrors(GameKit game) => Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors));
}
