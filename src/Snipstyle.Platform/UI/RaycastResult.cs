using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.UI;

/// <summary>What a screen point hit: the topmost raycast-target graphic, its object and its canvas order.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Vector2 ScreenPosition, int SortingOrder)
{
    public GameObject? GameObject => Graphic?.GameObject;

    public bool IsValid => Graphic is not null;
}
