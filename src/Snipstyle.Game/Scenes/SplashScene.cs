using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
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

        var canvas = UIFactory.CreateCanvas("Canvas");
        var background = UIFactory.CreateImage("Background", canvas.Transform, "Logo/SplashBackground", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        background.RaycastTarget = false;
        var logo = UIFactory.CreateImage("Logo", canvas.Transform, "Logo/Splash", new Vector2(0f, 120f), new Vector2(900f, 558f), preserveAspect: true);
        logo.RaycastTarget = false;
        logo.GameObject.AddComponent<LogoIntro>();

        var persister = new GameObject("PersistableSO").AddComponent<PersistableSO>();
        persister.Data1 = _data.Girl0;
        persister.Data2 = _data.Girl1;
        persister.Data3 = _data.Girl2;

        BuildAudioManager();

        var ads = AdObjects.Config();
        AdObjects.BuildKept(ads);
        AdObjects.BuildFacade(ads);
        // No no-internet panel here: the splash is over in 2 s, and a check on its first frame would
        // start the ad network a second time while the first start is still under way.

        Reminders.Build(NotificationTexts.Default);
        SettingsPanelBuilder.Build();

        var splash = new GameObject("Splash").AddComponent<Splash>();
        splash.lds = _data.Girl0;
        splash.lds2 = _data.Girl1;
        splash.ld3 = _data.Girl2;
    }

    private static void BuildAudioManager()
    {
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        audio.bg = Resources.LoadClip("bg");
        audio.popitem = Resources.LoadClip("popitem");
        audio.coins = Resources.LoadClip("coins");
        audio.applyitem = Resources.LoadClip("applyitem");
        audio.brush = Resources.LoadClip("brush");
        audio.paperflip = Resources.LoadClip("paperflip");
        audio.Glitter = Resources.LoadClip("Glitter");
        audio.Camera = Resources.LoadClip("Camera");
        audio.LevelComplete = Resources.LoadClip("LevelComplete");
        audio.Click = Resources.LoadClip("Click");
        audio.scissorSound = Resources.LoadClip("scissorSound");
    }
}
