using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Game.Services;

/// <summary>
/// Plays every sound of the game through a pool of players, one child object per clip named after
/// it. The one instance survives scene loads; the pool is thrown away at every load.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    public static AudioManager? instance;

    /// <summary>Sound and music switches; nothing in the game turns them off.</summary>
    public static bool isSoundOn = true;
    public static bool isMusicOn = true;

    internal static void ResetStatics()
    {
        instance = null;
        isSoundOn = true;
        isMusicOn = true;
    }

    public AudioClip? bg;
    public AudioClip? popitem;
    public AudioClip? coins;
    public AudioClip? applyitem;
    public AudioClip? brush;
    public AudioClip? paperflip;
    public AudioClip? Glitter;
    public AudioClip? Camera;
    public AudioClip? LevelComplete;
    public AudioClip? Click;
    public AudioClip? scissorSound;

    /// <summary>Takes the clips from the scene's builder.</summary>
    public void Configure(AudioManagerConfig config)
    {
        SceneConfig.Check(config, nameof(AudioManager));
        bg = config.Bg;
        popitem = config.PopItem;
        coins = config.Coins;
        applyitem = config.ApplyItem;
        brush = config.Brush;
        paperflip = config.PaperFlip;
        Glitter = config.Glitter;
        Camera = config.Camera;
        LevelComplete = config.LevelComplete;
        Click = config.Click;
        scissorSound = config.ScissorSound;
    }

    /// <summary>The settings' base volumes, applied to the players' groups when the manager starts.</summary>
    public AudioVolumes Volumes { get; private set; } = AudioVolumes.Full;

    protected override void Awake()
    {
        if (!instance)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
            Volumes = AudioVolumes.FromSettings(Engine.Current.TryGet<GameSettings>());
            Volumes.ApplyTo(AudioSystem.Of(Engine.Current));
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (instance == this) Engine.Current.Scenes.SceneLoaded.AddListener(NewSceneLoaded);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the clip once from the start, restarting it if it already plays.</summary>
    public void PlaySingleSFX(AudioClip? clip, float v)
    {
        if (clip is null) return;
        var player = checkNullAudioSource(clip);
        setAudioPref(player, clip, false, v);
        player.Play();
    }

    /// <summary>Makes sure the clip plays with this loop flag and volume; a playing clip is not restarted.</summary>
    public void PlayOnShotLoop(AudioClip? clip, float v, bool loop)
    {
        if (clip is null) return;
        var player = checkNullAudioSource(clip);
        setAudioPref(player, clip, loop, v);
        if (!player.IsPlaying) player.Play();
    }

    /// <summary>Like <see cref="PlayOnShotLoop"/>, but enables the player first.</summary>
    public void PlayOneShot(AudioClip? clip, float v, bool loop)
    {
        if (clip is null) return;
        var player = checkNullAudioSource(clip);
        setAudioPref(player, clip, loop, v);
        player.Enabled = true;
        if (!player.IsPlaying) player.Play();
    }

    /// <summary>Stops every pooled player of this clip; a clip never played does nothing.</summary>
    public void StopClip(AudioClip? audio)
    {
        if (audio is null || !this || Transform.ChildCount == 0) return;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Name != audio.Name) continue;
            child.GameObject.GetComponent<AudioSource>()?.Stop();
        }
    }

    /// <summary>Music: plays the clip, or goes on from where it was paused.</summary>
    public void PlaySingleBG(AudioClip? clip, float v, bool loop)
    {
        if (clip is null) return;
        var player = checkNullAudioSource(clip);
        setAudioPref(player, clip, loop, v);
        player.Group = AudioGroup.Music;
        if (player.Time == 0f)
        {
            player.Enabled = true;
            player.Play();
        }
        else
        {
            player.UnPause();
        }
    }

    /// <summary>The pooled player of a clip: the first child named after it, or a new one.</summary>
    public AudioSource checkNullAudioSource(AudioClip audio)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Name != audio.Name || child.GameObject.IsDestroyed) continue;
            var existing = child.GameObject.GetComponent<AudioSource>();
            if (existing is not null) return existing;
        }
        var player = new GameObject("New Game Object", Transform);
        return player.AddComponent<AudioSource>();
    }

    public void setAudioPref(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        source.GameObject.Name = clip.Name;
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = clip;
    }

    /// <summary>Throws away the whole player pool; a looping sound stops with its player.</summary>
    public void NewSceneLoaded(SceneInfo scene)
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            child.GetComponent<AudioSource>()?.Stop();
            // Out of the pool now, not at the end of the frame: the new scene's first plays get fresh players.
            child.Transform.SetParent(null);
            Destroy(child);
        }
    }
}
