using SkiaSharp;
using Snipstyle.Content.Fonts;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>Label text drawn into sprites, with the game's UI font from assets/fonts.</summary>
internal static class Lettering
{
    private static SKTypeface? _ui;
    private static SKTypeface? _hand;

    /// <summary>Folder holding the shipped fonts; set by the generator from the assets root.</summary>
    public static string? FontDir { get; set; }

    public static SKTypeface Ui => _ui ??= LoadUi();

    /// <summary>The handwriting face of the diary, same search as the UI font.</summary>
    public static SKTypeface Hand => _hand ??= Load("DancingScript", "Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Italic.ttf");

    public static SKFont Font(float size) => new(Ui, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Embolden = false };

    public static float Measure(string text, float size)
    {
        using var f = Font(size);
        return f.MeasureText(text);
    }

    /// <summary>Centred label with the outline weight around the letters and a soft shadow.</summary>
    public static void Label(SKCanvas c, string text, float cx, float baselineY, float size, SKColor fill,
        SKColor? outline = null, float stroke = Craft.Line, bool shadow = true, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? Ui, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float w = font.MeasureText(text);
        float x = cx - w / 2;
        using var path = font.GetTextPath(text, new SKPoint(x, baselineY));
        if (shadow)
            Craft.Shadow(c, path, 0.6f, 60);
        if (stroke > 0)
        {
            using var sp = new SKPaint
            {
                IsAntialias = true, IsStroke = true, StrokeWidth = stroke * 2, Color = outline ?? Ink.Outline,
                StrokeJoin = SKStrokeJoin.Round,
            };
            c.DrawPath(path, sp);
        }
        using var fp = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawPath(path, fp);
    }

    /// <summary>Plain text (no outline), for small print on panels.</summary>
    public static void Plain(SKCanvas c, string text, float cx, float baselineY, float size, SKColor color)
    {
        using var font = Font(size);
        float w = font.MeasureText(text);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawText(text, cx - w / 2, baselineY, SKTextAlign.Left, font, paint);
    }

    private static SKTypeface LoadUi() => Load("Quicksand", "Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");

    private static SKTypeface Load(string family, string style, string fallback)
    {
        // The shipped font makes regeneration identical on any machine; the system font is a dev fallback.
        foreach (var dir in FontDirs())
        {
            var files = Directory.GetFiles(dir, "*.ttf").Concat(Directory.GetFiles(dir, "*.otf")).OrderBy(f => f, StringComparer.Ordinal).ToList();
            var pick = files.FirstOrDefault(f => Path.GetFileName(f).Contains(family, StringComparison.OrdinalIgnoreCase) && Path.GetFileName(f).Contains(style, StringComparison.OrdinalIgnoreCase))
                ?? files.FirstOrDefault(f => Path.GetFileName(f).Contains(family, StringComparison.OrdinalIgnoreCase));
            if (pick is not null)
            {
                var tf = SKTypeface.FromFile(pick);
                if (tf is not null)
                {
                    return tf;
                }
            }
        }
        Console.Error.WriteLine($"scenery: {family} not found in assets/fonts, using {fallback} (not reproducible elsewhere)");
        return SKTypeface.FromFile(fallback) ?? SKTypeface.Default;
    }

    // The output folder's fonts first; then the repository's, for runs that write elsewhere with --only.
    private static IEnumerable<string> FontDirs()
    {
        if (FontDir is not null && Directory.Exists(FontDir))
            yield return FontDir;
        if (RepoPaths.CommittedAssets() is { } assets && Directory.Exists(Path.Combine(assets, "fonts")))
            yield return Path.Combine(assets, "fonts");
    }
}
