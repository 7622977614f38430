using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>One skirt or pair of trousers. Skirt = None means trousers.</summary>
public sealed record PentsDesign(
    SkirtCut Skirt,
    float Top,
    float Hem,
    SKColor Color,
    Pattern Print,
    PentsTrim Trims,
    float Looseness = 0f,
    float Flare = 0f);
