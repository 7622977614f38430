using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Story;

/// <summary>The first scene's controller: keeps the screen awake, notes the saved level and opens the story after 2 s.</summary>
public sealed class Splash : MonoBehaviour
{
    public const float Delay = 2f;

    public LevelDataSet? lds;
    public LevelDataSet? lds2;
    public LevelDataSet? ld3;

    public void Configure(GirlDataSets girls)
    {
        SceneConfig.Check(girls, nameof(Splash));
        lds = girls.Girl0;
        lds2 = girls.Girl1;
        ld3 = girls.Girl2;
    }

    protected override void Start()
    {
        var device = Engine.Current.TryGet<IDevice>();
        if (device is not null) device.KeepScreenAwake = true;

        var chosen = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0) switch
        {
            0 => lds,
            1 => lds2,
            2 => ld3,
            _ => null,
        };
        if (chosen is not null) ItemsManager.LevelNumber = chosen.CurrentLevel;

        SceneManager.PrepareScene(SceneIndex.Story);
        // Halfway, on a frame with nothing else to do: the story's first build costs its load frame ~10 ms
        // in the shipped build (first calls, type loads, first lookups) and ~2 ms once built before.
        Invoke(nameof(RehearseStory), Delay / 2);
        Invoke(nameof(LoadScene), Delay);
    }

    public void RehearseStory() => SceneManager.RehearseScene(SceneIndex.Story);

    public void LoadScene() => SceneManager.LoadScene(SceneIndex.Story);
}
