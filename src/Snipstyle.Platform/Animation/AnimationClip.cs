using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Animation;

/// <summary>
/// Keyframed animation defined in code: tracks of local position, rotation (Euler degrees), scale,
/// alpha and sprite swaps on the animator's object or its children, e.g.
/// <c>new AnimationClip("Hold_1", 0.3f).LocalScale("", (0f, Vector3.One), (0.3f, new Vector3(0.8f)))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds; a looping clip wraps at this length, a one-shot clip holds its last pose.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVectors(path, AnimatedProperty.LocalPosition, Ease.Linear, keys);

    public AnimationClip LocalRotation(string path, params (float Time, Vector3 Euler)[] keys) =>
        AddVectors(path, AnimatedProperty.LocalRotation, Ease.Linear, keys);

    public AnimationClip LocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVectors(path, AnimatedProperty.LocalScale, Ease.Linear, keys);

    public AnimationClip Alpha(string path, params (float Time, float Alpha)[] keys)
    {
        var vectors = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) vectors[i] = (keys[i].Time, new Vector3(keys[i].Alpha, 0f, 0f));
        return AddVectors(path, AnimatedProperty.Alpha, Ease.Linear, vectors);
    }

    public AnimationClip SpriteSwap(string path, params (float Time, Sprite? Sprite)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Sprite,
            sorted.Select(k => k.Time).ToArray(), Array.Empty<Vector3>(), sorted.Select(k => k.Sprite).ToArray(), Ease.Linear));
        return this;
    }

    /// <summary>A vector track with an ease between keys (the others are linear).</summary>
    public AnimationClip Track(string path, AnimatedProperty property, Ease ease, params (float Time, Vector3 Value)[] keys)
    {
        if (property == AnimatedProperty.Sprite) throw new ArgumentException("sprite tracks use SpriteSwap", nameof(property));
        return AddVectors(path, property, ease, keys);
    }

    private AnimationClip AddVectors(string path, AnimatedProperty property, Ease ease, (float Time, Vector3 Value)[] keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _tracks.Add(new AnimationTrack(path, property,
            sorted.Select(k => k.Time).ToArray(), sorted.Select(k => k.Value).ToArray(), Array.Empty<Sprite?>(), ease));
        return this;
    }
}
