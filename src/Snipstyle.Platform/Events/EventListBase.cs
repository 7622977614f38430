using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Events;

/// <summary>
/// Listener storage shared by the event lists: an immutable array replaced on every change, so an
/// invoke walks the array it started with and allocates nothing.
/// </summary>
public abstract class EventListBase<TDelegate> where TDelegate : Delegate
{
    private Listener[] _listeners = Array.Empty<Listener>();

    public int Count => _listeners.Length;

    private protected Listener[] Snapshot => _listeners;

    /// <summary>Adds a listener; a method of a component is skipped once that component is destroyed.</summary>
    public void AddListener(TDelegate callback) => AddListener(callback.Target as Component, callback);

    /// <summary>Adds a listener owned by a component (for lambdas): skipped once the owner is destroyed.</summary>
    public void AddListener(Component? owner, TDelegate callback)
    {
        // Listeners of destroyed owners are dropped here: a list on a long-lived object (the ads, a
        // class-wide event) would otherwise keep every earlier scene's components alive.
        int alive = 0;
        for (int i = 0; i < _listeners.Length; i++)
            if (_listeners[i].IsAlive) alive++;
        var next = new Listener[alive + 1];
        int at = 0;
        for (int i = 0; i < _listeners.Length; i++)
            if (_listeners[i].IsAlive) next[at++] = _listeners[i];
        next[^1] = new Listener(callback, owner);
        _listeners = next;
    }

    /// <summary>Removes the first listener equal to this callback.</summary>
    public void RemoveListener(TDelegate callback)
    {
        int index = Array.FindIndex(_listeners, l => l.Callback.Equals(callback));
        if (index < 0) return;
        var next = new Listener[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, _listeners.Length - index - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Listener>();

    private protected readonly struct Listener
    {
        private readonly Component? _owner;

        public Listener(TDelegate callback, Component? owner)
        {
            Callback = callback;
            _owner = owner;
        }

        public TDelegate Callback { get; }

        public bool IsAlive => _owner is null || !_owner.IsDestroyed;
    }
}
