using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) drawn in the rect. Layer sprites, trimmed from the
/// shared figure template, are drawn at their place on the template, which the rect stands for.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fit the picture inside the rect keeping its aspect; the spare space is placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Share of the picture drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>; clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (as seen on screen) when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sizes the rect to the picture's pixels (the whole template for layer sprites).</summary>
    public void SetNativeSize()
    {
        var rect = RectTransform;
        if (Sprite is null || rect is null) return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize(Sprite);
    }

    internal static Vector2 NativeSize(Sprite sprite)
    {
        float scale = 100f / (sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : 100f);
        return sprite.Layer is { } layer
            ? new Vector2(layer.TemplateWidth, layer.TemplateHeight) * scale
            : new Vector2(sprite.Width, sprite.Height) * scale;
    }

    /// <summary>The local-space rectangle the picture covers, after preserve aspect and layer placement.</summary>
    public (Vector2 Min, Vector2 Max) GetDrawRect()
    {
        var (min, size) = RectTransform!.Rect;
        var max = min + size;
        var sprite = Sprite;
        if (sprite is null) return (min, max);

        var layer = sprite.Layer;
        if (PreserveAspect)
        {
            float contentW = layer?.TemplateWidth ?? sprite.Width;
            float contentH = layer?.TemplateHeight ?? sprite.Height;
            if (contentW > 0f && contentH > 0f && size.X > 0f && size.Y > 0f)
            {
                float aspect = contentW / contentH;
                var pivot = RectTransform!.Pivot;
                if (aspect > size.X / size.Y)
                {
                    float h = size.X / aspect;
                    min.Y += (size.Y - h) * pivot.Y;
                    max.Y = min.Y + h;
                }
                else
                {
                    float w = size.Y * aspect;
                    min.X += (size.X - w) * pivot.X;
                    max.X = min.X + w;
                }
            }
        }

        if (layer is { } l && l.TemplateWidth > 0 && l.TemplateHeight > 0)
        {
            // Placement is the trimmed picture's top-left on the template, y down.
            var span = max - min;
            float sx = span.X / l.TemplateWidth, sy = span.Y / l.TemplateHeight;
            float left = min.X + l.X * sx;
            float top = max.Y - l.Y * sy;
            return (new Vector2(left, top - sprite.Height * sy), new Vector2(left + sprite.Width * sx, top));
        }
        return (min, max);
    }

    protected override void OnDraw(DrawList list, in DrawContext context, Color color)
    {
        var (min, max) = GetDrawRect();
        var m = LocalToScreen(context);
        if (Type != ImageType.Filled || _fillAmount >= 1f)
        {
            AddQuad(list, m, min, max, Vector2.Zero, Vector2.One, Sprite, color);
            return;
        }
        if (_fillAmount <= 0f) return;

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) AddPiece(list, m, min, max, 1f - _fillAmount, 0f, 1f, 1f, color);
                else AddPiece(list, m, min, max, 0f, 0f, _fillAmount, 1f, color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) AddPiece(list, m, min, max, 0f, 1f - _fillAmount, 1f, 1f, color);
                else AddPiece(list, m, min, max, 0f, 0f, 1f, _fillAmount, color);
                break;
            default:
                AddRadial(list, m, min, max, color);
                break;
        }
    }

    // A piece given in 0..1 of the draw rect (y up); the texture area follows it.
    private void AddPiece(DrawList list, in Matrix4x4 m, Vector2 min, Vector2 max, float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var span = max - min;
        AddQuad(list, m,
            new Vector2(min.X + span.X * x0, min.Y + span.Y * y0),
            new Vector2(min.X + span.X * x1, min.Y + span.Y * y1),
            new Vector2(x0, 1f - y1), new Vector2(x1, 1f - y0), Sprite, color);
    }

    // The sweep is cut into quadrants round the centre; whole quadrants are one quad, the partly
    // swept one is approximated by thin strips, which keeps every piece an axis-aligned texture area.
    private void AddRadial(DrawList list, in Matrix4x4 m, Vector2 min, Vector2 max, Color color)
    {
        var dir = (FillOrigin & 3) switch
        {
            0 => new Vector2(0f, -1f),
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, 1f),
            _ => new Vector2(-1f, 0f),
        };
        float quadrants = _fillAmount * 4f;
        var corner0 = DrawContext.Project(min.X, min.Y, m);
        var corner1 = DrawContext.Project(max.X, max.Y, m);
        float screenSize = 0.5f * MathF.Max(MathF.Abs(corner1.X - corner0.X), MathF.Abs(corner1.Y - corner0.Y));
        int strips = Math.Clamp((int)(screenSize / 4f), 4, 32);

        for (int q = 0; q < 4; q++)
        {
            float portion = Math.Clamp(quadrants - q, 0f, 1f);
            if (portion <= 0f) break;
            var next = FillClockwise ? new Vector2(dir.Y, -dir.X) : new Vector2(-dir.Y, dir.X);
            if (portion >= 1f)
            {
                AddQuadrantPart(list, m, min, max, dir, next, 0f, 1f, 0f, 1f, color);
            }
            else
            {
                float angle = portion * MathF.PI / 2f;
                float tan = MathF.Tan(angle);
                for (int i = 0; i < strips; i++)
                {
                    float s0 = i / (float)strips, s1 = (i + 1) / (float)strips, mid = (s0 + s1) / 2f;
                    if (angle <= MathF.PI / 4f)
                        AddQuadrantPart(list, m, min, max, dir, next, s0, s1, 0f, MathF.Min(1f, mid * tan), color);
                    else
                        AddQuadrantPart(list, m, min, max, dir, next, MathF.Min(1f, mid / tan), 1f, s0, s1, color);
                }
            }
            dir = next;
        }
    }

    // Points centre + 0.5 (a d1 + b d2) for a in [a0, a1], b in [b0, b1]; d1 and d2 are axis directions.
    private void AddQuadrantPart(DrawList list, in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 d1, Vector2 d2,
        float a0, float a1, float b0, float b1, Color color)
    {
        if (a1 <= a0 || b1 <= b0) return;
        var p = new Vector2(0.5f) + 0.5f * (a0 * d1 + b0 * d2);
        var q = new Vector2(0.5f) + 0.5f * (a1 * d1 + b1 * d2);
        AddPiece(list, m, min, max, MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y), color);
    }
}
