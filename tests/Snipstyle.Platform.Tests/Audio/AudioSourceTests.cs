/*
 * Checks the playback clock of AudioSource and what AudioSystem passes to its backend. Source
 * makes a component that stays silent until Play, Run ticks the engine in steps of 1/60 s, and
 * tests read IsPlaying and Time. Tests of the output install a RecordingAudioBackend before
 * playing and compare its lines in order. The engine is a field, so it exists before any game
 * object, and xUnit makes a new one for each test.
 */
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The length is given directly, so the clock needs no real file behind the path.
    /// </summary>
    private static readonly AudioClip OneSecond = new("Click", "/none/Click.wav", 1f);

    private readonly Engine _engine = new();

    /// <summary>
    /// PlayOnAwake is turned off before the clip is set, so nothing starts before a test calls
    /// Play. A null clip means the one-second clip.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject(clip?.Name ?? "source").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip ?? OneSecond;
        source.Loop = loop;
        return source;
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) _engine.Tick(Dt);
    }

    [Fact]
    public void AOneSecondClipStopsByItselfAfterSixtyFrames()
    {
        var source = Source();
        source.Play();
        Run(59);
        Assert.True(source.IsPlaying);
        Assert.Equal(59f / 60f, source.Time, 4);
        // The 60th frame brings the clock to 1 s, which ends the clip and rewinds Time to 0.
        Run(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Starts its source on frame 1 and then keeps the number of the first frame that finds it
    /// stopped. The value -1 means not stopped yet, and it also guards against a later frame
    /// overwriting the answer.
    /// </summary>
    private sealed class PlaysOnFirstUpdate : MonoBehaviour
    {
        public AudioSource? Source;
        public int StoppedOnFrame = -1;

        protected override void Update()
        {
            var frame = GameObject.Engine.Clock.FrameCount;
            if (frame == 1) Source!.Play();
            else if (!Source!.IsPlaying && StoppedOnFrame < 0) StoppedOnFrame = frame;
        }
    }

    [Fact]
    public void PlayedDuringAFrameTheClockCountsFromTheNextFrame()
    {
        var player = new GameObject("player").AddComponent<PlaysOnFirstUpdate>();
        player.Source = Source();
        Run(1);
        // Play was called inside this frame's Update, so the frame itself must not add to the
        // clock.
        Assert.Equal(0f, player.Source.Time);
        Run(70);
        // Started on frame 1; a full second has passed after frame 61, so frame 62 sees it stopped.
        Assert.Equal(62, player.StoppedOnFrame);
    }

    [Fact]
    public void ALoopKeepsPlayingAndWrapsItsPosition()
    {
        var source = Source(loop: true);
        source.Play();
        // 150 frames are 2.5 s, which is two whole loops and 0.5 s.
        Run(150);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void PitchScalesTheClock()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Play();
        // At double pitch each frame counts for 1/30 s, so the one-second clip ends on frame 30
        // and not on frame 60.
        Run(29);
        Assert.True(source.IsPlaying);
        Run(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopRewindsAndPlayRestartsFromZero()
    {
        var source = Source();
        source.Play();
        Run(30);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Run(10);
        Assert.Equal(0f, source.Time);

        source.Play();
        Run(30);
        // Play on a playing source starts over. Without the restart, 30 + 59 frames would run past
        // the clip's end.
        source.Play();
        Assert.Equal(0f, source.Time);
        Run(59);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOn()
    {
        var source = Source();
        source.Play();
        Run(30);
        source.Pause();
        Assert.False(source.IsPlaying);
        // 100 frames would outlast the clip, so a position of 0.5 shows that no paused time was
        // counted. The remaining half second then takes 30 frames.
        Run(100);
        Assert.Equal(0.5f, source.Time, 4);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Run(29);
        Assert.True(source.IsPlaying);
        Run(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void UnPauseDoesNotStartAStoppedSource()
    {
        var source = Source();
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADisabledSourceRefusesToPlayAndDisablingStopsIt()
    {
        var source = Source();
        source.Play();
        Run(10);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        // Deactivating the game object must stop and rewind the source, just as disabling the
        // component stops it.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWheneverTheSourceIsEnabled()
    {
        var go = new GameObject("music");
        // The object is inactive while the source is added and given its clip, so playback waits
        // for activation. PlayOnAwake is not set here, so the test relies on its default.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = OneSecond;
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsButSettingTheSameClipDoesNot()
    {
        var source = Source();
        source.Play();
        source.Clip = OneSecond;
        Assert.True(source.IsPlaying);
        source.Clip = new AudioClip("other", "/none/other.wav", 2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ListenerPauseHoldsEverySource()
    {
        var source = Source();
        source.Play();
        Run(6);
        // This switch is static and not tied to one source, so the test turns it off again.
        AudioListener.Pause = true;
        Run(60);
        Assert.Equal(0.1f, source.Time, 4);
        AudioListener.Pause = false;
        Run(6);
        Assert.Equal(0.2f, source.Time, 4);
    }

    [Fact]
    public void TheBackendMirrorsStartVolumeEndAndOneShots()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Of(_engine).Backend = backend;
        var source = Source();
        source.Volume = 0.5f;
        source.Play();
        Run(1);
        // The source's 0.5 times the listener's 0.5 gives the "volume 0.25" line, and the one-shot
        // is scaled by the same product: 0.8 * 0.25 = 0.2.
        AudioListener.Volume = 0.5f;
        source.PlayOneShot(new AudioClip("pop", "/none/pop.wav", 0.2f), 0.8f);
        Run(1);
        source.Time = 0.5f;
        // After the seek to 0.5 s only 30 frames remain, so 40 are enough to produce the "stop"
        // line.
        Run(40);
        Assert.Equal(new[] { "start Click at 0 vol 0.5", "volume 0.25", "oneshot pop vol 0.2", "seek 0.5", "stop" }, backend.Calls);
    }

    [Fact]
    public void RestartingOrDestroyingIsMirrored()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Of(_engine).Backend = backend;
        // A looping clip never ends by itself, so the "stop" line can come only from the
        // destruction.
        var source = Source(loop: true);
        source.Play();
        Run(1);
        // Playing again must reach the backend as a second start, with no stop between the two.
        source.Play();
        Run(1);
        source.Mute = true;
        Run(1);
        Component.Destroy(source.GameObject);
        Run(1);
        // One more frame shows that the stop is reported once and not repeated.
        Run(1);
        Assert.Equal(new[] { "start Click at 0 vol 1 loop", "start Click at 0 vol 1 loop", "volume 0", "stop" }, backend.Calls);
    }

    [Fact]
    public void MutedHostStillKeepsTime()
    {
        var backend = new RecordingAudioBackend();
        var system = AudioSystem.Of(_engine);
        system.Backend = backend;
        // Muting changes only the volume sent out, 0 at the start, while 30 frames still count as
        // 0.5 s.
        system.Muted = true;
        var source = Source();
        source.Play();
        Run(30);
        Assert.Equal(0.5f, source.Time, 4);
        Assert.Equal("start Click at 0 vol 0", backend.Calls[0]);
    }

    [Fact]
    public void AGroupVolumeScalesOnlyItsOwnPlayersAndTheirOneShots()
    {
        var backend = new RecordingAudioBackend();
        var system = AudioSystem.Of(_engine);
        system.Backend = backend;
        var music = Source();
        music.Group = AudioGroup.Music;
        music.Play();
        var effect = Source();
        effect.Play();
        Run(1);
        // Only the music source gets a new volume line. Its one-shot is scaled too: 0.8 * 0.25 =
        // 0.2.
        system.SetGroupVolume(AudioGroup.Music, 0.25f);
        music.PlayOneShot(new AudioClip("pop", "/none/pop.wav", 0.2f), 0.8f);
        Run(1);
        Assert.Equal(new[] { "start Click at 0 vol 1", "start Click at 0 vol 1", "volume 0.25", "oneshot pop vol 0.2" }, backend.Calls);
    }
}
