using System.Numerics;

namespace Snipstyle.Platform.Core;

/// <summary>
/// A UI transform: anchors in the parent's rect, a pivot, an anchored position and a size.
/// The anchored position is the pivot's offset from the anchor reference point; the local position
/// is derived from it, so a parent that changes size keeps its children anchored.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _localZ;
    // Cached with the world matrix: a parent's size change marks the whole subtree.
    private Vector2 _size;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkChanged(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkChanged(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkChanged(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkChanged(); } }

    /// <summary>Size minus the part the anchors stretch over.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkChanged(); } }

    /// <summary>The rect's size in its own local units.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureFresh();
            return _size;
        }
    }

    /// <summary>Sets the size, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        _sizeDelta = size - parentSize * (_anchorMax - _anchorMin);
        MarkChanged();
    }

    /// <summary>The rect in local space: (x, y) is its bottom-left corner relative to the pivot.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            return (-_pivot * size, size);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + _anchoredPosition, _localZ);
        }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _localZ = value.Z;
            MarkChanged();
        }
    }

    /// <summary>Stretches to fill the parent (anchors 0..1, no size delta, centred pivot).</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        MarkChanged();
    }

    private protected override void RefreshOwnCache()
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        _size = _sizeDelta + parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>World-space corners, bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, size) = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(min.X + size.X, min.Y + size.Y, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0f), m);
    }

    /// <summary>Whether a world point (z ignored) lies inside the rect.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(new Vector3(worldPoint, 0f));
        var (min, size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    private RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var (parentMin, parentSize) = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentMin + parentSize * anchor;
    }

    internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        if (other is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition;
            _sizeDelta = r._sizeDelta;
            _localZ = r._localZ;
            MarkChanged();
        }
        else
        {
            LocalPosition = other.LocalPosition;
        }
    }
}
