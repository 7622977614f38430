using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// The frame's draw commands in back-to-front order, rebuilt every frame into the same array so
/// drawing allocates nothing once warm.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private Assets.Sprite[] _culled = new Assets.Sprite[64];
    private int _culledCount;
    private FlatPicture[] _flat = new FlatPicture[4];
    private int _flatCount;

    public int Count { get; private set; }

    /// <summary>What the screen is cleared to first: the main camera's background colour.</summary>
    public Color Background { get; set; } = Color.Black;

    public ref DrawCommand this[int index] => ref _commands[index];

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>Sprites of live objects that were not drawn only because they lay off screen or outside a mask.</summary>
    public ReadOnlySpan<Assets.Sprite> Culled => _culled.AsSpan(0, _culledCount);

    public void AddCulled(Assets.Sprite sprite)
    {
        if (_culledCount == _culled.Length) Array.Resize(ref _culled, _culled.Length * 2);
        _culled[_culledCount++] = sprite;
    }

    /// <summary>The flat pictures met in this picture, drawn flat or not: what a window makes pictures of.</summary>
    public ReadOnlySpan<FlatPicture> FlatPictures => _flat.AsSpan(0, _flatCount);

    public void AddFlatPicture(FlatPicture picture)
    {
        if (_flatCount == _flat.Length) Array.Resize(ref _flat, _flat.Length * 2);
        _flat[_flatCount++] = picture;
    }

    public void Clear()
    {
        // Drop references so unloaded sprites and strings can be collected.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        Array.Clear(_culled, 0, _culledCount);
        _culledCount = 0;
        Array.Clear(_flat, 0, _flatCount);
        _flatCount = 0;
    }

    /// <summary>Whether the two lists draw the same picture (a window need not draw it again).</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count || Background != other.Background) return false;
        for (int i = 0; i < Count; i++)
            if (!DrawCommand.Same(_commands[i], other._commands[i])) return false;
        return true;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing its buffer.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        if (_commands.Length < other.Count) _commands = new DrawCommand[other._commands.Length];
        Array.Copy(other._commands, _commands, other.Count);
        Count = other.Count;
        Background = other.Background;
    }

    /// <summary>Drops the commands from <paramref name="count"/> on.</summary>
    public void Truncate(int count)
    {
        if (count >= Count) return;
        Array.Clear(_commands, count, Count - count);
        Count = count;
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        return ref _commands[Count++];
    }
}
