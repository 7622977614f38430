using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Root of a UI tree drawn as a screen overlay. Its rect is the virtual screen with the pivot in the
/// middle, so canvas (0, 0) is the screen centre and a child's world position is its screen pixel.
/// Canvases and the world layer draw in order of <see cref="SortingOrder"/> (world sprites use theirs).
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    public int SortingOrder { get; set; }

    protected override void Awake() => FitToScreen();

    /// <summary>Puts the canvas rect over the whole virtual screen.</summary>
    public void FitToScreen()
    {
        if (Transform is not RectTransform rect || rect.Parent is not null) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(PlatformInfo.VirtualWidth, PlatformInfo.VirtualHeight);
        rect.LocalPosition = new Vector3(PlatformInfo.VirtualWidth / 2f, PlatformInfo.VirtualHeight / 2f, 0f);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = Vector3.One;
    }
}
