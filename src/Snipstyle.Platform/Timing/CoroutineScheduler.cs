/*
 * Advances iterator-based sequences: Start runs one up to its first wait, and each Tick resumes
 * those whose wait is over. Step does the advancing for both, using the coroutine's stack so that
 * a nested iterator finishes before its parent goes on. What a sequence waits for is stored on the
 * Coroutine itself. Stopping only sets IsDone; the entry leaves the list at the end of a Tick.
 */
using System.Collections;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Timing;

/// <summary>
/// Runs timed sequences once per frame after updates. A wait of t seconds counts from the end of the
/// frame it was yielded in; "next frame" resumes on the following frame. Sequences end with their owner.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();
    private readonly HashSet<Type> _strayYields = new();

    internal CoroutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // The caller gets a finished coroutine rather than null, so a sequence that yields it
        // carries on at once.
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because {owner.Name} is inactive");
            coroutine.IsDone = true;
            return coroutine;
        }
        // Listed before the first step, so a StopAll called from inside that step finds it.
        _running.Add(coroutine);
        Step(coroutine);
        return coroutine;
    }

    /// <summary>
    /// Only marks it, because removing it here would shift the indexes of a Tick in progress.
    /// </summary>
    internal void Stop(Coroutine coroutine) => coroutine.IsDone = true;

    internal void StopAll(MonoBehaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsDone = true;
    }

    internal void StopAllOn(GameObject gameObject)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner.GameObject == gameObject) _running[i].IsDone = true;
    }

    internal void Tick()
    {
        double now = _engine.Clock.Now;
        int frame = _engine.Clock.FrameCount;
        int count = _running.Count; // sequences started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone) continue;
            if (c.Owner.IsDestroyed) { c.IsDone = true; continue; }
            // Keeps a sequence to one wait per frame: one started and yielding null in frame 10 is
            // passed over by that frame's Tick and resumes in frame 11.
            if (c.YieldFrame == frame) continue;
            // An awaited coroutine that ended earlier in this pass releases its waiter in the same
            // Tick; one later in the list releases it on the next.
            bool ready = c.Wait switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.Seconds => now + Clock.Tolerance >= c.ResumeAt,
                Coroutine.WaitKind.Until => c.Condition!(),
                Coroutine.WaitKind.Coroutine => c.Awaited!.IsDone,
                _ => true,
            };
            if (ready) Step(c);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    private void Step(Coroutine c)
    {
        while (true)
        {
            // Checked on every turn, since the sequence may have been stopped by its own code
            // during MoveNext.
            if (c.IsDone) return;
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"timed sequence on {c.Owner.Name}");
                // A throwing iterator ends the whole sequence, parents included, while the other
                // sequences keep running.
                c.IsDone = true;
                return;
            }
            if (!moved)
            {
                c.Stack.Pop();
                // With a parent left on the stack, the loop resumes it at once, so finishing a
                // nested iterator costs no frame.
                if (c.Stack.Count == 0) { c.IsDone = true; return; }
                continue;
            }
            var yielded = top.Current;
            c.YieldFrame = _engine.Clock.FrameCount;
            switch (yielded)
            {
                case null:
                    c.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds wait:
                    c.Wait = Coroutine.WaitKind.Seconds;
                    // Yielding 0.5 seconds at clock time 2.0 gives 2.5; the first later Tick to
                    // reach that, within the clock's tolerance, resumes it.
                    c.ResumeAt = _engine.Clock.Now + wait.Seconds;
                    return;
                case WaitUntil until:
                    // A condition that already holds costs no frame; otherwise Tick asks again
                    // once per frame.
                    if (until.Condition()) continue;
                    c.Wait = Coroutine.WaitKind.Until;
                    c.Condition = until.Condition;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.Wait = Coroutine.WaitKind.Coroutine;
                    c.Awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator runs up to its first wait in this same step.
                    c.Stack.Push(nested);
                    continue;
                default:
                    WarnOnce(c, yielded);
                    c.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    // Anything else waits a frame, as before; said once per kind of value so a loop cannot flood the log.
    private void WarnOnce(Coroutine c, object yielded)
    {
        var type = yielded.GetType();
        // Add returns false for a type already seen, and the set is shared by all sequences of
        // this scheduler.
        if (_strayYields.Add(type))
            Debug.LogWarning($"timed sequence on {c.Owner.Name} yielded a {type.Name}, which is not a wait; it waits one frame (said once per kind)");
    }
}
