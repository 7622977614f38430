using SkiaSharp;

namespace Snipstyle.Content.Art.Figure;

/// <summary>One pair of shoes.</summary>
public sealed record ShoeSpec(ShoeKind Kind, SKColor Color, SKColor Accent);
