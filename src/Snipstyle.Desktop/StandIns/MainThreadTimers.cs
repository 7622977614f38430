using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// Calls to run on the main thread once some game time has passed: how the simulated networks answer
/// "later". Ticked at the start of each frame, so answers land before that frame's updates.
/// </summary>
public sealed class MainThreadTimers : IFrameSystem
{
    private readonly List<(double Due, long Order, Action Action)> _pending = new();
    private readonly Engine _engine;
    private long _order;

    private MainThreadTimers(Engine engine) => _engine = engine;

    /// <summary>The engine's timers, installed on first use.</summary>
    public static MainThreadTimers Of(Engine engine)
    {
        var timers = engine.TryGet<MainThreadTimers>();
        if (timers is not null) return timers;
        timers = new MainThreadTimers(engine);
        engine.Set(timers);
        engine.AddSystem(FramePhase.Input, timers);
        return timers;
    }

    public void After(double seconds, Action action) =>
        _pending.Add((_engine.Clock.Now + Math.Max(0, seconds), _order++, action));

    public void Tick(Engine engine, float deltaTime)
    {
        double now = engine.Clock.Now + 1e-6;
        if (AnyDue(now)) RunDue(now);
    }

    // A plain loop, so a frame with nothing due allocates nothing.
    private bool AnyDue(double now)
    {
        foreach (var pending in _pending)
            if (pending.Due <= now) return true;
        return false;
    }

    private void RunDue(double now)
    {
        // Due calls in the order they were asked; calls added while running wait for a later frame.
        var due = _pending.FindAll(p => p.Due <= now);
        _pending.RemoveAll(p => p.Due <= now);
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, action) in due)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e, "simulated service answer"); }
        }
    }
}
