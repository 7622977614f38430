/*
 * Formats the calls made on an audio backend as text and keeps them in the order received, so a
 * test can compare a whole session with a list of strings. Voice numbers are left out, so lines
 * from two sources look alike.
 */
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;

namespace Snipstyle.Platform.Tests.Audio;

/// <summary>Writes every mirrored call as a line, so tests can read what a real device would hear.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Pitch is not written, and looping shows only when it is on. Rounding the volume to two
    /// decimals keeps float error in products out of the expected text.
    /// </summary>
    public void Start(int voice, AudioClip clip, float position, float volume, float pitch, bool loop) =>
        Calls.Add($"start {clip.Name} at {position:0.###} vol {volume:0.##}{(loop ? " loop" : "")}");

    public void Stop(int voice) => Calls.Add("stop");

    public void SetPaused(int voice, bool paused) => Calls.Add(paused ? "pause" : "resume");

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume:0.##}");

    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {pitch:0.##}");

    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {loop}");

    public void Seek(int voice, float position) => Calls.Add($"seek {position:0.###}");

    public void PlayOneShot(int voice, AudioClip clip, float volume) => Calls.Add($"oneshot {clip.Name} vol {volume:0.##}");

    /// <summary>
    /// Adds no line, so frames without changes leave the list as it was.
    /// </summary>
    public void EndFrame() { }
}
