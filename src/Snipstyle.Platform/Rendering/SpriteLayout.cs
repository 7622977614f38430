using System.Numerics;
using Snipstyle.Platform.Assets;

namespace Snipstyle.Platform.Rendering;

/// <summary>Where trimmed layer pictures go on the shared figure template.</summary>
public static class SpriteLayout
{
    /// <summary>
    /// The rect (local space, y up) a layer sprite covers when the whole figure template fills
    /// <paramref name="templateMin"/>/<paramref name="templateSize"/>. A sprite that is not a layer fills the rect.
    /// </summary>
    public static (Vector2 Min, Vector2 Size) LayerRect(Sprite sprite, Vector2 templateMin, Vector2 templateSize)
    {
        if (sprite.Layer is not LayerPlacement layer || layer.TemplateWidth <= 0 || layer.TemplateHeight <= 0)
            return (templateMin, templateSize);
        float sx = templateSize.X / layer.TemplateWidth;
        float sy = templateSize.Y / layer.TemplateHeight;
        var size = new Vector2(sprite.Width * sx, sprite.Height * sy);
        // Template offsets are measured from its top-left corner, y down.
        float top = templateMin.Y + templateSize.Y - layer.Y * sy;
        return (new Vector2(templateMin.X + layer.X * sx, top - size.Y), size);
    }

    /// <summary>
    /// The pivot (normalised in the picture, y up) that puts a layer where it belongs when the template's
    /// point <paramref name="templateAnchor"/> (template pixels, y down) sits on the object's origin.
    /// </summary>
    public static Vector2 LayerPivot(LayerPlacement layer, int width, int height, Vector2 templateAnchor)
    {
        float px = width > 0 ? (templateAnchor.X - layer.X) / width : 0.5f;
        float py = height > 0 ? (layer.Y + height - templateAnchor.Y) / height : 0.5f;
        return new Vector2(px, py);
    }
}
