using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Timing;

/// <summary>
/// Calls of a component's method by name after a delay. A delay of zero or less runs on the next
/// frame before updates; others run after updates on the first frame their time has come.
/// Deactivating the owner keeps its calls; destroying it drops them.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();

    internal DelayedCallScheduler(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    internal void Schedule(MonoBehaviour owner, string name, Action action, float delay, float repeatSeconds)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            DueAt = _engine.Clock.Now + Math.Max(delay, 0f),
            Immediate = delay <= 0f,
            ScheduledFrame = _engine.Clock.FrameCount,
            Repeat = repeatSeconds,
        });
    }

    internal void Cancel(MonoBehaviour owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner == owner && (name is null || e.Name == name)) { e.Cancelled = true; _entries[i] = e; }
        }
    }

    internal bool IsPending(MonoBehaviour owner, string name)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Owner == owner && _entries[i].Name == name && !_entries[i].Cancelled) return true;
        return false;
    }

    /// <summary>Runs calls made with no delay on an earlier frame.</summary>
    internal void RunImmediate() => Run(immediatePass: true);

    /// <summary>Runs timed calls whose time has come.</summary>
    internal void RunDue() => Run(immediatePass: false);

    private void Run(bool immediatePass)
    {
        double now = _engine.Clock.Now;
        int frame = _engine.Clock.FrameCount;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Done) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; _entries[i] = e; continue; }
            if (e.Immediate != immediatePass || e.ScheduledFrame == frame) continue;
            if (!immediatePass && now + Clock.Tolerance < e.DueAt) continue;

            if (e.Repeat > 0f)
            {
                e.DueAt += e.Repeat;
                e.Immediate = false;
                e.ScheduledFrame = frame;
            }
            else
            {
                e.Done = true;
            }
            _entries[i] = e;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"{e.Owner.GetType().Name}.{e.Name}");
            }
        }
        _entries.RemoveAll(static e => e.Cancelled || e.Done);
    }

    private struct Entry
    {
        public MonoBehaviour Owner;
        public string Name;
        public Action Action;
        public double DueAt;
        public bool Immediate;
        public int ScheduledFrame;
        public float Repeat;
        public bool Cancelled;
        public bool Done;
    }
}
