using System.Globalization;

namespace Snipstyle.Desktop.Window;

/// <summary>GL draw calls of each painted frame of a run, kept in a preallocated buffer, and their summary.</summary>
public sealed class DrawCallCounts
{
    private int[] _counts;
    private int _count;

    public DrawCallCounts(int capacity = 1 << 16) => _counts = new int[capacity];

    public int Count => _count;

    public void Add(int drawCalls)
    {
        if (_count == _counts.Length) Array.Resize(ref _counts, _counts.Length * 2);
        _counts[_count++] = drawCalls;
    }

    public string Describe()
    {
        if (_count == 0) return "no frames painted";
        var sorted = _counts.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"median {sorted[(_count - 1) / 2]}, p95 {sorted[Math.Clamp((int)Math.Ceiling(0.95 * _count) - 1, 0, _count - 1)]}, most {sorted[^1]}");
    }
}
