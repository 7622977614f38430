using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Audio;

/// <summary>
/// The engine's sound: mirrors every audio source's state to the backend after the frame's end,
/// then advances the sources by the frame time. Installed on first use as an engine service and an
/// <see cref="FramePhase.AfterFrame"/> system.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = new();
    private OneShot[] _oneShots = new OneShot[16];
    private int _oneShotCount;
    private IAudioBackend _backend = NullAudioBackend.Instance;
    private int _nextVoice = 1;
    private float _listenerVolume = 1f;
    private readonly float[] _groupVolumes = [1f, 1f, 1f];
    private bool _backendFailed;

    private AudioSystem(Engine engine) => _engine = engine;

    public static AudioSystem Of(Engine engine)
    {
        var system = engine.TryGet<AudioSystem>();
        if (system is not null) return system;
        system = new AudioSystem(engine);
        engine.Set(system);
        engine.AddSystem(FramePhase.AfterFrame, system);
        return system;
    }

    public static AudioSystem Current => Of(Engine.Current);

    /// <summary>Where real sound goes; switching it starts the playing sources on the new one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? NullAudioBackend.Instance;
            if (ReferenceEquals(next, _backend)) return;
            for (int i = 0; i < _sources.Count; i++) _sources[i].ForgetMirror();
            _backend = next;
            _backendFailed = false;
        }
    }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool ListenerPaused { get; set; }

    /// <summary>0..1 per group (music, effects, voices), on top of each source's own volume.</summary>
    public float GetGroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) =>
        _groupVolumes[(int)group] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>The host's silence switch (a mute option): sources run as usual, the backend hears volume 0.</summary>
    public bool Muted { get; set; }

    /// <summary>Sources hold their position while the listener is paused or the app is in the background.</summary>
    public bool IsHeld => ListenerPaused || _engine.IsPaused;

    /// <summary>Multiplier applied to every source's volume on the way to the backend.</summary>
    internal float OutputGain => Muted ? 0f : _listenerVolume;

    internal Engine Engine => _engine;

    internal int Register(AudioSource source)
    {
        _sources.Add(source);
        return _nextVoice++;
    }

    internal void QueueOneShot(int voice, AudioClip clip, float volume, AudioGroup group)
    {
        if (_oneShotCount == _oneShots.Length) Array.Resize(ref _oneShots, _oneShots.Length * 2);
        _oneShots[_oneShotCount++] = new OneShot(voice, clip, volume, group);
    }

    public void Tick(Engine engine, float deltaTime)
    {
        int frame = engine.Clock.FrameCount;
        bool held = IsHeld;
        try
        {
            Mirror(held);
        }
        catch (Exception e)
        {
            // Sound is a mirror: a failing device must not stop the game or flood the log.
            if (!_backendFailed) Debug.LogException(e, $"audio backend {_backend.GetType().Name}");
            _backendFailed = true;
            _sources.RemoveAll(static s => s.IsDestroyed);
        }
        Array.Clear(_oneShots, 0, _oneShotCount);
        _oneShotCount = 0;

        // After mirroring, so the backend hears a start or a seek at the position the game set.
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.IsDestroyed) source.Advance(deltaTime, frame, held);
        }
    }

    private void Mirror(bool held)
    {
        float gain = OutputGain;
        int kept = 0;
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsDestroyed)
            {
                source.MirrorRemoved(_backend);
                continue;
            }
            source.Mirror(_backend, held, gain * _groupVolumes[(int)source.Group]);
            _sources[kept++] = source;
        }
        if (kept < _sources.Count) _sources.RemoveRange(kept, _sources.Count - kept);

        for (int i = 0; i < _oneShotCount; i++)
        {
            ref var shot = ref _oneShots[i];
            if (!held) _backend.PlayOneShot(shot.Voice, shot.Clip, shot.Volume * gain * _groupVolumes[(int)shot.Group]);
        }
        _backend.EndFrame();
    }

    private readonly record struct OneShot(int Voice, AudioClip Clip, float Volume, AudioGroup Group);
}
