using SkiaSharp;

namespace Snipstyle.Content.Art.Figure;

/// <summary>One pair of shoes.</summary>
public sealed record ShoeDesign(ShoeKind Kind, SKColor Color, SKColor Accent);
