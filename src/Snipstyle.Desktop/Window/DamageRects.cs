using System.Numerics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The parts of the screen a frame changed, as a few rectangles (virtual pixels): an item dragged
/// from the book to the figure changes two small places, not the whole screen between them. Past
/// <see cref="Capacity"/>, or when it costs less, the pair whose union adds the least area becomes one rectangle.
/// </summary>
public sealed class DamageRects
{
    public const int Capacity = 4;

    // What one more pass over the draw list costs, in pixels painted (virtual pixels).
    private const float PassCost = 128f * 128f;

    // One spare slot: a rectangle is added first and merged away after.
    private readonly ClipRect[] _rects = new ClipRect[Capacity + 1];

    public int Count { get; private set; }

    public ClipRect this[int index] => index < Count ? _rects[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool IsEmpty => Count == 0;

    /// <summary>The rectangles' areas added up (overlaps counted twice).</summary>
    public float Area
    {
        get
        {
            float area = 0f;
            for (int i = 0; i < Count; i++) area += AreaOf(_rects[i]);
            return area;
        }
    }

    public static DamageRects Of(params ClipRect[] rects)
    {
        var damage = new DamageRects();
        foreach (var r in rects) damage.Add(r);
        return damage;
    }

    public void Clear() => Count = 0;

    public void CopyFrom(DamageRects other)
    {
        Array.Copy(other._rects, _rects, other.Count);
        Count = other.Count;
    }

    public void AddAll(DamageRects other)
    {
        for (int i = 0; i < other.Count; i++) Add(other._rects[i]);
    }

    public void Add(Vector2 min, Vector2 max) => Add(new ClipRect(min, max));

    public void Add(in ClipRect rect)
    {
        if (rect.IsEmpty) return;
        _rects[Count++] = rect;
        // Two that overlap or lie close are drawn cheaper as one: their union paints fewer pixels than the
        // two apart (which paint their overlap twice), or hardly more than another pass over the list costs.
        while (Count > 1 && Cheapest(out int a, out int b) is var extra && (extra <= PassCost || Count > Capacity)) Merge(a, b);
    }

    /// <summary>Whether a box overlaps any of the rectangles.</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        for (int i = 0; i < Count; i++)
            if (_rects[i].Overlaps(min, max)) return true;
        return false;
    }

    /// <summary>Whether a box lies wholly inside one of the rectangles.</summary>
    public bool Holds(in ClipRect box)
    {
        for (int i = 0; i < Count; i++)
        {
            var r = _rects[i];
            if (box.Min.X >= r.Min.X && box.Min.Y >= r.Min.Y && box.Max.X <= r.Max.X && box.Max.Y <= r.Max.Y) return true;
        }
        return false;
    }

    // The pair whose union adds the fewest pixels to paint.
    private float Cheapest(out int bestA, out int bestB)
    {
        float best = float.MaxValue;
        bestA = 0;
        bestB = 1;
        for (int i = 0; i < Count; i++)
            for (int j = i + 1; j < Count; j++)
            {
                var a = _rects[i];
                var b = _rects[j];
                var union = new ClipRect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
                float extra = AreaOf(union) - AreaOf(a) - AreaOf(b);
                if (extra < best)
                {
                    best = extra;
                    bestA = i;
                    bestB = j;
                }
            }
        return best;
    }

    private void Merge(int a, int b)
    {
        var x = _rects[a];
        var y = _rects[b];
        _rects[a] = new ClipRect(Vector2.Min(x.Min, y.Min), Vector2.Max(x.Max, y.Max));
        _rects[b] = _rects[--Count];
    }

    private static float AreaOf(in ClipRect r) => r.IsEmpty ? 0f : (r.Max.X - r.Min.X) * (r.Max.Y - r.Min.Y);
}
