/*
 * Holds one scene node's active flag, component list and transform, and reports changes to the
 * engine, which is handed the consequences. The constructor links the node to a parent or
 * registers it as a root, then announces it; later SetActive and AddComponent change local state
 * first and call the engine after. The transform is kept both in its own field and in the
 * component list, so a swap has to update the two together. Component lookups skip destroyed
 * components, and the hierarchy searches reach other nodes through their transforms.
 */
namespace Snipstyle.Platform.Core;

/// <summary>
/// A named node of the scene: an active flag, a transform in the hierarchy, and components.
/// Created objects join the running engine's current scene as roots.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private Transform _transform;
    private bool _activeSelf = true;

    public GameObject(string name, Transform? parent = null, bool ui = false)
    {
        Name = name;
        Engine = Engine.Current;
        _transform = ui ? new RectTransform() : new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        if (parent is null) Engine.AddRoot(this);
        else _transform.AttachRaw(parent);
        Engine.Created(this);
    }

    public string Name { get; set; }

    public Transform Transform => _transform;

    /// <summary>
    /// Works only for objects built with ui set or later given a RectTransform; a plain Transform
    /// makes it throw.
    /// </summary>
    public RectTransform RectTransform => _transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} has no RectTransform");

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Walks from this node up to its root, so one inactive ancestor is enough for false,
            // even when this object's own flag is true.
            if (IsDestroyed) return false;
            for (var t = _transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    internal bool KeptAcrossLoads { get; set; }

    internal Engine Engine { get; }

    internal List<Component> Components => _components;

    /// <summary>
    /// A destroyed object converts to false though the reference is not null, so a plain null check
    /// and this test can disagree.
    /// </summary>
    public static implicit operator bool(GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Must be read before the flag flips, because ActiveInHierarchy depends on it. Under an
        // inactive parent it is false both before and after, so the engine can tell that nothing
        // effectively changed.
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        Engine.OnHierarchyActiveMaybeChanged(this, before);
    }

    /// <summary>Sets the flag without life-cycle calls; the caller runs the activation itself.</summary>
    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>Adds a component; outside a scene build an active object wakes it at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component is RectTransform rect)
        {
            // The argument is dropped when a RectTransform already exists, so callers must use the
            // returned component, not the one passed in.
            if (_transform is RectTransform existing) return existing;
            ReplaceTransform(rect);
            return rect;
        }
        if (component is Transform) throw new InvalidOperationException("an object has exactly one Transform");
        component.Attach(this);
        // Attached and listed before the engine is told, so lookups already find the component if
        // it wakes during that call.
        _components.Add(component);
        Engine.OnComponentAdded(this, component);
        return component;
    }

    /// <summary>
    /// Returns the first match in list order; T may be an interface, since the constraint only asks
    /// for a reference type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search of its whole branch. Otherwise the node itself is tried
        // first, then each child's subtree in order, depth first.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = _transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = _transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins with this object, not its parent, and ignores active flags.
        for (var t = _transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first live object with this name, or slash path from a scene root.</summary>
    public static GameObject? Find(string nameOrPath) => Engine.Current.FindObject(nameOrPath);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void ReplaceTransform(RectTransform rect)
    {
        var old = _transform;
        rect.Attach(this);
        rect.CopyLocalFrom(old);
        // Read before the hierarchy is handed over, so it describes the old transform's place.
        bool wasRoot = old.Parent is null;
        rect.AdoptHierarchyFrom(old);
        // Replaces in the same slot, so component order is unchanged and the list never holds two
        // transforms.
        _components[_components.IndexOf(old)] = rect;
        _transform = rect;
        if (wasRoot) Engine.ReplaceRootTransform(old, rect);
    }

    public override string ToString() => Name;
}
