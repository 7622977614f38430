/*
 * Loads the font files with SkiaSharp and checks that they cover the characters of the story text,
 * belong to the expected families and come with their licence texts. The glyph test takes its
 * files from FontsGenerator.Files, so a font added there is covered without an edit here.
 */
using SkiaSharp;
using Snipstyle.Content.Fonts;

namespace Snipstyle.Content.Tests;

public class FontTests
{
    /// <summary>
    /// The list also holds text files, which would not load as a typeface, so they are filtered
    /// out.
    /// </summary>
    public static IEnumerable<object[]> FontFiles() =>
        FontsGenerator.Files.Where(f => !f.AssetName.EndsWith(".txt", StringComparison.Ordinal)).Select(f => new object[] { f.AssetName });

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void Font_loads_and_has_the_glyphs_the_story_uses(string file)
    {
        using var typeface = SKTypeface.FromFile(Repository.Asset("fonts/" + file));
        Assert.True(typeface is not null, $"{file} does not load as a font");
        // Story text is printable ASCII; a missing glyph would show as a box in a bubble or the diary.
        string ascii = new(Enumerable.Range(' ', '~' - ' ' + 1).Select(c => (char)c).ToArray());
        // One glyph id comes back per character, for the 95 characters from space (32) to tilde
        // (126); id 0 means the font has no glyph for it.
        var glyphs = typeface.GetGlyphs(ascii);
        Assert.DoesNotContain((ushort)0, glyphs);
    }

    [Theory]
    [InlineData(FontsGenerator.UiFont, "Quicksand")]
    [InlineData(FontsGenerator.DiaryFont, "Dancing Script")]
    public void Ui_and_diary_fonts_are_the_named_families(string file, string family)
    {
        using var typeface = SKTypeface.FromFile(Repository.Asset(file));
        Assert.Equal(family, typeface.FamilyName);
    }

    [Theory]
    [InlineData("fonts/Quicksand-COPYRIGHT.txt")]
    [InlineData("fonts/DancingScript-COPYRIGHT.txt")]
    public void Each_family_ships_its_open_font_licence(string file)
    {
        string text = File.ReadAllText(Repository.Asset(file));
        Assert.Contains("License: OFL-1.1", text, StringComparison.Ordinal);
        Assert.Contains("Open Font License", text, StringComparison.OrdinalIgnoreCase);
    }
}
