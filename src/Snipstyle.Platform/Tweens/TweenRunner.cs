using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Tweens;

/// <summary>
/// Advances every tween once per frame in <see cref="FramePhase.Tweens"/> (after updates, delayed
/// calls and timed sequences). Tweens are pooled: once warm, starting one and running a frame
/// allocate nothing. A tween created inside a tween callback starts advancing on the next frame.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _pending = new();
    private readonly Stack<TweenCore> _pool = new();
    private readonly List<TweenCore> _dead = new();
    private bool _ticking;

    private TweenRunner()
    {
    }

    /// <summary>Tweens waiting or running (sequences count once, not their children).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].IsLive && !_active[i].Nested) n++;
            for (int i = 0; i < _pending.Count; i++) if (_pending[i].IsLive && !_pending[i].Nested) n++;
            return n;
        }
    }

    /// <summary>Pooled tween objects ready for reuse.</summary>
    public int PooledCount => _pool.Count;

    internal RichTextTyper Typer { get; } = new();

    /// <summary>Installs the runner on an engine (once; later calls return the same runner).</summary>
    public static TweenRunner Install(Engine engine)
    {
        var existing = engine.TryGet<TweenRunner>();
        if (existing is not null) return existing;
        var runner = new TweenRunner();
        engine.Set(runner);
        engine.AddSystem(FramePhase.Tweens, runner);
        return runner;
    }

    /// <summary>The runner of the engine on this thread, installed on first use.</summary>
    public static TweenRunner Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.TryGet<TweenRunner>() ?? Install(engine);
        }
    }

    /// <summary>Fills the pool so the first tweens of a busy scene allocate nothing.</summary>
    public void Prewarm(int count)
    {
        while (_pool.Count < count) _pool.Push(new TweenCore(this));
    }

    public void Tick(Engine engine, float deltaTime)
    {
        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++) if (!_pending[i].Nested) _active.Add(_pending[i]);
            _pending.Clear();
        }

        _ticking = true;
        try
        {
            var active = _active;
            for (int i = 0; i < active.Count; i++)
            {
                var core = active[i];
                if (core.Nested || !core.IsLive) continue;
                try
                {
                    core.Step(deltaTime);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, "tween");
                    core.Killed = true;
                }
            }
        }
        finally
        {
            _ticking = false;
        }
        Compact();
    }

    /// <summary>Kills every top-level tween whose target or owner is <paramref name="targetOrOwner"/>.</summary>
    public int KillAll(object targetOrOwner, bool complete = false)
    {
        int killed = KillIn(_active, targetOrOwner, complete);
        return killed + KillIn(_pending, targetOrOwner, complete);
    }

    /// <summary>Kills every tween, without completing.</summary>
    public void KillEverything()
    {
        for (int i = 0; i < _active.Count; i++) if (!_active[i].Nested) _active[i].Kill(false);
        for (int i = 0; i < _pending.Count; i++) if (!_pending[i].Nested) _pending[i].Kill(false);
    }

    public bool IsTweening(object targetOrOwner)
    {
        for (int i = 0; i < _active.Count; i++) if (Matches(_active[i], targetOrOwner)) return true;
        for (int i = 0; i < _pending.Count; i++) if (Matches(_pending[i], targetOrOwner)) return true;
        return false;
    }

    internal TweenCore Rent(TweenKind kind, object? target, float duration)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.Kind = kind;
        core.SetTarget(target);
        core.Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        (_ticking ? _pending : _active).Add(core);
        return core;
    }

    internal void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"tween {what} callback");
        }
    }

    private static bool Matches(TweenCore core, object x) =>
        !core.Nested && core.IsLive && (ReferenceEquals(core.Target, x) || ReferenceEquals(core.Owner, x));

    private static int KillIn(List<TweenCore> list, object x, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var core = list[i];
            if (!Matches(core, x)) continue;
            core.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Takes a tween that joins a sequence out of the frame list; the sequence drives it from now on.</summary>
    internal void Detach(TweenCore core)
    {
        if (RemoveFromEnd(_pending, core)) return;
        // While ticking, indices must not shift under the loop: the Nested flag drops it at compaction.
        if (!_ticking) RemoveFromEnd(_active, core);
    }

    private static bool RemoveFromEnd(List<TweenCore> list, TweenCore core)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], core)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    // Drops finished tweens in place, then recycles them; children go back with their sequence.
    // Two passes, so a child still listed is dropped before its sequence resets it.
    private void Compact()
    {
        var active = _active;
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var core = active[read];
            if (core.Nested) continue;
            if (!core.IsLive)
            {
                _dead.Add(core);
                continue;
            }
            active[write++] = core;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
        for (int i = 0; i < _dead.Count; i++) Recycle(_dead[i]);
        _dead.Clear();
    }

    private void Recycle(TweenCore core)
    {
        var children = core.Children;
        for (int i = 0; i < children.Count; i++) Recycle(children[i]);
        core.Reset();
        _pool.Push(core);
    }
}
