namespace Snipstyle.Platform.Animation;

/// <summary>A named state of an <see cref="Animator"/> layer: a clip, its speed, and where a one-shot clip goes when it ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int layer, string? next, float speed)
    {
        Name = name;
        Clip = clip;
        Layer = layer;
        Next = next;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public int Layer { get; }

    /// <summary>State played when a one-shot clip has ended; null holds the last pose.</summary>
    public string? Next { get; }

    public float Speed { get; }

    // What each track writes, found below the animator on first use.
    internal object?[]? Bindings { get; set; }
}
