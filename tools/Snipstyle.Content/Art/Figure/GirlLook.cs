using SkiaSharp;

namespace Snipstyle.Content.Art.Figure;

/// <summary>What makes one figure herself: skin, base hair, eyes, brows, freckles, base outfit.</summary>
public sealed record GirlLook(
    string Name,
    SKColor Skin,
    SKColor Hair,
    SKColor Eyes,
    SKColor Lips,
    SKColor BaseOutfit,
    SKColor Headband,
    BrowShape Brows,
    bool Freckles,
    bool BeautyMark);
