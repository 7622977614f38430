/*
 * Checks that clip playback follows the engine's clock, both with the null backend and with a real
 * audio device. Setup writes a half-second tone, wires store and backend into a new engine and
 * returns a source ready to play; each test then ticks the engine in steps of 1/60 s.
 */
using Snipstyle.Desktop.Audio;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Tests.Audio;

public class AudioTimingTests
{
    private const float Dt = 1f / 60f;

    private static (Engine Engine, AudioSource Source) Setup(TempFolder folder, IAudioBackend backend)
    {
        WavFile.WriteTone(folder.File("assets/audio/Tone.wav"), 0.5f);
        var engine = new Engine();
        var store = new FileResourceStore(folder.File("assets"));
        engine.Set<IResourceStore>(store);
        AudioSystem.Of(engine).Backend = backend;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // Turned off before any tick, so that playback time starts at the test's own Play call.
        source.PlayOnAwake = false;
        source.Clip = store.LoadClip("Tone");
        return (engine, source);
    }

    [Fact]
    public void WithNoDeviceAClipStillTakesItsLengthOnTheClock()
    {
        using var folder = new TempFolder();
        var (engine, source) = Setup(folder, NullAudioBackend.Instance);
        Assert.Equal(0.5f, source.Clip!.Length, 3);

        source.Play();
        // 15 ticks make 0.25 s, half of the clip. The 20 further ticks below bring the total to
        // 0.58 s, past its end.
        for (int i = 0; i < 15; i++) engine.Tick(Dt);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.2f, 0.26f);

        for (int i = 0; i < 20; i++) engine.Tick(Dt);
        Assert.False(source.IsPlaying);
    }

    [SkippableFact]
    public void TheRaylibBackendPlaysAndReleasesARealClipWhenThereIsADevice()
    {
        var backend = RaylibAudioBackend.TryOpen();
        // A machine without sound skips the test instead of failing it.
        Skip.If(backend is null, "no audio device (.ci/run starts PulseAudio with a null sink for this)");
        using (backend)
        {
            using var folder = new TempFolder();
            var (engine, source) = Setup(folder, backend!);
            source.Play();
            source.PlayOneShot(source.Clip);
            for (int i = 0; i < 10; i++) engine.Tick(Dt);
            Assert.Equal(1, backend!.PlayingVoices);

            source.Stop();
            // The voice count is read only after another tick has followed Stop.
            engine.Tick(Dt);
            Assert.Equal(0, backend.PlayingVoices);
        }
    }
}
