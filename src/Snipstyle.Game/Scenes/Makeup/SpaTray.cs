using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The cream and soap items, and the soap's drag component (off until the cream step ends).</summary>
internal sealed record SpaTray(Image Cream, Image Soap, Behaviour SoapDrag);
