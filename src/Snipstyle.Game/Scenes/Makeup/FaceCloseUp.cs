using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The zoomed figure: its slot images, named as the figure's slots, and the spa layers on the face.</summary>
internal sealed record FaceCloseUp(
    RectTransform Figure,
    Image Body,
    Image Skirt,
    Image Shirt,
    Image Shoes,
    Image Bags,
    Image Caps,
    Image Earrings,
    Image Necklace,
    Image Glasses,
    Image Hair,
    Image Lips,
    Image Lenses,
    Image EyeShades,
    Image FaceBlush,
    Image EyeLashes,
    Image Dirt,
    Image Pimples);
