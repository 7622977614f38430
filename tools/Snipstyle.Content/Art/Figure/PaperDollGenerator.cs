/*
 * Produces each selectable girl as a paper doll together with the page she is cut from. Generate
 * draws the doll with DrawDoll and the two page halves with DrawSlice, and records them in
 * separate Doll and Paper indexes. CutShape supplies both the doll's paper backing and the hole in
 * the page, which is what makes them fit. SplitRegion gives the two halves a common zigzag edge.
 * When a contact sheet is wanted, the pieces are also shown assembled and pulled apart.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Each girl as a paper doll: the doll picture (her figure with a white cut margin) and the
/// paper page she is cut from, as an upper and a lower slice with her shape cut out.</summary>
public sealed class PaperDollGenerator : IContentGenerator
{
    /// <summary>Width of the white paper margin around the doll.</summary>
    public const float Margin = 14f;

    /// <summary>Height where the page parts into its two slices.</summary>
    public const float SplitY = 1010f;

    public string Category => "paper-dolls";

    /// <summary>
    /// Keyed by the girl's name and read with the indexer in DrawSlice, so a selectable girl
    /// without an entry here stops generation with an exception.
    /// </summary>
    private static readonly Dictionary<string, SKColor> PageColors = new()
    {
        ["Girl1"] = new SKColor(0xF1, 0xE8, 0xFF),
        ["Girl2"] = new SKColor(0xE6, 0xF8, 0xEF),
        ["Girl3"] = new SKColor(0xFF, 0xEE, 0xE2),
    };

    public void Generate(ContentContext context)
    {
        var dolls = new LayerIndex(context, "Doll");
        var pages = new LayerIndex(context, "Paper");
        var sheet = new ContactSheet(Category, 400, 800, 6);
        foreach (var look in Girls.Selectable)
        {
            var doll = DrawDoll(look);
            dolls.Add(look.Name, doll);
            var upper = DrawSlice(look, true);
            var lower = DrawSlice(look, false);
            pages.Add(look.Name + "Upper", upper);
            pages.Add(look.Name + "Lower", lower);
            if (context.ContactSheetDir is not null)
            {
                // The assembled view needs no extra height, but it has the same 160 as the cut
                // view so that both pictures get the same proportions on the sheet.
                using var together = new SKBitmap(new SKImageInfo(Template.Width, Template.Height + 160, SKColorType.Rgba8888, SKAlphaType.Premul));
                using (var c = new SKCanvas(together))
                {
                    c.Clear(SKColors.Transparent);
                    c.DrawBitmap(upper.Bitmap, upper.X, upper.Y);
                    c.DrawBitmap(lower.Bitmap, lower.X, lower.Y);
                    c.DrawBitmap(doll.Bitmap, doll.X, doll.Y);
                }
                sheet.Add(look.Name + " page", together);
                using var apart = new SKBitmap(new SKImageInfo(Template.Width, Template.Height + 160, SKColorType.Rgba8888, SKAlphaType.Premul));
                using (var c = new SKCanvas(apart))
                {
                    c.Clear(SKColors.Transparent);
                    c.DrawBitmap(upper.Bitmap, upper.X, upper.Y);
                    // The lower half drops by 160 and the doll by 80, which leaves her midway
                    // between the separated halves.
                    c.DrawBitmap(lower.Bitmap, lower.X, lower.Y + 160);
                    c.DrawBitmap(doll.Bitmap, doll.X, doll.Y + 80);
                }
                sheet.Add(look.Name + " cut", apart);
            }
            doll.Bitmap.Dispose();
            upper.Bitmap.Dispose();
            lower.Bitmap.Dispose();
        }
        dolls.WriteIndex();
        pages.WriteIndex();
        sheet.WriteIfRequested(context);
    }

    /// <summary>The outline the scissors follow: the figure and its hair, grown by the margin.</summary>
    public static SKPath CutShape()
    {
        // The shape takes no look as input, so each girl gets the same outline and hole. The
        // caller owns the returned path.
        using var body = Body.Silhouette();
        using var cap = FigureArt.HairCapShape();
        using var all = Union(body, cap);
        return Body.Grow(all, Margin);
    }

    private static TrimmedSprite DrawDoll(GirlLook look)
    {
        using var layer = new LayerCanvas(Template.Width, Template.Height);
        using var cut = CutShape();
        // The backing goes down before the figure, so the margin stays visible as a white rim
        // around her.
        PaperPiece.Draw(layer.Canvas, cut, Palette.Paper, null, true, 0.6f);
        FigureArt.Draw(layer.Canvas, look);
        return layer.Finish();
    }

    private static TrimmedSprite DrawSlice(GirlLook look, bool upper)
    {
        using var layer = new LayerCanvas(Template.Width, Template.Height);
        var c = layer.Canvas;
        using var page = RoundRect(14, 14, Template.Width - 28, Template.Height - 28, 28);
        using var split = SplitRegion(upper);
        // The slice is the page, limited to one side of the split, minus the doll's hole. Doing
        // this with paths lets the later fill, clip and outline all follow one exact shape.
        using var half = Intersect(page, split);
        using var hole = CutShape();
        using var slice = Minus(half, hole);
        var color = PageColors[look.Name];
        PaperPiece.Fill(c, slice, color, new Pattern(PatternKind.Dots, ColorMath.Darken(color, 0.08f), 1.6f), 0.6f);
        c.Save();
        c.ClipPath(slice, SKClipOperation.Intersect, true);
        // The dashed guide the scissors follow, just outside the doll.
        using var guide = Body.Grow(hole, 10);
        // The guide lies 10 outside the hole, so its stroke of 4 covers 8 to 12 from the cut edge.
        // Dashes are 16 long with gaps of 12.
        using var dash = SKPathEffect.CreateDash([16f, 12f], 0);
        using var guidePaint = Ink.Line(ColorMath.Darken(color, 0.35f), 4);
        guidePaint.PathEffect = dash;
        c.DrawPath(guide, guidePaint);
        // Corner stars, so the page reads as a printed sheet.
        foreach (var (x, y) in new[] { (90f, 90f), (910f, 90f), (90f, 1910f), (910f, 1910f) })
        {
            // All four stars are drawn for either half; the clip drops the two that belong to the
            // other one.
            using var star = SoftStar(x, y, 30, 14, 5);
            PaperPiece.Draw(c, star, ColorMath.Darken(color, 0.12f), null, false, 0.5f);
        }
        c.Restore();
        // Drawn after the clip is lifted, since a stroke centred on the slice's edge would
        // otherwise lose its outer half.
        PaperPiece.Outline(c, slice);
        return layer.Finish(true, 0.7f);
    }

    /// <summary>
    /// Builds a region that runs past the page on its outer sides, so only the zigzag cuts the
    /// paper. The zigzag does not depend on upper, hence the halves meet without a gap or overlap.
    /// </summary>
    private static SKPath SplitRegion(bool upper)
    {
        var pts = new List<SKPoint>();
        for (float x = -20; x <= Template.Width + 20; x += 40)
            pts.Add(new SKPoint(x, SplitY + ((int)(x / 40) % 2 == 0 ? -9 : 9)));
        var p = new SKPath();
        p.MoveTo(-20, upper ? -20 : Template.Height + 20);
        foreach (var pt in pts)
            p.LineTo(pt);
        p.LineTo(Template.Width + 20, upper ? -20 : Template.Height + 20);
        p.Close();
        return p;
    }
}
