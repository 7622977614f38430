using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Audio;

/// <summary>
/// A logical sound player. Its position advances with the engine clock after each frame (from the
/// frame after <see cref="Play"/>), a non-looping clip stops by itself at its end, and the backend
/// only mirrors what happens here, so timing is the same with no audio device. A source that is
/// disabled or on an inactive object stops and refuses to play; enabling it again with
/// <see cref="PlayOnAwake"/> set starts its clip.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private double _time;
    private bool _playing;
    private bool _paused;
    private int _startFrame = -1;
    private int _generation;
    private bool _seekPending;
    private AudioSystem? _system;
    private int _voice;

    // What the backend was last told.
    private int _sentGeneration;
    private bool _sentPlaying;
    private bool _sentPaused;
    private float _sentVolume;
    private float _sentPitch;
    private bool _sentLoop;

    /// <summary>Changing to another clip stops the playback.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) Stop();
            _clip = value;
            _time = 0;
        }
    }

    /// <summary>The volume control this player answers to.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 1 is normal, the position advances by frame time × pitch.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Silent but still playing (the position goes on).</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while playing and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>Playback position in seconds; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            double length = _clip?.Length ?? 0f;
            _time = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, length);
            _seekPending = true;
        }
    }

    /// <summary>Plays the clip from the start, restarting it if it plays already.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip is null) return;
        _playing = true;
        _paused = false;
        _time = 0;
        _seekPending = false;
        _startFrame = GameObject.Engine.Clock.FrameCount;
        _generation++;
    }

    /// <summary>Stops and rewinds to 0 (one-shots stop too).</summary>
    public void Stop()
    {
        bool wasPlaying = _playing;
        _playing = false;
        _paused = false;
        _time = 0;
        _seekPending = false;
        if (wasPlaying || _sentPlaying) _generation++;
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_playing) _paused = true;
    }

    public void UnPause()
    {
        if (_paused && IsActiveAndEnabled) _paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at its volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot")) return;
        float volume = Mute ? 0f : _volume * Math.Clamp(volumeScale, 0f, 1f);
        EnsureRegistered().QueueOneShot(_voice, clip, volume, Group);
    }

    protected override void Awake() => EnsureRegistered();

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    internal override void OnCloned()
    {
        base.OnCloned();
        _playing = _paused = _seekPending = false;
        _time = 0;
        _startFrame = -1;
        _generation = _sentGeneration = 0;
        _sentPlaying = _sentPaused = false;
        _system = null;
        _voice = 0;
    }

    internal void Advance(float deltaTime, int frame, bool held)
    {
        if (!_playing || _paused || held || frame == _startFrame) return;
        var clip = _clip;
        if (clip is null)
        {
            Stop();
            return;
        }
        _time += deltaTime * (double)_pitch;
        double length = clip.Length;
        if (_time + Clock.Tolerance < length) return;
        if (Loop && length > 0)
        {
            _time %= length;
            if (length - _time < Clock.Tolerance) _time = 0;
        }
        else
        {
            Stop();
        }
    }

    internal void Mirror(IAudioBackend backend, bool held, float gain)
    {
        float volume = Mute ? 0f : _volume * gain;
        if (_sentGeneration != _generation)
        {
            _sentGeneration = _generation;
            if (_playing && _clip is not null)
            {
                backend.Start(_voice, _clip, (float)_time, volume, _pitch, Loop);
                _sentPlaying = true;
                _sentPaused = false;
                _sentVolume = volume;
                _sentPitch = _pitch;
                _sentLoop = Loop;
                _seekPending = false;
            }
            else if (_sentPlaying)
            {
                backend.Stop(_voice);
                _sentPlaying = false;
            }
        }
        if (!_sentPlaying) return;

        bool paused = _paused || held;
        if (paused != _sentPaused)
        {
            backend.SetPaused(_voice, paused);
            _sentPaused = paused;
        }
        if (volume != _sentVolume)
        {
            backend.SetVolume(_voice, volume);
            _sentVolume = volume;
        }
        if (_pitch != _sentPitch)
        {
            backend.SetPitch(_voice, _pitch);
            _sentPitch = _pitch;
        }
        if (Loop != _sentLoop)
        {
            backend.SetLoop(_voice, Loop);
            _sentLoop = Loop;
        }
        if (_seekPending)
        {
            backend.Seek(_voice, (float)_time);
            _seekPending = false;
        }
    }

    internal void MirrorRemoved(IAudioBackend backend)
    {
        if (_sentPlaying) backend.Stop(_voice);
        _sentPlaying = false;
    }

    /// <summary>After a backend switch: the new one hears a fresh start of whatever plays.</summary>
    internal void ForgetMirror()
    {
        _sentPlaying = false;
        _sentGeneration = _generation - 1;
    }

    private AudioSystem EnsureRegistered()
    {
        if (_system is null)
        {
            _system = AudioSystem.Of(GameObject.Engine);
            _voice = _system.Register(this);
        }
        return _system;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Debug.LogWarning($"{what} on {Name}: cannot play a disabled audio source");
        return false;
    }
}
