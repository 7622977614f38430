using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Animation;

/// <summary>Keys of one property of one object (a slash path below the animator; "" is the animator's own object).</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, AnimatedProperty property, float[] times, Vector3[] values, Sprite?[] sprites, Ease ease)
    {
        Path = path;
        Property = property;
        Times = times;
        Values = values;
        Sprites = sprites;
        Ease = ease;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Key times in seconds, rising.</summary>
    public float[] Times { get; }

    /// <summary>Key values; alpha keys use X.</summary>
    public Vector3[] Values { get; }

    public Sprite?[] Sprites { get; }

    /// <summary>The curve between two neighbouring keys.</summary>
    public Ease Ease { get; }

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public Vector3 Evaluate(float time)
    {
        var times = Times;
        if (times.Length == 0) return Vector3.Zero;
        if (time <= times[0]) return Values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return Values[last];
        int i = KeyBefore(time);
        float span = times[i + 1] - times[i];
        float p = span <= 0f ? 1f : (time - times[i]) / span;
        return Vector3.Lerp(Values[i], Values[i + 1], EaseFunctions.Evaluate(Ease, p));
    }

    /// <summary>The sprite of the last key at or before <paramref name="time"/>.</summary>
    public Sprite? SpriteAt(float time)
    {
        if (Sprites.Length == 0) return null;
        if (time < Times[0]) return Sprites[0];
        return Sprites[KeyBefore(time)];
    }

    private int KeyBefore(float time)
    {
        var times = Times;
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time) i++;
        return i;
    }
}
