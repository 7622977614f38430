using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Review pictures for contact sheets: a layer worn by a figure, cropped around the layer.</summary>
public static class Preview
{
    public static SKBitmap Crop(SKBitmap full, SKRectI rect)
    {
        rect.Intersect(new SKRectI(0, 0, full.Width, full.Height));
        var cut = new SKBitmap(new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(cut);
        c.Clear(SKColors.Transparent);
        c.DrawBitmap(full, rect, new SKRect(0, 0, rect.Width, rect.Height));
        return cut;
    }

    /// <summary>The figure with the sprite placed at its offset, cropped to the sprite plus a border.</summary>
    public static SKBitmap Worn(GirlLook look, TrimmedSprite sprite, int border = 40, SKRectI? area = null)
    {
        var body = FigureArt.Render(look);
        using var full = new SKBitmap(new SKImageInfo(Template.Width, Template.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(full))
        {
            c.Clear(SKColors.Transparent);
            c.DrawBitmap(body, 0, 0);
            c.DrawBitmap(sprite.Bitmap, sprite.X, sprite.Y);
        }
        var rect = area ?? new SKRectI(sprite.X - border, sprite.Y - border, sprite.X + sprite.Width + border, sprite.Y + sprite.Height + border);
        return Crop(full, rect);
    }

    /// <summary>The head of the template with both ears, for face layers and the makeup close-up.</summary>
    public static readonly SKRectI HeadArea = new(360, 100, 640, 420);
}
