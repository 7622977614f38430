using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// One thing to draw, in virtual screen pixels (1080 x 1920, origin bottom-left, y up).
/// Quads give their four corners so rotation and scale are already applied.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>
    /// Where the picture's own corners go: bottom-left, top-left, top-right, bottom-right. They may come
    /// mirrored (a flipped sprite, a negative scale), so draw them as given rather than as a rectangle.
    /// </summary>
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>Texture area in 0..1 (u right, v down from the picture's top), for partial fills.</summary>
    public Vector2 UvMin, UvMax;

    public Color Color;

    public Sprite? Sprite;

    /// <summary>Text runs: the text, font file name under assets/fonts, size in pixels, and the run's
    /// baseline-left point in <see cref="BottomLeft"/>, rotated by <see cref="RotationDegrees"/>.</summary>
    public string? Text;

    public string? Font;

    public float FontSize;

    public float RotationDegrees;

    /// <summary>Set under a mask: the command is cut to <see cref="ClipMin"/>..<see cref="ClipMax"/> (screen pixels).</summary>
    public bool Clipped;

    public Vector2 ClipMin, ClipMax;

    /// <summary>Whether two commands draw the same thing the same way.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.BottomLeft == b.BottomLeft && a.TopLeft == b.TopLeft && a.TopRight == b.TopRight
        && a.BottomRight == b.BottomRight && a.UvMin == b.UvMin && a.UvMax == b.UvMax && a.Color == b.Color
        && ReferenceEquals(a.Sprite, b.Sprite) && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.Font, b.Font, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && a.RotationDegrees == b.RotationDegrees && a.Clipped == b.Clipped && a.ClipMin == b.ClipMin && a.ClipMax == b.ClipMax;

    /// <summary>The screen box around the four corners.</summary>
    public readonly void Bounds(out Vector2 min, out Vector2 max)
    {
        min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
        max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
    }
}
