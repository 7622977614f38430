using Snipstyle.Platform.Core;

using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>
/// Test time for the fakes: nothing happens until the test calls <see cref="Pump"/> or <see cref="Advance"/>,
/// and then it happens on the test's own thread, in the order it was due. Work may be posted from any
/// thread, as real service answers are.
/// </summary>
public sealed class FakeScheduler : IMainThreadDispatcher
{
    private readonly List<(double Due, long Order, Action Action)> _queue = [];
    private readonly object _gate = new();
    private long _order;

    public double Now { get; private set; }

    public int PendingCount
    {
        get
        {
            lock (_gate) return _queue.Count;
        }
    }

    public BackgroundWork Background { get; } = new();

    /// <summary>Runs on the next pump, as a main-thread post would.</summary>
    public void Post(Action action) => After(0, action);

    public void After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _queue.Add((Now + Math.Max(0, seconds), _order++, action));
    }

    /// <summary>Runs everything due now, including work that the work itself posts for now.</summary>
    public int Pump()
    {
        var ran = 0;
        while (TryTakeDue(Now, out var action))
        {
            action();
            ran++;
        }

        return ran;
    }

    /// <summary>Moves time forward, running each piece of work at the moment it falls due.</summary>
    public int Advance(double seconds)
    {
        var end = Now + Math.Max(0, seconds);
        var ran = 0;
        while (TryTakeDue(end, out var action, out var due))
        {
            Now = Math.Max(Now, due);
            action();
            ran++;
        }

        Now = end;
        return ran;
    }

    private bool TryTakeDue(double limit, out Action action) => TryTakeDue(limit, out action, out _);

    private bool TryTakeDue(double limit, out Action action, out double due)
    {
        lock (_gate)
        {
            var best = -1;
            for (var i = 0; i < _queue.Count; i++)
            {
                var item = _queue[i];
                if (item.Due <= limit && (best < 0 || item.Due < _queue[best].Due || (item.Due == _queue[best].Due && item.Order < _queue[best].Order)))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                action = null!;
                due = 0;
                return false;
            }

            (due, _, action) = _queue[best];
            _queue.RemoveAt(best);
            return true;
        }
    }
}
