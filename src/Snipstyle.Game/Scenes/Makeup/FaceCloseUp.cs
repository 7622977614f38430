using Snipstyle.Game.Dressing;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The zoomed figure and the spa layers on its face.</summary>
internal sealed record FaceCloseUp(CharacterScript Figure, Image Dirt, Image Pimples);
