using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// Scene 0: the logo on the game's background while the save is read, and the objects that live for
/// the whole run (save files, sounds, the ad networks and the analytics) are created.
/// </summary>
public sealed class SplashScene : IScene
{
    private readonly GameData _data;

    public SplashScene(GameData data) => _data = data;

    public string Name => "Splash";

    public void Build()
    {
        SceneParts.MainCamera();

        LogoPanel.Build(UIFactory.CreateCanvas("Canvas").Transform);

        var girls = GirlDataSets.Of(_data);
        new GameObject(nameof(PersistableSO)).AddComponent<PersistableSO>().Configure(girls);
        AudioObjects.Build();

        var ads = AdObjects.Config();
        AdObjects.BuildKept(ads);
        AdObjects.BuildFacade(ads);
        // No no-internet panel here: the splash is over in 2 s, and a check on its first frame would
        // start the ad network a second time while the first start is still under way.

        Reminders.Build(NotificationTexts.Default);
        SettingsPanelBuilder.Build();

        new GameObject(nameof(Splash)).AddComponent<Splash>().Configure(girls);
    }
}
