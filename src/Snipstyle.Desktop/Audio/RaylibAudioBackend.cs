/*
 * Plays sounds through raylib for voices that callers name by number. Start opens a stream for a
 * voice, the setters adjust it, and EndFrame has to run regularly, because it refills the stream
 * buffers and frees one-shots that have ended. _voices owns the streams and aliases until Stop,
 * EndFrame or Dispose releases them, while _sounds keeps the loaded effects until Dispose. A file
 * that fails to load goes into _failed, which Start and PlayOneShot both check before loading.
 */
using Raylib_cs;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Audio;

/// <summary>
/// Real sound through raylib. Each voice streams its clip (so long music costs little memory and can
/// seek); one-shots play aliases of sounds loaded once per file, so the same effect can overlap itself.
/// Only created when the audio device opened.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxOneShotsPerVoice = 8;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<int> _finished = new();

    /// <summary>Opens the default audio device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        // The caller says so once its log is open: at this point of the start there is none yet.
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    /// <summary>
    /// Paused voices and voices with only one-shots left count too.
    /// </summary>
    public int PlayingVoices => _voices.Count;

    public void Start(int voice, AudioClip clip, float position, float volume, float pitch, bool loop)
    {
        // A restart keeps the voice's one-shots ringing; only its stream is replaced.
        if (_voices.TryGetValue(voice, out var v)) UnloadStream(v);
        // The old stream is already gone here, so restarting with a failed clip silences the
        // voice's stream. EndFrame drops the voice once its one-shots end.
        if (_failed.Contains(clip.FilePath)) return;
        var music = Raylib.LoadMusicStream(clip.FilePath);
        if (!Raylib.IsMusicValid(music))
        {
            Fail(clip);
            return;
        }
        // Music is a struct that carries its own loop flag, so the flag is set before the struct
        // is stored in the voice.
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch <= 0f ? 1f : pitch);
        Raylib.PlayMusicStream(music);
        if (position > 0f) Raylib.SeekMusicStream(music, position);
        // Reusing the known voice keeps its OneShots list; clearing OneShotOnly below lets the
        // setters and EndFrame reach the new stream.
        v ??= new Voice();
        v.Music = music;
        v.Paused = false;
        v.OneShotOnly = false;
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        UnloadStream(v);
        foreach (var alias in v.OneShots) StopAndUnload(alias);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.OneShotOnly) return;
        if (paused) Raylib.PauseMusicStream(v.Music);
        else Raylib.ResumeMusicStream(v.Music);
        v.Paused = paused;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.OneShotOnly) Raylib.SetMusicVolume(v.Music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.OneShotOnly) Raylib.SetMusicPitch(v.Music, pitch <= 0f ? 1f : pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.OneShotOnly) return;
        // Music is a struct, so this changes a copy, which must be written back for EndFrame to
        // pass the new flag to raylib.
        var music = v.Music;
        music.Looping = loop;
        v.Music = music;
    }

    public void Seek(int voice, float position)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.OneShotOnly) Raylib.SeekMusicStream(v.Music, Math.Max(0f, position));
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip.FilePath, out var sound))
        {
            if (_failed.Contains(clip.FilePath)) return;
            sound = Raylib.LoadSound(clip.FilePath);
            if (!Raylib.IsSoundValid(sound))
            {
                Fail(clip);
                return;
            }
            _sounds[clip.FilePath] = sound;
        }
        // An alias shares the sample data of its sound but has its own playback state, so volume
        // and overlap are separate for each shot.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        if (!_voices.TryGetValue(voice, out var v))
        {
            // One-shots on a voice that plays nothing else still belong to it, so Stop can silence them.
            v = new Voice { OneShotOnly = true };
            _voices[voice] = v;
        }
        v.OneShots.Add(alias);
        // New aliases go to the end, so index 0 is the oldest. With 8 ringing, a ninth makes the
        // count 9 and the oldest is cut off.
        if (v.OneShots.Count > MaxOneShotsPerVoice)
        {
            StopAndUnload(v.OneShots[0]);
            v.OneShots.RemoveAt(0);
        }
    }

    public void EndFrame()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (!v.OneShotOnly && !v.Paused) Raylib.UpdateMusicStream(v.Music);
            // Runs backwards so that RemoveAt does not shift an alias that is still to be checked.
            for (int i = v.OneShots.Count - 1; i >= 0; i--)
            {
                if (Raylib.IsSoundPlaying(v.OneShots[i])) continue;
                Raylib.UnloadSoundAlias(v.OneShots[i]);
                v.OneShots.RemoveAt(i);
            }
            // A voice with a stream stays listed, even when paused, until Stop.
            if (v.OneShotOnly && v.OneShots.Count == 0) _finished.Add(id);
        }
        foreach (var id in _finished) _voices.Remove(id);
    }

    public void Dispose()
    {
        // Stop removes from _voices, hence the copied keys. Aliases go before the sounds whose
        // data they share, and the device closes last.
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Fail(AudioClip clip)
    {
        // Add is true only the first time, so a missing file is logged once however often it is
        // asked for.
        if (_failed.Add(clip.FilePath)) Debug.LogWarning($"sound {clip.FilePath} could not be played; '{clip.Name}' stays silent");
    }

    private static void UnloadStream(Voice v)
    {
        if (v.OneShotOnly) return;
        Raylib.StopMusicStream(v.Music);
        Raylib.UnloadMusicStream(v.Music);
        // Marks the handle as dead: a second call does nothing, and the setters leave the freed
        // stream alone.
        v.OneShotOnly = true;
    }

    private static void StopAndUnload(Sound alias)
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    private sealed class Voice
    {
        public Music Music;
        public bool Paused;
        /// <summary>
        /// True while Music holds no loaded stream; check it before passing Music to raylib.
        /// </summary>
        public bool OneShotOnly;
        public List<Sound> OneShots { get; } = new();
    }
}
