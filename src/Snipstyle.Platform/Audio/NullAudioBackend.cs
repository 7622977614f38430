/*
 * Drops each audio call and keeps no state, so one shared instance can serve all callers; the
 * interface returns nothing, so callers cannot tell that no sound is played.
 */
using Snipstyle.Platform.Assets;

namespace Snipstyle.Platform.Audio;

/// <summary>No sound at all: headless runs, tests, machines with no audio device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static NullAudioBackend Instance { get; } = new();

    public void Start(int voice, AudioClip clip, float position, float volume, float pitch, bool loop) { }

    public void Stop(int voice) { }

    public void SetPaused(int voice, bool paused) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Seek(int voice, float position) { }

    public void PlayOneShot(int voice, AudioClip clip, float volume) { }

    public void EndFrame() { }
}
