using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.Core;

/// <summary>
/// Position, rotation and scale in a parent-child hierarchy. Sibling order is draw order.
/// World values are derived from the local ones through the parent chain; the world matrix, its
/// inverse and the world rotation are cached and recomputed only after this transform or one above
/// it changed (a stale transform's whole subtree is stale, so marking stops at the first stale node).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _stale = true;
    private bool _inverseStale = true;
    private Matrix4x4 _world;
    private Matrix4x4 _worldInverse;
    private Quaternion _worldRotation;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal List<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set
        {
            _localRotation = Quat.Euler(value);
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_stale) Refresh();
            return _world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (_stale) Refresh();
            if (_inverseStale)
            {
                _worldInverse = Matrix4x4.Invert(_world, out var inverse) ? inverse : Matrix4x4.Identity;
                _inverseStale = false;
            }
            return _worldInverse;
        }
    }

    /// <summary>
    /// Marks this transform and everything below it for recomputation. A stale transform's children
    /// are already stale, so the walk ends there.
    /// </summary>
    protected void MarkChanged()
    {
        if (_stale) return;
        MarkSubtreeChanged();
    }

    // Also walks below a transform that is stale itself but may have adopted fresh children.
    private void MarkSubtreeChanged()
    {
        _stale = true;
        _inverseStale = true;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].MarkChanged();
    }

    // Parents first, so a fresh transform always has fresh parents.
    private void Refresh()
    {
        var parent = _parent;
        if (parent is not null && parent._stale) parent.Refresh();
        RefreshOwnCache();
        _stale = false;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(LocalPosition);
        _world = parent is null ? local : local * parent._world;
        _worldRotation = parent is null ? _localRotation : Quaternion.Normalize(parent._worldRotation * _localRotation);
        _inverseStale = true;
    }

    /// <summary>Recomputes what a subclass caches from its own and its parent's values; the parent is fresh.</summary>
    private protected virtual void RefreshOwnCache() { }

    /// <summary>True when the caches must be recomputed before use.</summary>
    private protected bool IsStale => _stale;

    private protected void EnsureFresh()
    {
        if (_stale) Refresh();
    }

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent is null) return _localRotation;
            if (_stale) Refresh();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>Scale in world space, ignoring skew (the product of the chain's local scales).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Moves under a new parent; by default the world position, rotation and scale stay.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {Name} under its own child {parent.Name}");
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (_parent is not null) _parent._children.Remove(this);
        else GameObject.Engine.RemoveRoot(GameObject);
        _parent = parent;
        if (parent is not null) parent._children.Add(this);
        else GameObject.Engine.AddRoot(GameObject);
        MarkSubtreeChanged();
        OnParentChanged();

        if (worldPositionStays)
        {
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            MarkChanged();
            Position = worldPosition;
        }
        GameObject.Engine.OnHierarchyActiveMaybeChanged(GameObject, wasActive);
    }

    /// <summary>Called after the parent changed, before world values are restored.</summary>
    protected virtual void OnParentChanged() { }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Engine.RootIndexOf(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? GameObject.Engine.RootTransforms : _parent._children;
        int current = list.IndexOf(this);
        if (current < 0) return;
        list.RemoveAt(current);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Draws on top of its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A child by name, or by slash path below this transform ("Page/Shirt3").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].Name == part) { next = current._children[i]; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Slash path from the root ("Canvas/Book/Page1").</summary>
    public string Path
    {
        get
        {
            if (_parent is null) return Name;
            return _parent.Path + "/" + Name;
        }
    }

    /// <summary>Copies the local values of another transform (used when cloning or replacing a transform).</summary>
    internal virtual void CopyLocalFrom(Transform other)
    {
        _localPosition = other.LocalPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkSubtreeChanged();
    }

    internal void AdoptHierarchyFrom(Transform other)
    {
        _parent = other._parent;
        if (_parent is not null)
        {
            int i = _parent._children.IndexOf(other);
            _parent._children[i] = this;
        }
        _children.AddRange(other._children);
        foreach (var child in _children) child._parent = this;
        other._children.Clear();
        other._parent = null;
        MarkSubtreeChanged();
    }

    /// <summary>Attach under a parent without touching world values (used by the cloner and scene building).</summary>
    internal void AttachRaw(Transform? parent)
    {
        _parent = parent;
        parent?._children.Add(this);
        MarkSubtreeChanged();
    }

    internal void DetachRaw()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkSubtreeChanged();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
