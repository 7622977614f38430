using Snipstyle.Content.Art.Common;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>Base of the scenery categories: renders each listed sprite, writes it, and a contact sheet on request.</summary>
internal abstract class SceneryGenerator : IContentGenerator
{
    public abstract string Category { get; }

    public abstract IEnumerable<SpriteDesign> Sprites();

    /// <summary>Contact sheet cell size; big pictures ask for bigger cells.</summary>
    protected virtual (int Width, int Height, int Columns) SheetCell => (300, 300, 6);

    public void Generate(ContentContext context)
    {
        Lettering.FontDir ??= Path.Combine(context.AssetsRoot, "fonts");
        var (w, h, cols) = SheetCell;
        var sheet = new ContactSheet(Category, w, h, cols);
        foreach (var design in Sprites())
        {
            using var bmp = SpriteFile.Render(design);
            context.WriteBytes(design.File, SpriteFile.Encode(bmp, design.Opaque));
            if (context.ContactSheetDir is not null)
                sheet.Add($"{design.Path} {bmp.Width}x{bmp.Height}", bmp);
        }
        sheet.WriteIfRequested(context);
    }
}
