using SkiaSharp;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>
/// One sprite: its resource path, pixel size, what it is for and, for stretchable panels, the 9-slice
/// borders (left, top, right, bottom in pixels). Draw paints in screen units; Scale maps them to file pixels.
/// </summary>
internal sealed record SpriteDesign(string Path, int Width, int Height, string Purpose, Action<SKCanvas> Draw)
{
    public (int Left, int Top, int Right, int Bottom)? Slice { get; init; }

    /// <summary>File pixels per screen unit; backgrounds are stored at half size to stay small.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Strength of the paper grain laid over the finished sprite.</summary>
    public float Grain { get; init; } = 1f;

    /// <summary>Grain speck size in file pixels; big pictures use 2x2 specks, which halves their PNG size.</summary>
    public int GrainCell { get; init; } = Width * Height > 250_000 ? 2 : 1;

    /// <summary>Opaque sprites are stored as RGB.</summary>
    public bool Opaque { get; init; }

    /// <summary>Assets-relative file; a resource path "UI/Coin" lives at sprites/UI/Coin.png.</summary>
    public string File { get; init; } = $"sprites/{Path}.png";

    public int PixelWidth => (int)Math.Round(Width * Scale);

    public int PixelHeight => (int)Math.Round(Height * Scale);
}
