/*
 * Derives edges, area and overlap from a stored corner and size.
 */
namespace Snipstyle.Desktop.Window;

/// <summary>A rectangle of whole window pixels (origin top-left, y down).</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public int Right => X + W;

    public int Bottom => Y + H;

    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>
    /// Two negative sides would otherwise multiply to a positive area.
    /// </summary>
    public long Area => IsEmpty ? 0 : (long)W * H;

    public PixelRect Intersect(in PixelRect other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(Right, other.Right), y1 = Math.Min(Bottom, other.Bottom);
        // Disjoint spans, such as 0..10 and 20..30, give width 0, not -10.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
