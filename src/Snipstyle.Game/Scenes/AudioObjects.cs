/*
 * Creates the AudioManager on an object of its own and gives it its clips, each loaded from
 * Resources by a name whose spelling and case are mixed and should be kept.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes;

/// <summary>The run-long audio manager with its clips, looked up by their shipped names.</summary>
internal static class AudioObjects
{
    public static AudioManager Build()
    {
        var audio = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        // The object is already active when the component is added, so Awake cannot count on these
        // clips being set.
        audio.Configure(new AudioManagerConfig
        {
            Bg = Resources.LoadClip("bg"),
            PopItem = Resources.LoadClip("popitem"),
            Coins = Resources.LoadClip("coins"),
            ApplyItem = Resources.LoadClip("applyitem"),
            Brush = Resources.LoadClip("brush"),
            PaperFlip = Resources.LoadClip("paperflip"),
            Glitter = Resources.LoadClip("Glitter"),
            Camera = Resources.LoadClip("Camera"),
            LevelComplete = Resources.LoadClip("LevelComplete"),
            Click = Resources.LoadClip("Click"),
            ScissorSound = Resources.LoadClip("scissorSound"),
        });
        return audio;
    }
}
