using Snipstyle.Game.Dressing;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The cream and soap items.</summary>
internal sealed record SpaTray(DragButton Cream, DragButton Soap);
