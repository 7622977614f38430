/*
 * Plays one clip per layer and writes the pose into transforms, graphics and canvas groups.
 * AddState registers states and sets each layer's entry, Play or Start picks the current one, and
 * Update hands every layer to Advance, which moves its time and calls Apply. Apply finds each
 * track's target through Bind once it is first needed and keeps it on the state. Layers are
 * written in index order, so where two of them animate the same property the higher one wins.
 */
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Animation;

/// <summary>
/// Plays code-defined clips by state name, one state per layer. Advances in Update, so switching
/// <see cref="Behaviour.Enabled"/> off freezes the pose where it is. The first state added to a layer
/// is its entry state and plays when the animator starts.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    /// <summary>
    /// One set of names serves all layers; adding a name again replaces the entry here.
    /// </summary>
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<Layer> _layers = new();

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorState AddState(AnimationClip clip, int layer = 0, string? next = null, float speed = 1f) =>
        AddState(clip.Name, clip, layer, next, speed);

    public AnimatorState AddState(string name, AnimationClip clip, int layer = 0, string? next = null, float speed = 1f)
    {
        if (layer < 0) throw new ArgumentOutOfRangeException(nameof(layer));
        var state = new AnimatorState(name, clip, layer, next, speed);
        _states[name] = state;
        var l = LayerAt(layer);
        // Only the first state sets the entry; later ones wait for Play or for another state's
        // Next.
        l.Entry ??= state;
        return state;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0..1 of its clip); layer −1 means the state's own layer.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Debug.LogWarning($"Animator on {Name}: no state named \"{stateName}\"");
            return;
        }
        var l = LayerAt(layer < 0 ? state.Layer : layer);
        l.Current = state;
        // Clamp lets NaN through, and a NaN time would fail every later comparison, so it becomes
        // 0. Half of a 0.3 s clip starts at 0.15 s.
        l.Time = (float.IsNaN(normalizedTime) ? 0f : Math.Clamp(normalizedTime, 0f, 1f)) * state.Clip.Length;
        l.Finished = false;
        // Play may come before Start; this mark stops Start from putting the entry state back.
        l.Started = true;
    }

    /// <summary>The state playing on a layer, or null.</summary>
    public string? CurrentState(int layer = 0) => layer < _layers.Count ? _layers[layer].Current?.Name : null;

    public bool IsInState(string stateName, int layer = 0) => CurrentState(layer) == stateName;

    /// <summary>Time through the current state's clip, in clip lengths (looping clips keep counting).</summary>
    public float NormalizedTime(int layer = 0)
    {
        if (layer >= _layers.Count || _layers[layer].Current is not { } s) return 0f;
        // The layer's time is not wrapped, so 0.9 s into a looping 0.3 s clip gives 3. A clip of
        // no length counts as complete.
        return s.Clip.Length > 0f ? _layers[layer].Time / s.Clip.Length : 1f;
    }

    protected override void Start()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            var l = _layers[i];
            if (l.Started || l.Entry is null) continue;
            l.Current = l.Entry;
            l.Time = 0f;
            l.Started = true;
        }
    }

    protected override void Update()
    {
        // Advance multiplies by the state's own speed too, so 2 here and 0.5 there play at normal
        // pace.
        float dt = Time.DeltaTime * Speed;
        for (int i = 0; i < _layers.Count; i++) Advance(_layers[i], dt);
    }

    /// <summary>Writes the current pose of every layer without advancing time.</summary>
    public void Sample()
    {
        // Goes straight to Apply, so a clip at its end is neither marked finished nor followed by
        // its next state.
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].Current is { } s) Apply(s, _layers[i].Time);
    }

    private void Advance(Layer l, float dt)
    {
        var state = l.Current;
        if (state is null) return;
        // A finished clip stops counting but its last pose is still written on every update, over
        // changes made elsewhere.
        if (!l.Finished) l.Time += dt * state.Speed;
        var clip = state.Clip;
        float t = l.Time;
        if (clip.Loop)
        {
            // Only the local copy wraps (0.7 s in a 0.3 s clip samples at 0.1 s). The guard
            // matters because a float modulo zero is NaN.
            if (clip.Length > 0f) t %= clip.Length;
        }
        else if (t >= clip.Length)
        {
            t = clip.Length;
            if (!l.Finished)
            {
                l.Finished = true;
                // The end pose goes out before the switch, so properties the next state has no
                // track for rest at their final values. Time past the end is dropped: the next
                // state begins at 0. An unknown next name leaves this state finished and held.
                Apply(state, t);
                if (state.Next is { } next && _states.TryGetValue(next, out var nextState))
                {
                    l.Current = nextState;
                    l.Time = 0f;
                    l.Finished = false;
                }
                return;
            }
        }
        Apply(state, t);
    }

    private void Apply(AnimatorState state, float time)
    {
        var tracks = state.Clip.Tracks;
        // Kept on the state, not the clip, so animators can share a clip. The array is sized once,
        // so a clip needs all its tracks before its state is first applied.
        state.Bindings ??= new object?[tracks.Count];
        var bindings = state.Bindings;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // A failed lookup leaves the slot null and is tried again at the next write, so a
            // child added later is picked up. A destroyed component stays in its slot and is
            // skipped.
            var target = bindings[i] ??= Bind(track);
            if (target is null || target is Component { IsDestroyed: true }) continue;
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition: ((Transform)target).LocalPosition = track.Evaluate(time); break;
                case AnimatedProperty.LocalRotation: ((Transform)target).LocalEulerAngles = track.Evaluate(time); break;
                case AnimatedProperty.LocalScale: ((Transform)target).LocalScale = track.Evaluate(time); break;
                case AnimatedProperty.Alpha: SetAlpha(target, track.Evaluate(time).X); break;
                case AnimatedProperty.Sprite: SetSprite(target, track.SpriteAt(time)); break;
            }
        }
    }

    private object? Bind(AnimationTrack track)
    {
        var transform = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (transform is null)
        {
            Debug.LogWarning($"Animator on {Name}: no object at \"{track.Path}\"");
            return null;
        }
        var go = transform.GameObject;
        // The kind returned must suit the casts in Apply: position, rotation and scale need the
        // transform itself. For alpha a colour target is preferred to a canvas group. A missing
        // component gives null without a warning.
        return track.Property switch
        {
            AnimatedProperty.Alpha => (object?)go.GetComponent<IColorTarget>() ?? (object?)go.GetComponent<CanvasGroup>() ?? go.GetComponent<IAlphaTarget>(),
            AnimatedProperty.Sprite => (object?)go.GetComponent<Image>() ?? go.GetComponent<SpriteRenderer>(),
            _ => transform,
        };
    }

    private static void SetAlpha(object target, float alpha)
    {
        switch (target)
        {
            // The colour is read afresh each time, so a tint set between frames survives.
            case IColorTarget c: c.Color = c.Color.WithAlpha(alpha); break;
            case IAlphaTarget a: a.Alpha = alpha; break;
        }
    }

    /// <summary>
    /// A null sprite, from a null key or a track without keys, is assigned as it is.
    /// </summary>
    private static void SetSprite(object target, Sprite? sprite)
    {
        switch (target)
        {
            case Image image: image.Sprite = sprite; break;
            case SpriteRenderer renderer: renderer.Sprite = sprite; break;
        }
    }

    /// <summary>
    /// Fills gaps on the way: asking for layer 2 first also creates 0 and 1, which stay idle while
    /// they have no state. The index must not be negative.
    /// </summary>
    private Layer LayerAt(int index)
    {
        while (_layers.Count <= index) _layers.Add(new Layer());
        return _layers[index];
    }

    private sealed class Layer
    {
        public AnimatorState? Entry;
        public AnimatorState? Current;
        /// <summary>
        /// Seconds into the current clip, counting on past the length when it loops.
        /// </summary>
        public float Time;
        public bool Finished;
        public bool Started;
    }
}
