/*
 * Gathers each listed font and licence text, taking the installed system file first and the
 * committed copy second, and writes it through the context. A README follows, then an optional
 * contact sheet that shows sample text in each font. The sheet loads the fonts from the output
 * folder, so it has to come after the copying loop.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Fonts;

/// <summary>
/// Copies the OFL fonts and their licence texts from the Debian font packages into assets/fonts.
/// Without the packages the committed copies are reused, so a regeneration never loses them.
/// </summary>
public sealed class FontsGenerator : IContentGenerator
{
    /// <summary>Round, friendly face for buttons, counters and chat bubbles.</summary>
    public const string UiFont = "fonts/Quicksand-Bold.ttf";

    /// <summary>Handwriting face for the diary memories.</summary>
    public const string DiaryFont = "fonts/DancingScript-Regular.otf";

    /// <summary>
    /// One row per output file, and the loop handles fonts and licence texts alike. Only the .txt
    /// ending of the asset name keeps a row off the contact sheet, so a new licence text needs that
    /// ending.
    /// </summary>
    public static readonly FontSource[] Files =
    [
        new("fonts-quicksand", "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf", "Quicksand-Regular.ttf"),
        new("fonts-quicksand", "/usr/share/fonts/truetype/quicksand/Quicksand-Medium.ttf", "Quicksand-Medium.ttf"),
        new("fonts-quicksand", "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf", "Quicksand-Bold.ttf"),
        new("fonts-quicksand", "/usr/share/doc/fonts-quicksand/copyright", "Quicksand-COPYRIGHT.txt"),
        new("fonts-dancingscript", "/usr/share/fonts/opentype/dancingscript/DancingScript-Regular.otf", "DancingScript-Regular.otf"),
        new("fonts-dancingscript", "/usr/share/fonts/opentype/dancingscript/DancingScript-Bold.otf", "DancingScript-Bold.otf"),
        new("fonts-dancingscript", "/usr/share/doc/fonts-dancingscript/copyright", "DancingScript-COPYRIGHT.txt"),
    ];

    public string Category => "fonts";

    public void Generate(ContentContext context)
    {
        // Null when no parent of the working directory or of the tool's folder holds the solution
        // file; then only installed packages can supply the files.
        string? committed = RepoPaths.CommittedAssets();
        foreach (var file in Files)
        {
            string relative = "fonts/" + file.AssetName;
            byte[]? bytes = null;
            // An installed package wins over the committed copy, so running with a different
            // package version can change the output.
            if (File.Exists(file.SystemPath))
                bytes = File.ReadAllBytes(file.SystemPath);
            else if (committed is not null && File.Exists(Path.Combine(committed, relative)))
                bytes = File.ReadAllBytes(Path.Combine(committed, relative));
            // Stops the run at the first file found in neither place. Files earlier in the list
            // are already written by then.
            if (bytes is null)
                throw new FileNotFoundException(
                    $"{file.SystemPath} is missing and no committed copy exists; apt-get install {file.Package}");
            // The bytes are fully in memory before this write, which matters when the output
            // folder is the committed assets folder: source and target are then the same file.
            context.WriteBytes(relative, bytes);
        }

        context.WriteText("fonts/README.md", Readme());
        WriteContactSheet(context);
    }

    private void WriteContactSheet(ContentContext context)
    {
        // Leaves early so that no font is loaded or drawn when nobody asked for sheets.
        if (context.ContactSheetDir is null)
            return;
        var sheet = new ContactSheet(Category, 900, 200, 1);
        foreach (var file in Files.Where(f => !f.AssetName.EndsWith(".txt", StringComparison.Ordinal)))
        {
            using var typeface = SKTypeface.FromFile(context.PathFor("fonts/" + file.AssetName));
            using var bitmap = new SKBitmap(880, 180);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(Palette.Paper);
                using var big = new SKFont(typeface, 54);
                using var small = new SKFont(typeface, 30);
                using var ink = Ink.Fill(Palette.Ink);
                // The large line tests button words, digits and the thousands comma, the small one
                // a diary-like sentence. The y values 70 and 140 are text baselines, not top
                // edges.
                canvas.DrawText("Next  Start  OK  1,250", 16, 70, big, ink);
                canvas.DrawText("Today Poppy and I had a picnic in the park!", 16, 140, small, ink);
            }

            sheet.Add(file.AssetName, bitmap);
        }

        sheet.WriteIfRequested(context);
    }

    /// <summary>
    /// Fixed text that isn't derived from the file list, so a font added or removed there must be
    /// changed in this table by hand too.
    /// </summary>
    private static string Readme() =>
        """
        # Fonts

        Both families are under the SIL Open Font License 1.1; the full licence and copyright
        notices are in the `*-COPYRIGHT.txt` files beside them (copied from the Debian packages).

        | File | Use | Debian package |
        |---|---|---|
        | Quicksand-Bold.ttf | buttons, counters, chat bubbles, panel titles | fonts-quicksand |
        | Quicksand-Medium.ttf, Quicksand-Regular.ttf | smaller UI text | fonts-quicksand |
        | DancingScript-Regular.otf | diary memories (typed in by hand) | fonts-dancingscript |
        | DancingScript-Bold.otf | diary headings | fonts-dancingscript |

        """;
}
