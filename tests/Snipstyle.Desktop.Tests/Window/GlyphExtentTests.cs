/*
 * Loads each font's glyphs with raylib and measures how far their padded images reach from the
 * baseline and from the pen's start and end. The reaches are divided by the font size, so they
 * compare directly with the Ascent, Descent and Overhang of TextLayoutRun. Fonts supplies one test
 * case per font file, so a newly added font is checked without any change here.
 */
using Raylib_cs;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.UI;
using Snipstyle.Testing;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>
/// The window repaints only around what changed, and a text run says where its glyphs are with a box
/// of fixed proportions: every glyph of every shipped font must lie inside it, or typing leaves trails.
/// </summary>
public unsafe class GlyphExtentTests
{
    private const int Padding = 4; // the glyph atlas's, drawn around each glyph

    public static TheoryData<string> Fonts()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(Repository.Asset("fonts")).Order())
            if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void EveryGlyphLiesInsideARunsBox(string font)
    {
        // Printable ASCII and U+00A0 to U+017F, 95 + 224 = 319 codepoints.
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(0xA0, 0x17F - 0xA0 + 1)];
        int size = 0;
        byte* data = Raylib.LoadFileData(Repository.Asset("fonts/" + font), ref size);
        Assert.True(data != null);
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, size, FontCache.BaseSize, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        try
        {
            float em = FontCache.BaseSize;
            var h = Glyph(glyphs, codepoints.Length, 'H');
            // An H stands on the baseline, so the bottom of its image gives the baseline's
            // distance from the top of the line.
            float baselineFromTop = h.OffsetY + h.Image.Height;
            var outside = new List<string>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                // Blank characters such as the space have no image and so nothing that could stick
                // out.
                if (g.Image.Width == 0) continue;
                float above = (baselineFromTop - (g.OffsetY - Padding)) / em;
                float below = (g.OffsetY + g.Image.Height + Padding - baselineFromTop) / em;
                // A glyph starting 2 px left of the pen has OffsetX -2, which with the padding
                // makes 6 px of overhang. On the right only what passes the advance counts.
                float left = (Padding - g.OffsetX) / em;
                float right = (g.OffsetX + g.Image.Width + Padding - g.AdvanceX) / em;
                if (above > TextLayoutRun.Ascent || below > TextLayoutRun.Descent || left > TextLayoutRun.Overhang || right > TextLayoutRun.Overhang)
                    outside.Add($"U+{g.Value:X4} above {above:0.00} below {below:0.00} left {left:0.00} right {right:0.00}");
            }
            // Offenders are gathered first, so one failure names all of a font's glyphs that stick
            // out and by how much.
            Assert.Empty(outside);
        }
        finally
        {
            // The glyph array is native memory that the garbage collector doesn't free, so it is
            // released even when the assertion fails.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static GlyphInfo Glyph(GlyphInfo* glyphs, int count, int codepoint)
    {
        for (int i = 0; i < count; i++)
            if (glyphs[i].Value == codepoint) return glyphs[i];
        throw new InvalidOperationException($"no glyph U+{codepoint:X4}");
    }
}
