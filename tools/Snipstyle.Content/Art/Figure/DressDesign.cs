using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>One top or dress: cut (neckline, sleeves, bodice length, skirt), colour, print and trims.</summary>
public sealed record DressDesign(
    Neckline Neck,
    SleeveKind Sleeves,
    float BodiceHem,
    SkirtCut Skirt,
    float SkirtHem,
    SKColor Color,
    Pattern Print,
    DressTrim Trims,
    float Looseness = 0f);
