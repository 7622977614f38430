namespace Snipstyle.Platform.Tweens;

/// <summary>
/// A handle to a running tween. Copy it freely; once the tween has finished or been killed the
/// handle goes inactive and every call on it does nothing (the pooled tween behind it may already
/// serve someone else). <c>default(Tween)</c> is a handle to nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The pooled tween, if this handle still refers to it.</summary>
    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    private TweenCore? Live => Core is { IsLive: true } core ? core : null;

    /// <summary>Waiting, running or paused; false once completed or killed.</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Past its delay and its start value read.</summary>
    public bool HasStarted => Live is { Started: true };

    /// <summary>Length of one loop in seconds (a sequence: its whole timeline).</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds played after the delay, loops included.</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0.0);

    public Ease Ease => Live?.Ease ?? EaseFunctions.Default;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } core) core.Ease = ease;
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the delay ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false } core) core.Delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: forever, never completing).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            core.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Tags the tween with an owner: <see cref="KillAll"/> finds it by owner, and destroying the owner kills it quietly.</summary>
    public Tween SetOwner(object owner)
    {
        Live?.SetOwner(owner);
        return this;
    }

    public Tween OnStart(Action callback)
    {
        if (Live is { } core) core.OnStart = callback;
        return this;
    }

    /// <summary>Runs after every step, once the value has been written.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } core) core.OnUpdate = callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Live is { } core) core.OnComplete = callback;
        return this;
    }

    /// <summary>Runs when the tween is killed without completing (not when its target dies).</summary>
    public Tween OnKill(Action callback)
    {
        if (Live is { } core) core.OnKill = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Live is { } core) core.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Live is { } core) core.Paused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. Without completing, the value stays where it is and no completion callback runs;
    /// with completing, it jumps to the end, updates and completes. Endless loops never complete.
    /// </summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Starts a one-value tween of <paramref name="target"/> (an axis, an alpha); the start is read when it starts.</summary>
    internal static Tween Scalar(object target, TweenKind kind, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenRunner.Current.Rent(kind, target, duration);
        core.To.X = to;
        return new Tween(core);
    }

    // ---- starting tweens that have no component target ----

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/> and reports every value.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var core = TweenRunner.Current.Rent(TweenKind.Float, null, duration);
        core.From.X = from;
        core.To.X = to;
        core.FloatSetter = onValue;
        return new Tween(core);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        var core = TweenRunner.Current.Rent(TweenKind.Interval, null, 0f);
        core.Delay = MathF.Max(0f, delay);
        core.OnComplete = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence; its own timeline runs Linear unless eased otherwise.</summary>
    public static TweenSequence Sequence()
    {
        var core = TweenRunner.Current.Rent(TweenKind.Sequence, null, 0f);
        core.Ease = Ease.Linear;
        return new TweenSequence(new Tween(core));
    }

    /// <summary>Kills every tween whose target or owner is this object; returns how many.</summary>
    public static int KillAll(object targetOrOwner, bool complete = false) =>
        TweenRunner.Current.KillAll(targetOrOwner, complete);

    public static bool IsTweening(object targetOrOwner) => TweenRunner.Current.IsTweening(targetOrOwner);

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
