using System.Numerics;

namespace Snipstyle.Platform.Assets;

/// <summary>
/// A picture looked up by resource path ("Dress/12"). Pixels live in the backend's texture cache,
/// keyed by <see cref="FilePath"/>; the platform only knows sizes and placement.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, string filePath, int width, int height)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Resource path, e.g. "Hairs/7".</summary>
    public string Path { get; }

    /// <summary>The PNG on disk; the backend's texture key.</summary>
    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Normalised pivot inside the picture; world sprites are placed by it.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>For trimmed layer sprites: where the picture sits on the figure template.</summary>
    public LayerPlacement? Layer { get; init; }

    public override string ToString() => Path;
}
