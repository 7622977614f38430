using SkiaSharp;

namespace Snipstyle.Content.Art.Figure;

/// <summary>One hair sprite: silhouette, colour, fringe and extra.</summary>
public sealed record HairDesign(HairStyle Style, SKColor Color, Fringe Fringe, HairAccessory Accessory, SKColor AccentColor);
