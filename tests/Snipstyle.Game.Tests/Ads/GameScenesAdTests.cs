/*
 * Runs the real scene table from splash to story with simulated ad services, checking that ads
 * start once and that their objects outlive the scene changes.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Game.Tests.Ads;

public class GameScenesAdTests
{
    [Fact]
    public void AReturningPlayersRunStartsTheNetworksOnceShowsTheAppOpenAdAndKeepsTheAdGroupIntoTheStory()
    {
        using var ads = new AdsHost();
        string assets = Repository.Assets;
        ads.Engine.Set<IResourceStore>(new FileResourceStore(assets));
        ads.Engine.Set(GameSettings.Load(Path.Combine(assets, GameSettings.DefaultsFileName), []));
        AudioSystem.Of(ads.Engine);
        SceneTable.Register(ads.Engine);
        // Set before Boot so that the splash scene already finds a player with progress and goes
        // on to the story.
        ads.Engine.Get<GameData>().Girl0.CurrentLevel = 3;
        ads.Engine.Boot(SceneIndex.Splash);
        ads.RunSeconds(2.2f);

        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        Assert.Equal(1, ads.Sdk.InitializeCount);
        // Loads and shows are counted over the whole run, so a second start of the networks in a
        // later scene would break these counts.
        Assert.Single(ads.Sdk.Loads, l => l.Format == AdFormat.AppOpen);
        Assert.Equal(1, ads.Sdk.LastAd("sim-app-open")!.ShowCount);
        Assert.Equal(2, ads.Sdk.Banners.Count);
        Assert.Equal("sim-mediation-app-key", ads.Mediation.AppKey);
        Assert.NotNull(InternetConnectionChecker.instance);
        Assert.NotNull(AdTimerIndicationScript.instance);
        Assert.Same(AdmobAdsManager.Instance, ads.Manager);
        Assert.True(FirebaseInitialize.IsReady);
        Assert.Contains(EventLoggerNames.Login, ads.Logger.EventNames);
    }
}
