using Snipstyle.Platform.Assets;

namespace Snipstyle.Platform.Audio;

/// <summary>
/// Real sound, mirrored from the logical audio sources once per frame after the frame's end. A voice
/// is one source; its one-shots belong to it. Volumes are final (source, mute and listener applied).
/// The backend never reports back: the logical sources own time, so runs are the same with no device.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts (or restarts) a voice's clip at <paramref name="position"/> seconds.</summary>
    void Start(int voice, AudioClip clip, float position, float volume, float pitch, bool loop);

    /// <summary>Stops the voice and its one-shots.</summary>
    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Seek(int voice, float position);

    /// <summary>Fire and forget, over whatever the voice plays.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volume);

    /// <summary>Once per frame after the changes (streams are fed here).</summary>
    void EndFrame();
}
