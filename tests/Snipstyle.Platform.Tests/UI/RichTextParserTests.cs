/*
 * Checks how RichTextParser turns tagged text into plain text and a list of styled runs. Parse
 * fills a list owned by the caller and leaves the text without tags in Plain. Each run has a start
 * in the plain text and another in the source, with one length for both, so the tests can slice
 * either string. Describe and Hex turn a run's style into the short notation used in the test
 * data.
 */
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class RichTextParserTests
{
    // Runs written as "text|style", style letters: b bold, i italic, c=#RRGGBBAA colour, s=N size.
    [Theory]
    [InlineData("plain", "plain", "plain|")]
    [InlineData("a<b>bold</b>c", "aboldc", "a|", "bold|b", "c|")]
    [InlineData("<B>x</B>", "x", "x|b")]
    [InlineData("<i>it<b>both</b></i>", "itboth", "it|i", "both|bi")]
    [InlineData("<color=#FF0000>red</color>!", "red!", "red|c=#FF0000FF", "!|")]
    [InlineData("<color=#00FF0080>g</color>", "g", "g|c=#00FF0080")]
    [InlineData("<color=\"blue\">b</color>", "b", "b|c=#0000FFFF")]
    [InlineData("<size=50>big</size> small", "big small", "big|s=50", " small|")]
    [InlineData("<size=20>a<size=30>b</size>c</size>", "abc", "a|s=20", "b|s=30", "c|s=20")]
    [InlineData("<b>open to the end", "open to the end", "open to the end|b")]
    [InlineData("stray</b> close", "stray close", "stray|", " close|")]
    [InlineData("<color=nonsense>kept</color>", "kept", "kept|")]
    [InlineData("1 < 2 and <x>not a tag</x>", "1 < 2 and <x>not a tag</x>", "1 < 2 and <x>not a tag</x>|")]
    [InlineData("<u>under</u><b></b>", "under", "under|")]
    [InlineData("unfinished <b", "unfinished <b", "unfinished <b|")]
    [InlineData("one\r\ntwo\rthree", "one\ntwo\nthree", "one|", "\ntwo\rthree|")]
    [InlineData("<b>a\r\n</b>b", "a\nb", "a|b", "\n|b", "b|")]
    public void ParsesTagsIntoStyledRuns(string source, string expectedPlain, params string[] expectedRuns)
    {
        var runs = new List<StyledRun>();
        var parser = new RichTextParser();
        // Unknown tags, unfinished tags and a bare "<" stay in the text. A known tag with an
        // unreadable value is removed without changing the style, and a closing tag with no opener
        // is removed but still splits the run.
        parser.Parse(source, rich: true, runs);

        string plain = parser.Plain.ToString();
        Assert.Equal(expectedPlain, plain);
        var described = new List<string>();
        foreach (var run in runs)
        {
            // Runs are drawn from the source as written: apart from line ends, the same characters.
            Assert.Equal(plain.Substring(run.Start, run.Length).Replace('\n', '\r'), source.Substring(run.SourceStart, run.Length).Replace('\n', '\r'));
            // The slice comes from the source, so line ends appear as written. "\r\n" is one
            // character in the plain text but two in the source, so a new run begins at the "\n"
            // and the shared length stays true.
            described.Add(source.Substring(run.SourceStart, run.Length) + "|" + Describe(run.Style));
        }
        Assert.Equal(expectedRuns, described);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<b></b>")]
    public void TextWithNothingToShowHasNoRuns(string source)
    {
        // The list starts with a leftover run, so the test passes only if Parse clears what the
        // caller's list already held.
        var runs = new List<StyledRun> { new(0, 1, default, 0) };
        var parser = new RichTextParser();
        parser.Parse(source, rich: true, runs);
        Assert.Equal(0, parser.Plain.Length);
        Assert.Empty(runs);
    }

    [Fact]
    public void WithoutRichTextTagsAreText()
    {
        var runs = new List<StyledRun>();
        var parser = new RichTextParser();
        parser.Parse("<b>x</b>", rich: false, runs);
        Assert.Equal("<b>x</b>", parser.Plain.ToString());
        // All 8 characters of "<b>x</b>" form one run with the default style, at offset 0 in both
        // texts.
        Assert.Equal([new StyledRun(0, 8, default, 0)], runs);
    }

    /// <summary>
    /// The order is fixed as b, i, c, s, and the expected strings must follow it: bold italic is
    /// "bi" whichever tag was opened first. Colour and size appear only if the style sets them.
    /// </summary>
    private static string Describe(TextStyle style)
    {
        var parts = "";
        if (style.Bold) parts += "b";
        if (style.Italic) parts += "i";
        if (style.Color is Color c) parts += "c=#" + Hex(c.R) + Hex(c.G) + Hex(c.B) + Hex(c.A);
        if (style.Size is float s) parts += "s=" + s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return parts;
    }

    /// <summary>
    /// Rounding comes before the cast, which would cut off the fraction: a 128 stored as 128 / 255
    /// could otherwise come back as 127, "7F" instead of "80".
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255f)).ToString("X2");
}
