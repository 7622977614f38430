using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// One thing to draw, in virtual screen pixels (1080 x 1920, origin bottom-left, y up).
/// Quads give their four corners so rotation and scale are already applied; a text run's corners are
/// the box its glyphs are drawn in.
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

    /// <summary>Flat pictures: whose, and the version of its contents.</summary>
    public FlatPicture? Flat;

    public int FlatVersion;

    /// <summary>Text runs: the characters <see cref="TextStart"/>..+<see cref="TextLength"/> of this string, a font file
    /// name under assets/fonts, a size in pixels, drawn from <see cref="TextBaseline"/> (the run's baseline-left point)
    /// turned by <see cref="RotationDegrees"/>.</summary>
    public string? Text;

    public int TextStart, TextLength;

    public Vector2 TextBaseline;

    public readonly ReadOnlySpan<char> TextChars => Text.AsSpan(TextStart, TextLength);

    public string? Font;

    public float FontSize;

    public float RotationDegrees;

    /// <summary>Set under a mask: the command is cut to <see cref="ClipMin"/>..<see cref="ClipMax"/> (screen pixels).</summary>
    public bool Clipped;

    public Vector2 ClipMin, ClipMax;

    /// <summary>Whether two commands draw the same thing the same way.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) => Alike(a, b, 0f);

    /// <summary>Whether two commands draw the same thing, their points no further apart than <paramref name="tolerance"/>.</summary>
    public static bool Alike(in DrawCommand a, in DrawCommand b, float tolerance) =>
        a.Kind == b.Kind && Near(a.BottomLeft, b.BottomLeft, tolerance) && Near(a.TopLeft, b.TopLeft, tolerance)
        && Near(a.TopRight, b.TopRight, tolerance) && Near(a.BottomRight, b.BottomRight, tolerance)
        && Near(a.TextBaseline, b.TextBaseline, tolerance) && MathF.Abs(a.FontSize - b.FontSize) <= tolerance
        && MathF.Abs(a.RotationDegrees - b.RotationDegrees) <= tolerance
        && a.UvMin == b.UvMin && a.UvMax == b.UvMax && a.Color == b.Color && ReferenceEquals(a.Sprite, b.Sprite)
        && ReferenceEquals(a.Flat, b.Flat) && a.FlatVersion == b.FlatVersion && a.TextChars.SequenceEqual(b.TextChars)
        && string.Equals(a.Font, b.Font, StringComparison.Ordinal) && a.Clipped == b.Clipped
        && (!a.Clipped || (Near(a.ClipMin, b.ClipMin, tolerance) && Near(a.ClipMax, b.ClipMax, tolerance)));

    private static bool Near(Vector2 a, Vector2 b, float tolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>The screen box around the four corners.</summary>
    public readonly void Bounds(out Vector2 min, out Vector2 max)
    {
        min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
        max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
    }
}
