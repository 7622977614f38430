/*
 * Draws a grid with one row per leaf and one square cell per item, and returns the bitmap for the
 * caller to dispose. Each entry's category and index pick both the sprite file and the lock entry,
 * so picture and dot describe the same item. Sprites are read from the context's files and must be
 * written beforehand to show up; one that can't be loaded becomes a red cross and the drawing goes
 * on.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Data;

/// <summary>
/// Review picture of one level's item book: a row per leaf, each item's sprite with a dot for its
/// starting lock (green free, gold coins, purple video).
/// </summary>
public static class BookSheet
{
    private const int Cell = 150;

    public static SKBitmap Draw(ContentContext context, IReadOnlyList<IReadOnlyList<(BookCategory Category, int Index)>> leaves)
    {
        // The widest leaf sets the width and shorter rows end in blank paper: three leaves of at
        // most four items give 600 x 450 pixels. An empty list of leaves makes Max throw.
        int columns = leaves.Max(l => l.Count);
        var bitmap = new SKBitmap(new SKImageInfo(columns * Cell, leaves.Count * Cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Paper);
        using var line = Ink.Line(Palette.PaperLine, 2);
        for (int row = 0; row < leaves.Count; row++)
        {
            canvas.DrawLine(0, row * Cell, columns * Cell, row * Cell, line);
            for (int col = 0; col < leaves[row].Count; col++)
            {
                var (category, index) = leaves[row][col];
                var cell = new SKRect(col * Cell + 8, row * Cell + 8, (col + 1) * Cell - 8, (row + 1) * Cell - 8);
                DrawSprite(canvas, context.PathFor($"sprites/{category.SpritePath(index)}.png"), cell);
                // The index must lie within the lock table, not just the category. Categories
                // sharing a table show equal dots at equal indexes, as skirt 5 and shirt 5 do.
                var entry = Catalog.StartingLocks(Catalog.Table(category.Table))[index];
                var color = entry.Status ? Palette.Green : entry.IsVideo ? Palette.Purple : Palette.Lemon;
                using var dot = Ink.Fill(color);
                canvas.DrawCircle(cell.Right - 12, cell.Top + 12, 10, dot);
            }
        }

        return bitmap;
    }

    private static void DrawSprite(SKCanvas canvas, string path, SKRect cell)
    {
        using var sprite = File.Exists(path) ? SKBitmap.Decode(path) : null;
        if (sprite is null)
        {
            using var missing = Ink.Line(Palette.Red, 3);
            canvas.DrawLine(cell.Left, cell.Top, cell.Right, cell.Bottom, missing);
            canvas.DrawLine(cell.Right, cell.Top, cell.Left, cell.Bottom, missing);
            return;
        }

        // The smaller ratio lets the whole sprite fit undistorted: in a 134-pixel cell a 268 x 134
        // sprite is scaled by 0.5 to 134 x 67, then centred.
        float scale = Math.Min(cell.Width / sprite.Width, cell.Height / sprite.Height);
        float w = sprite.Width * scale, h = sprite.Height * scale;
        var dest = SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
        using var image = SKImage.FromBitmap(sprite);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
