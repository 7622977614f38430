/*
 * Draws itself by adding one quad command to the list, with corners measured from the object's
 * centre and projected to the screen.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Desktop.Samples;

/// <summary>A plain coloured rectangle in the world, centred on its object: the stand-in for a missing sprite.</summary>
public sealed class SolidQuad : Behaviour, ISortedDrawable, IColorTarget
{
    /// <summary>World units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public int OrderInLayer { get; set; }

    public void Draw(DrawList list, in DrawContext context)
    {
        var color = Color.WithAlpha(Color.A * context.Alpha);
        // Checked before Add, so an invisible quad leaves no command behind.
        if (color.A <= 0f) return;
        // Local to world must come first, then world to screen; swapping the factors would
        // misplace the corners.
        var m = Transform.LocalToWorldMatrix * context.WorldToScreen;
        var half = Size / 2f;
        // Add returns a reference into the list; without ref the lines below would fill a copy.
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Quad;
        cmd.BottomLeft = DrawContext.Project(-half.X, -half.Y, m);
        cmd.TopLeft = DrawContext.Project(-half.X, half.Y, m);
        cmd.TopRight = DrawContext.Project(half.X, half.Y, m);
        cmd.BottomRight = DrawContext.Project(half.X, -half.Y, m);
        cmd.UvMin = Vector2.Zero;
        cmd.UvMax = Vector2.One;
        cmd.Color = color;
    }
}
