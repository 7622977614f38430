using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Screen points and rect transforms. A null camera means an overlay canvas, whose world space is
/// the screen in pixels; with a camera the screen point is cast along the camera's view.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the rect's local space (relative to its pivot). True whenever the rect's
    /// plane is hit, even outside the rect; false only when the view runs along the plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            var local = rect.InverseTransformPoint(world);
            localPoint = new Vector2(local.X, local.Y);
            return true;
        }
        localPoint = Vector2.Zero;
        return false;
    }

    /// <summary>Where the screen point's ray meets the rect's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        Vector3 origin, direction;
        if (camera is null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
            direction = Vector3.Normalize(camera.ScreenToWorldPoint(new Vector3(screenPoint, 1f)) - origin);
        }
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, RotationMatrix(rect)));
        float facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            worldPoint = Vector3.Zero;
            return false;
        }
        // Both sides of the plane count: overlay UI may sit at any depth.
        float t = Vector3.Dot(rect.Position - origin, normal) / facing;
        worldPoint = origin + direction * t;
        return true;
    }

    /// <summary>Whether the screen point falls inside the rect (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        var (min, size) = rect.Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>A world point in screen pixels: itself for overlay UI (null camera), else through the camera.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var p = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen pixel at the centre of a UI element's rect (what a tap on it aims at).</summary>
    public static Vector2 RectCenterOnScreen(RectTransform rect, Camera? camera = null)
    {
        var (min, size) = rect.Rect;
        var centre = rect.TransformPoint(new Vector3(min + size / 2f, 0f));
        return WorldToScreenPoint(camera, centre);
    }

    private static Matrix4x4 RotationMatrix(RectTransform rect) => Matrix4x4.CreateFromQuaternion(rect.Rotation);
}
