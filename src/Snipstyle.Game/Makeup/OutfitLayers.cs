using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Makeup;

/// <summary>The close-up figure's clothing layers that the makeup scene dresses from the level's outfit.</summary>
public sealed record OutfitLayers(Image Bag, Image Dress, Image Hair, Image Earring, Image Pent, Image Cap, Image Necklace);
