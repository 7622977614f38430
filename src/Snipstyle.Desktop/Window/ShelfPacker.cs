namespace Snipstyle.Desktop.Window;

/// <summary>
/// Places rectangles in a page, left to right on shelves stacked bottom to top. A shelf is as tall
/// as its first rectangle; a later one goes on the lowest shelf it fits on, wasting the least height.
/// Nothing is taken back: a page is let go whole.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _top;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || shelf.Used + width > Width) continue;
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }
        // A shelf much taller than the rectangle would waste its height: a new one fits better, while there is room.
        if (best >= 0 && _shelves[best].Height > height * 3 / 2 && _top + height <= Height) best = -1;
        if (best < 0)
        {
            if (_top + height > Height) return FirstFit(width, height, out x, out y);
            _shelves.Add(new Shelf(_top, height, 0));
            _top += height;
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        x = chosen.Used;
        y = chosen.Y;
        _shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }

    // The page is full to the top: any shelf with room takes it, however tall.
    private bool FirstFit(int width, int height, out int x, out int y)
    {
        x = y = 0;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || shelf.Used + width > Width) continue;
            x = shelf.Used;
            y = shelf.Y;
            _shelves[i] = shelf with { Used = shelf.Used + width };
            return true;
        }
        return false;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
