using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// A sprite in the world: a quad of the sprite's size in units (pixels / pixels-per-unit) placed by its
/// pivot at the object's origin, moved by the object's world matrix and the camera. Flipping mirrors
/// around the pivot. Layer sprites carry a pivot that centres the figure template on the object, so
/// layers stacked on one object line up.
/// </summary>
public sealed class SpriteRenderer : Behaviour, ISortedDrawable, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Interleaves with canvases' sorting orders.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Breaks ties inside one sorting order.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>The sprite's size in world units before the object's scale.</summary>
    public Vector2 Size => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / PixelsPerUnitOf(Sprite);

    public void Draw(DrawList list, in DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var color = Color;
        color = color.WithAlpha(color.A * context.Alpha);
        if (color.A <= 0f) return;

        float ppu = PixelsPerUnitOf(sprite);
        float w = sprite.Width / ppu, h = sprite.Height / ppu;
        float x0 = -sprite.Pivot.X * w, x1 = x0 + w;
        float y0 = -sprite.Pivot.Y * h, y1 = y0 + h;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);

        var m = Transform.LocalToWorldMatrix * context.WorldToScreen;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Sprite;
        // Corners name where the picture's own corners go, so a flip is just mirrored corners.
        cmd.BottomLeft = DrawContext.Project(x0, y0, m);
        cmd.TopLeft = DrawContext.Project(x0, y1, m);
        cmd.TopRight = DrawContext.Project(x1, y1, m);
        cmd.BottomRight = DrawContext.Project(x1, y0, m);
        cmd.UvMin = Vector2.Zero;
        cmd.UvMax = Vector2.One;
        cmd.Color = color;
        cmd.Sprite = sprite;
    }

    private static float PixelsPerUnitOf(Sprite sprite) => sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : PlatformInfo.PixelsPerUnit;
}
