using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.UI;

/// <summary>
/// The state of the pointer as the event system sends it to handlers. One instance lives for the
/// whole run and is updated in place, so handlers should copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Left;

    public int PointerId { get; internal set; }

    /// <summary>The hit at the press.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The hit under the pointer when the event was sent (updated on press, drag and release).</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>The camera of the canvas hit at the press: null for overlay canvases, whose world space is the screen.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The object that took the press (down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object actually under the pointer at the press.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still counts as a click if released over <see cref="PointerPress"/>.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Time (engine clock) of the press.</summary>
    public double PressTime { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
