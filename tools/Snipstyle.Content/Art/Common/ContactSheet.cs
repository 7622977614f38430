/*
 * Gathers labelled sprite copies and lays them out as one PNG for review by eye. Callers add
 * images first and then call WriteIfRequested once, which renders and saves only if the context
 * names a folder. The copies are released on each path through that call, so it also has to run
 * when no sheet is wanted.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>One review PNG per category: every sprite in a labelled grid on paper.
/// Written only when the tool is run with --contact-sheets.</summary>
public sealed class ContactSheet
{
    /// <summary>
    /// Owns the bitmaps in it: Add stores copies, so callers may dispose their own images straight
    /// away.
    /// </summary>
    private readonly List<(string Label, SKBitmap Image)> _cells = [];

    public ContactSheet(string category, int cellWidth = 260, int cellHeight = 360, int columns = 8)
    {
        Category = category;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Columns = columns;
    }

    /// <summary>
    /// Serves as both the sheet's heading and its file name, so it must be valid in a file name.
    /// </summary>
    public string Category { get; }

    public int CellWidth { get; }

    public int CellHeight { get; }

    public int Columns { get; }

    /// <summary>Adds a copy of the image (scaled to fit the cell when written).</summary>
    public void Add(string label, SKBitmap image) => _cells.Add((label, image.Copy()));

    /// <summary>Writes the sheet when contact sheets were asked for, and frees the copies either way.</summary>
    public void WriteIfRequested(ContentContext context)
    {
        try
        {
            // The empty check also protects Render, which divides by the column count.
            if (context.ContactSheetDir is null || _cells.Count == 0)
                return;
            Directory.CreateDirectory(context.ContactSheetDir);
            using var sheet = Render();
            File.WriteAllBytes(Path.Combine(context.ContactSheetDir, Category + ".png"), PngFile.Encode(sheet));
        }
        finally
        {
            // Runs after an early return or a failed write too. Clearing the list afterwards keeps
            // disposed bitmaps from being drawn if more images are added.
            foreach (var (_, image) in _cells)
                image.Dispose();
            _cells.Clear();
        }
    }

    /// <summary>
    /// Needs at least one cell. The caller owns the returned bitmap.
    /// </summary>
    private SKBitmap Render()
    {
        const int labelHeight = 30, pad = 12;
        int cols = Math.Min(Columns, _cells.Count);
        // Rounds up: 20 cells in 8 columns give (20 + 7) / 8 = 3 rows. With default cells the
        // sheet is 2080 wide and 3 * 390 + 60 = 1230 high, the 60 being the title band.
        int rows = (_cells.Count + cols - 1) / cols;
        int width = cols * CellWidth, height = rows * (CellHeight + labelHeight) + 60;
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Paper);
        using var typeface = LabelTypeface();
        using var font = new SKFont(typeface, 20);
        using var title = new SKFont(typeface, 30);
        using var ink = Ink.Fill(Palette.Ink);
        canvas.DrawText($"{Category} ({_cells.Count})", 16, 40, title, ink);
        using var cellBack = Ink.Fill(Palette.PaperShade);
        for (int i = 0; i < _cells.Count; i++)
        {
            var (label, image) = _cells[i];
            float x = (i % cols) * CellWidth, y = 60 + (i / cols) * (CellHeight + labelHeight);
            var cell = new SKRect(x + 4, y + 4, x + CellWidth - 4, y + CellHeight + labelHeight - 4);
            canvas.DrawRoundRect(cell, 10, 10, cellBack);
            float scale = Math.Min((CellWidth - 2f * pad) / image.Width, (CellHeight - 2f * pad) / image.Height);
            // Caps enlargement at double size: a 50 by 50 image in a default cell could grow 4.72
            // times but is drawn at 100 by 100.
            scale = Math.Min(scale, 2f);
            float w = image.Width * scale, h = image.Height * scale;
            // Centres the picture in the area above the label; right and bottom are set next from
            // the scaled size.
            var dest = new SKRect(x + (CellWidth - w) / 2, y + pad + (CellHeight - 2 * pad - h) / 2, 0, 0);
            dest.Right = dest.Left + w;
            dest.Bottom = dest.Top + h;
            using var img = SKImage.FromBitmap(image);
            canvas.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(label, x + 12, y + CellHeight + labelHeight - 10, font, ink);
        }
        return bitmap;
    }

    /// <summary>A system sans font when present; labels are only for review, so any face will do.</summary>
    private static SKTypeface LabelTypeface()
    {
        foreach (var file in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf" })
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face)
                return face;
        // Reached when neither font file exists or loads, so text widths can differ between
        // machines.
        return SKTypeface.CreateDefault();
    }
}
