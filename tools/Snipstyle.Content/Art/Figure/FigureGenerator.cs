/*
 * Exports each base figure as a trimmed sprite with an index entry, then builds a second sheet of
 * head close-ups if contact sheets are requested.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>The dressable base figures of the three girls and the friend.</summary>
public sealed class FigureGenerator : IContentGenerator
{
    public string Category => "figures";

    public void Generate(ContentContext context)
    {
        var index = new LayerIndex(context, "Figure");
        var sheet = new ContactSheet(Category, 500, 1000, 4);
        foreach (var look in Girls.All)
        {
            // This bitmap belongs to the cache in FigureArt, so it is not disposed here; the
            // close-up loop below gets the same one back without drawing it again.
            var full = FigureArt.Render(look);
            var sprite = Trimmer.Trim(full);
            index.Add(look.Name, sprite);
            sheet.Add(look.Name, sprite.Bitmap);
        }
        index.WriteIndex();
        sheet.WriteIfRequested(context);
        if (context.ContactSheetDir is null)
            return;
        // Faces at close-up scale, as the makeup scene shows them.
        var faces = new ContactSheet("faces", 540, 640, 4);
        foreach (var look in Girls.All)
        {
            using var head = Preview.Crop(FigureArt.Render(look), Preview.HeadArea);
            faces.Add(look.Name, head);
        }
        faces.WriteIfRequested(context);
    }
}
