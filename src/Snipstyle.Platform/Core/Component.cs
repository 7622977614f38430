namespace Snipstyle.Platform.Core;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. A destroyed component is "false" in a boolean test,
/// so game code can write <c>if (AdsManager.Instance)</c>.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public string Name => _gameObject?.Name ?? GetType().Name;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public static implicit operator bool(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>Destroys the object at the end of the frame (after updates, before drawing).</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null) Engine.Current.Destroy(gameObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is Transform t) Destroy(t.GameObject);
        else if (component is not null) Engine.Current.Destroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => Engine.Current.KeepAcrossLoads(gameObject);

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        GameObjectCloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = GameObjectCloner.Clone(original.GameObject, parent, worldPositionStays: false);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"copy lacks {typeof(T).Name}");
    }

    /// <summary>Shallow copy used by <see cref="Instantiate(GameObject, Transform?, bool)"/>; engine state is reset by the caller.</summary>
    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Called on the copy right after cloning, before it is attached; reset per-instance state here.</summary>
    internal virtual void OnCloned()
    {
        _gameObject = null;
        IsDestroyed = false;
        IsAwake = false;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
