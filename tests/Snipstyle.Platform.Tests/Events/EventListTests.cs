/*
 * Checks that an event list skips listeners whose owning component has been destroyed, and lets go
 * of them when the next listener is added.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;

namespace Snipstyle.Platform.Tests.Events;

public class EventListTests
{
    private sealed class Owner : MonoBehaviour
    {
        public int Calls;

        public void Hear() => Calls++;
    }

    [Fact]
    public void ListenersOfDestroyedOwnersAreSkippedAndDroppedAtTheNextAdd()
    {
        var engine = new Engine();
        var list = new EventList();
        var gone = new GameObject("gone").AddComponent<Owner>();
        var kept = new GameObject("kept").AddComponent<Owner>();
        // Here the owner is found from the method's own target. The lambda on the next line has no
        // component as its target, so its owner is passed in.
        list.AddListener(gone.Hear);
        list.AddListener(kept, () => kept.Calls += 10);
        Component.Destroy(gone.GameObject);
        engine.Tick(1f / 60f);

        list.Invoke();
        Assert.Equal(0, gone.Calls);
        Assert.Equal(10, kept.Calls);

        // A long-lived list (the ads, a class-wide event) must not hold every earlier scene's objects.
        var next = new GameObject("next").AddComponent<Owner>();
        list.AddListener(next.Hear);
        // Two remain, kept and next: adding next removed the entry of gone.
        Assert.Equal(2, list.Count);
        list.Invoke();
        Assert.Equal(1, next.Calls);
        Assert.Equal(20, kept.Calls);
    }
}
