/*
 * Builds a timeline by handing child tweens to one parent tween core, which then plays them as a
 * single tween. Append, Join and Insert pass through Accepts, which checks both sides and takes
 * the child off the runner's frame list, and differ only in the start time they give the core. The
 * struct holds just a tween handle, so copies edit the same timeline, and calls on a dead or
 * started sequence change nothing.
 */
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Append puts a tween after everything so
/// far, Join starts it with the last one placed, Insert puts it at a time; a placed tween's own delay
/// becomes an offset. Build it in the frame it is created, before it starts.
/// </summary>
public readonly struct TweenSequence : IEquatable<TweenSequence>
{
    private readonly Tween _tween;

    internal TweenSequence(Tween tween) => _tween = tween;

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public float Duration => _tween.Duration;

    public static implicit operator Tween(TweenSequence sequence) => sequence._tween;

    public TweenSequence Append(Tween tween)
    {
        if (Accepts(tween, out var self, out var child)) self.Insert(self.Duration, child);
        return this;
    }

    public TweenSequence Join(Tween tween)
    {
        // LastInsert is the start time of the latest placement, so several joins in a row share
        // one start.
        if (Accepts(tween, out var self, out var child)) self.Insert(self.LastInsert, child);
        return this;
    }

    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        if (Accepts(tween, out var self, out var child)) self.Insert(MathF.Max(0f, atSeconds), child);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        if (Building is { } self)
        {
            // The gap counts as a placement: with Duration 2, an interval of 1 leaves LastInsert
            // at 2 and Duration at 3, so a following Join starts at 2 and an Append at 3. Negative
            // seconds add nothing.
            self.LastInsert = self.Duration;
            self.Duration += MathF.Max(0f, seconds);
        }
        return this;
    }

    /// <summary>
    /// The 0 fallback is never used as a time, because InsertCallback checks Building again and
    /// returns.
    /// </summary>
    public TweenSequence AppendCallback(Action callback) => InsertCallback(Building?.Duration ?? 0f, callback);

    public TweenSequence InsertCallback(float atSeconds, Action callback)
    {
        if (Building is not { } self) return this;
        var core = self.Runner.Rent(TweenKind.Callback, null, 0f);
        core.OnComplete = callback;
        // Rent has just listed the core with the runner, which would step it on its own; detaching
        // leaves the sequence as its only driver.
        self.Runner.Detach(core);
        self.Insert(MathF.Max(0f, atSeconds), core);
        return this;
    }

    public TweenSequence SetEase(Ease ease) => new(_tween.SetEase(ease));

    public TweenSequence SetDelay(float seconds) => new(_tween.SetDelay(seconds));

    public TweenSequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => new(_tween.SetLoops(loops, loopType));

    public TweenSequence SetOwner(object owner) => new(_tween.SetOwner(owner));

    public TweenSequence OnStart(Action callback) => new(_tween.OnStart(callback));

    public TweenSequence OnUpdate(Action callback) => new(_tween.OnUpdate(callback));

    public TweenSequence OnComplete(Action callback) => new(_tween.OnComplete(callback));

    public TweenSequence OnKill(Action callback) => new(_tween.OnKill(callback));

    public TweenSequence Pause() => new(_tween.Pause());

    public TweenSequence Play() => new(_tween.Play());

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    /// <summary>
    /// The core while it can still be edited, otherwise null: silently when it is missing or dead,
    /// with a warning when it has started.
    /// </summary>
    private TweenCore? Building
    {
        get
        {
            var self = _tween.Core;
            if (self is null || !self.IsLive) return null;
            if (self.Started)
            {
                Debug.LogWarning("a sequence cannot change once it has started");
                return null;
            }
            return self;
        }
    }

    /// <summary>
    /// The out values are usable only when this returns true. A dead child is skipped silently,
    /// while a started, already nested or self-referencing one logs a warning.
    /// </summary>
    private bool Accepts(Tween tween, out TweenCore self, out TweenCore child)
    {
        self = null!;
        child = null!;
        var s = Building;
        var c = tween.Core;
        if (s is null || c is null || !c.IsLive) return false;
        if (ReferenceEquals(s, c) || c.Nested || c.Started)
        {
            Debug.LogWarning("a tween can join one sequence, before it starts, and not itself");
            return false;
        }
        // Runs after every check, so a refused tween stays listed and keeps playing by itself.
        s.Runner.Detach(c);
        self = s;
        child = c;
        return true;
    }

    public bool Equals(TweenSequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is TweenSequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(TweenSequence a, TweenSequence b) => a.Equals(b);

    public static bool operator !=(TweenSequence a, TweenSequence b) => !a.Equals(b);
}
