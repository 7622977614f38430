/*
 * Checks how AudioManager plays clips through a pool of child objects, one AudioSource per clip,
 * named after the clip. Tests boot a manager in an empty scene, run frames to move playback time
 * on, then look up the child by name and read its state. The final test boots the whole game
 * instead, to follow volumes from a settings file to the audio groups.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Game.Tests.Services;

public class AudioManagerTests
{
    /// <summary>
    /// The last argument is the length in seconds; the frame counts below are chosen around it, at
    /// 60 frames a second.
    /// </summary>
    private static readonly AudioClip Click = new("Click", "Click.wav", 0.5f);
    private static readonly AudioClip Coins = new("coins", "coins.wav", 1f);

    /// <summary>
    /// The static instance outlives a test, and a manager that finds another one in place removes
    /// itself. It is therefore cleared before the new one is created.
    /// </summary>
    private static AudioManager Boot(GameTestHost host)
    {
        AudioManager.instance = null;
        AudioSystem.Of(host.Engine);
        AudioManager? manager = null;
        host.Boot(() => manager = new GameObject("AudioManager").AddComponent<AudioManager>());
        host.RunFrames(1);
        return manager!;
    }

    /// <summary>
    /// Fails the test if the clip has no player yet, so call it only after the clip has been
    /// played.
    /// </summary>
    private static AudioSource Player(AudioManager manager, string name)
    {
        var child = manager.Transform.Find(name);
        Assert.NotNull(child);
        return child.GameObject.GetComponent<AudioSource>()!;
    }

    [Fact]
    public void SingleEffectRestartsAndLoopKeepsOneRunningPlayer()
    {
        using var host = new GameTestHost();
        var manager = Boot(host);

        manager.PlaySingleSFX(Click, 1f);
        host.RunFrames(10);
        var click = Player(manager, "Click");
        // Ten frames are about 0.17 s, well inside the 0.5 s clip, so a later time of 0 can only
        // come from a restart.
        Assert.True(click.Time > 0.1f);
        manager.PlaySingleSFX(Click, 1f);
        Assert.Equal(0f, click.Time);
        // Still one child: the second play reused the first player.
        Assert.Equal(1, manager.Transform.ChildCount);

        manager.PlayOnShotLoop(Coins, 1f, true);
        host.RunFrames(90); // past the clip's length: the loop goes on
        var coins = Player(manager, "coins");
        float before = coins.Time;
        manager.PlayOnShotLoop(Coins, 1f, true);
        Assert.Equal(before, coins.Time); // not restarted
        Assert.True(coins.IsPlaying && coins.Loop);
        Assert.Equal(2, manager.Transform.ChildCount);

        manager.StopClip(Coins);
        Assert.False(coins.IsPlaying);
        manager.StopClip(new AudioClip("never", "never.wav", 1f)); // never played: nothing happens
    }

    [Fact]
    public void OneShotEnablesItsPlayerAndStopsAtTheEnd()
    {
        using var host = new GameTestHost();
        var manager = Boot(host);
        manager.PlaySingleSFX(Click, 1f);
        var click = Player(manager, "Click");
        // Switched off by hand to show that PlayOneShot turns a disabled player on again before
        // using it.
        click.Enabled = false;
        manager.PlayOneShot(Click, 0.5f, false);
        Assert.True(click.Enabled && click.IsPlaying);
        Assert.Equal(0.5f, click.Volume);
        // Forty frames are about 0.67 s, so the clip has run out and, without a loop, playback
        // stops.
        host.RunFrames(40); // 0.5 s clip
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void MusicResumesFromWhereItWasPaused()
    {
        using var host = new GameTestHost();
        var manager = Boot(host);
        var music = new AudioClip("bg", "bg.wav", 30f);
        manager.PlaySingleBG(music, 1f, true);
        host.RunFrames(60);
        var player = Player(manager, "bg");
        // Paused directly on the source, behind the manager's back; playing the same clip again
        // has to continue from this time, not from 0.
        player.Pause();
        float at = player.Time;
        manager.PlaySingleBG(music, 1f, true);
        Assert.True(player.IsPlaying);
        Assert.Equal(at, player.Time);
    }

    [Fact]
    public void SceneLoadClearsThePoolAndASecondManagerRemovesItself()
    {
        using var host = new GameTestHost();
        var manager = Boot(host);
        manager.PlayOnShotLoop(Coins, 1f, true);
        var oldPlayer = Player(manager, "coins");
        AudioManager? second = null;
        // The next scene brings a manager of its own, as happens when a scene holding one is
        // loaded while the first still lives.
        host.Register(1, "next", () => second = new GameObject("AudioManager").AddComponent<AudioManager>());
        SceneManager.LoadScene(1);
        host.RunFrames(1);

        Assert.Equal(0, manager.Transform.ChildCount);
        Assert.False(oldPlayer.IsPlaying);
        Assert.Same(manager, AudioManager.instance);
        // The duplicate is checked one frame later than the pool, which gives its removal time to
        // complete.
        host.RunFrames(1);
        Assert.True(second!.IsDestroyed);

        manager.PlayOnShotLoop(Coins, 1f, true);
        // The old player went with the pool, so the same clip has to get a new one.
        Assert.NotSame(oldPlayer, Player(manager, "coins"));
    }

    [Fact]
    public void TheSettingsVolumesReachTheMusicAndEffectPlayers()
    {
        using var folder = new TempFolder();
        var settings = folder.Write("volumes.json", """{ "audio": { "musicVolume": 0.25, "sfxVolume": 0.5 } }""");
        using var game = GameKit.BootGame(settings);
        game.RunFrames(1);
        var audio = AudioSystem.Of(game.Engine);
        Assert.Equal(0.25f, audio.GetGroupVolume(AudioGroup.Music));
        Assert.Equal(0.5f, audio.GetGroupVolume(AudioGroup.Effects));
        // The file has no voice setting; the voice group follows sfxVolume, 0.5.
        Assert.Equal(0.5f, audio.GetGroupVolume(AudioGroup.Voice));
        Assert.Equal(new AudioVolumes(0.25f, 0.5f), AudioManager.instance!.Volumes);
    }
}
