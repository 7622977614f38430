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
        var times = new float[keys.Length];
        var sprites = new Sprite?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            int at = SortedSlot(times, i, keys[i].Time);
            Array.Copy(sprites, at, sprites, at + 1, i - at);
            sprites[at] = keys[i].Sprite;
        }
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Sprite, times, Array.Empty<Vector3>(), sprites, Ease.Linear));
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
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            int at = SortedSlot(times, i, keys[i].Time);
            Array.Copy(values, at, values, at + 1, i - at);
            values[at] = keys[i].Value;
        }
        _tracks.Add(new AnimationTrack(path, property, times, values, Array.Empty<Sprite?>(), ease));
        return this;
    }

    // Keys are sorted by insertion, equal times keeping their given order. A LINQ sort over these
    // tuples is generic code the ahead-of-time compiled build lacks: its first use cost a scene ~12 ms
    // of compiling.
    private static int SortedSlot(float[] times, int count, float time)
    {
        int at = count;
        while (at > 0 && times[at - 1] > time) at--;
        Array.Copy(times, at, times, at + 1, count - at);
        times[at] = time;
        return at;
    }
}
