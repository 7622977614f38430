using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>A numbered folder of layer sprites drawn on the template (Folder/1 .. Folder/Count),
/// written trimmed with their layers.json, a small icon each for the item book (Icons/Folder/n),
/// and a contact sheet of each item worn.</summary>
public abstract class LayerSetGenerator : IContentGenerator
{
    public abstract string Category { get; }

    /// <summary>Folder under assets/sprites, which is also the resource path prefix.</summary>
    public abstract string Folder { get; }

    public abstract int Count { get; }

    /// <summary>Face layers preview cropped to the head; others around the item.</summary>
    protected virtual SKRectI? PreviewArea => null;

    protected virtual bool Shadow => true;

    protected virtual float ShadowStrength => 1f;

    protected virtual float Grain => 1f;

    /// <summary>Which figure wears the item on the contact sheet, so all skin tones get checked.</summary>
    protected virtual GirlLook PreviewLook(int n) => Girls.All[(n - 1) % Girls.All.Length];

    /// <summary>Draws item n (1-based) on a transparent template-size canvas.</summary>
    protected abstract void Draw(SKCanvas canvas, int n);

    public void Generate(ContentContext context)
    {
        var index = new LayerIndex(context, Folder);
        var area = PreviewArea;
        var sheet = area is null ? new ContactSheet(Category) : new ContactSheet(Category, 300, 340, 6);
        for (int n = 1; n <= Count; n++)
        {
            using var layer = new LayerCanvas(Template.Width, Template.Height);
            Draw(layer.Canvas, n);
            var sprite = layer.Finish(Shadow, Grain, ShadowStrength);
            string name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            index.Add(name, sprite);
            using (var icon = ItemIcon.Make(sprite.Bitmap)) PngFile.Write(context, ItemIcon.PathFor(Folder, name), icon);
            if (context.ContactSheetDir is not null)
            {
                using var worn = Preview.Worn(PreviewLook(n), sprite, 40, area);
                sheet.Add($"{Folder}/{n}", worn);
            }
            sprite.Bitmap.Dispose();
        }
        index.WriteIndex();
        sheet.WriteIfRequested(context);
    }
}
