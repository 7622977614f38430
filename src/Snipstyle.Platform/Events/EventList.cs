using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Events;

/// <summary>
/// An ordered list of callbacks. Listeners run in the order added; adding or removing during an
/// invoke counts from the next invoke; a listener whose component was destroyed is skipped.
/// </summary>
public class EventList : EventListBase<Action>
{
    public void Invoke()
    {
        var listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            ref readonly var entry = ref listeners[i];
            if (!entry.IsAlive) continue;
            try
            {
                entry.Callback();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "event listener");
            }
        }
    }
}

/// <summary>An <see cref="EventList"/> whose listeners take one argument.</summary>
public class EventList<T> : EventListBase<Action<T>>
{
    public void Invoke(T argument)
    {
        var listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            ref readonly var entry = ref listeners[i];
            if (!entry.IsAlive) continue;
            try
            {
                entry.Callback(argument);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "event listener");
            }
        }
    }
}
