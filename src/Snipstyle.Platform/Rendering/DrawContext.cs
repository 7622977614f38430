using System.Numerics;

namespace Snipstyle.Platform.Rendering;

/// <summary>What a drawable needs from the renderer: the inherited alpha and how to turn its world space into screen pixels.</summary>
public readonly struct DrawContext
{
    public DrawContext(float alpha, Matrix4x4 worldToScreen, ITextMeasurer measurer)
        : this(alpha, worldToScreen, measurer, ClipRect.Screen, masked: false)
    {
    }

    public DrawContext(float alpha, Matrix4x4 worldToScreen, ITextMeasurer measurer, ClipRect clip, bool masked)
    {
        Alpha = alpha;
        WorldToScreen = worldToScreen;
        Measurer = measurer;
        Clip = clip;
        Masked = masked;
    }

    /// <summary>What can be seen: the screen, or the masks above cut down to it. Wholly outside is not drawn.</summary>
    public ClipRect Clip { get; }

    /// <summary>True under a mask: commands are cut at <see cref="Clip"/>.</summary>
    public bool Masked { get; }

    /// <summary>Product of the canvas groups above and the element's own alpha chain.</summary>
    public float Alpha { get; }

    /// <summary>Identity for overlay canvases (world = screen pixels); the camera's matrix for world sprites.</summary>
    public Matrix4x4 WorldToScreen { get; }

    public ITextMeasurer Measurer { get; }

    public Vector2 ToScreen(System.Numerics.Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of the local plane z = 0 through <paramref name="toScreen"/>, in screen pixels.</summary>
    public static Vector2 Project(float x, float y, in Matrix4x4 toScreen)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), toScreen);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 Project(Vector2 point, in Matrix4x4 toScreen) => Project(point.X, point.Y, toScreen);
}
