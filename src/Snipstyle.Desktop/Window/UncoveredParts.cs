namespace Snipstyle.Desktop.Window;

/// <summary>
/// A rectangle less the rectangles laid over it, as a few rectangles: the parts of a big picture that
/// stay in sight around the opaque pictures drawn over it (the room around the item book). Drawing it
/// once through each part's scissor paints exactly its uncovered pixels, so the picture is unchanged.
/// </summary>
public sealed class UncoveredParts
{
    // Each part is one more GL draw; past this many the cutting stops (what is left is drawn whole).
    public const int MaxParts = 8;

    private readonly PixelRect[] _parts = new PixelRect[MaxParts + 4];
    private readonly PixelRect[] _next = new PixelRect[MaxParts + 4];

    public int Count { get; private set; }

    public ReadOnlySpan<PixelRect> Parts => _parts.AsSpan(0, Count);

    public void Start(in PixelRect whole)
    {
        Count = 0;
        if (!whole.IsEmpty) _parts[Count++] = whole;
    }

    /// <summary>Takes <paramref name="cover"/> away from the parts, unless that would make too many; false then.</summary>
    public bool Cut(in PixelRect cover)
    {
        int count = 0;
        for (int i = 0; i < Count; i++)
        {
            var part = _parts[i];
            var overlap = part.Intersect(cover);
            if (overlap.IsEmpty)
            {
                if (count == MaxParts) return false;
                _next[count++] = part;
                continue;
            }
            // Above and below the cover span the part's width; beside it, only the cover's rows.
            Span<PixelRect> pieces =
            [
                new(part.X, part.Y, part.W, overlap.Y - part.Y),
                new(part.X, overlap.Bottom, part.W, part.Bottom - overlap.Bottom),
                new(part.X, overlap.Y, overlap.X - part.X, overlap.H),
                new(overlap.Right, overlap.Y, part.Right - overlap.Right, overlap.H),
            ];
            foreach (var piece in pieces)
            {
                if (piece.IsEmpty) continue;
                if (count == MaxParts) return false;
                _next[count++] = piece;
            }
        }
        _next.AsSpan(0, count).CopyTo(_parts);
        Count = count;
        return true;
    }

    /// <summary>
    /// Takes the covers away biggest first, for as long as the parts allow (the covers are reordered):
    /// a leaf turning over the one beneath hides far more than that leaf's own buttons, which taken
    /// first would use up the parts before the turning leaf is reached.
    /// </summary>
    public void CutBiggestFirst(Span<PixelRect> covers)
    {
        for (int i = 1; i < covers.Length; i++)
        {
            var cover = covers[i];
            int at = i;
            for (; at > 0 && covers[at - 1].Area < cover.Area; at--) covers[at] = covers[at - 1];
            covers[at] = cover;
        }
        foreach (var cover in covers)
            if (!Cut(cover)) return;
    }

    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += _parts[i].Area;
            return area;
        }
    }
}
