using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Base of every UI element that draws in its rect (images, texts). The colour is the element's own;
/// a button's state tint and the inherited canvas-group alpha are multiplied in at draw time, so
/// neither ever overwrites a colour the game set.
/// </summary>
public abstract class Graphic : MonoBehaviour, IDrawable, IColorTarget
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha; fades write only this.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>When true the element takes pointer hits (and hides what lies under it from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose state tint this element shows, if any.</summary>
    internal Button? TintedBy { get; set; }

    public void Draw(DrawList list, in DrawContext context)
    {
        // The renderer only calls active objects; the component's own switch is checked here.
        if (!Enabled || IsDestroyed || RectTransform is null) return;
        var color = _color;
        var tinter = TintedBy;
        if (tinter is not null && !tinter.IsDestroyed) color *= tinter.CurrentTint;
        color = color with { A = color.A * context.Alpha };
        if (color.A <= 0f) return;
        OnDraw(list, context, color);
    }

    /// <summary>Appends the element's commands in the given final colour.</summary>
    protected abstract void OnDraw(DrawList list, in DrawContext context, Color color);

    /// <summary>Whether a screen point falls on this element (its whole rect).</summary>
    public virtual bool IsHit(Vector2 screenPoint) =>
        RectTransform is { } rect && RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint, null);

    /// <summary>The element's local space straight to screen pixels.</summary>
    protected Matrix4x4 LocalToScreen(in DrawContext context) => Transform.LocalToWorldMatrix * context.WorldToScreen;

    /// <summary>Adds a quad for a local-space rectangle with a texture area (v down from the picture's top).</summary>
    protected static void AddQuad(DrawList list, in Matrix4x4 toScreen, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Assets.Sprite? sprite, Color color)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = sprite is null ? DrawKind.Quad : DrawKind.Sprite;
        cmd.BottomLeft = DrawContext.Project(min.X, min.Y, toScreen);
        cmd.TopLeft = DrawContext.Project(min.X, max.Y, toScreen);
        cmd.TopRight = DrawContext.Project(max.X, max.Y, toScreen);
        cmd.BottomRight = DrawContext.Project(max.X, min.Y, toScreen);
        cmd.UvMin = uvMin;
        cmd.UvMax = uvMax;
        cmd.Color = color;
        cmd.Sprite = sprite;
        cmd.Text = null;
        cmd.Font = null;
        cmd.FontSize = 0f;
        cmd.RotationDegrees = 0f;
    }
}
