using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The pointing hand over the first item and the drag hint shown when a makeup book opens.</summary>
internal sealed record Hints(GameObject HandIndicator, GameObject DragTutorial);
