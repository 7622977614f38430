using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Clips everything below this object to its rect: children outside it draw nothing (and cost
/// nothing), children across its edge are cut at the edge, and pointer hits outside it do not
/// reach them. Put it on a scroll view's viewport. The clip is the rect's bounding box on screen,
/// so a rotated mask clips to the box around it.
/// </summary>
public sealed class RectMask2D : MonoBehaviour
{
    /// <summary>The rect's bounding box in screen pixels (overlay canvas: world is screen).</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds()
    {
        var rect = RectTransform;
        if (rect is null) return (Vector2.Zero, Vector2.Zero);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Whether a screen point lies inside the clip (edges included).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var (min, max) = ScreenBounds();
        return screenPoint.X >= min.X && screenPoint.Y >= min.Y && screenPoint.X <= max.X && screenPoint.Y <= max.Y;
    }
}
