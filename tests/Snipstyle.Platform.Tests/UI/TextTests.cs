/*
 * Checks how Text wraps, aligns, caches and draws its content. MakeText registers a
 * FixedWidthMeasurer in a fresh engine, which makes each character as wide as its font size, so
 * expected positions can be worked out by hand. GetLayout returns runs, each with its line, style
 * and baseline, and Lines joins them back into one string per line. The drawing tests call Draw
 * directly on a list, with an identity matrix and no renderer.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

public class TextTests
{
    private static (Text Text, FixedWidthMeasurer Measurer) MakeText(string value, float width, float height = 200f, float size = 10f)
    {
        var engine = new Engine();
        var measurer = new FixedWidthMeasurer();
        engine.Set<ITextMeasurer>(measurer);
        // A root rect with its pivot at the bottom-left: local coordinates run 0..width, 0..height.
        var go = new GameObject("label", ui: true);
        go.RectTransform.Pivot = Vector2.Zero;
        go.RectTransform.SizeDelta = new Vector2(width, height);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Value = value;
        return (text, measurer);
    }

    private static string[] Lines(Text text)
    {
        var lines = new string[text.LineCount];
        // An empty line has no run to fill it, so without this its entry would stay null instead
        // of "".
        Array.Fill(lines, "");
        // A line may hold several runs, as when the style changes within it, so their characters
        // are appended in layout order.
        foreach (var run in text.GetLayout()) lines[run.Line] += run.Chars.ToString();
        return lines;
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 70f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 69f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa   bbb", 40f, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ab abcdefgh", 40f, new[] { "ab", "abcd", "efgh" })]
    [InlineData("one\ntwo\n\nfour", 500f, new[] { "one", "two", "", "four" })]
    [InlineData("  indented", 500f, new[] { "  indented" })]
    [InlineData("", 500f, new[] { "" })]
    public void WrapsAtSpacesAndBreaksWordsWiderThanTheRect(string value, float width, string[] expected)
    {
        var (text, _) = MakeText(value, width);
        // Seven characters are 70 wide: "aaa bbb" fits a width of 70 exactly but not 69. Spaces at
        // a wrap are dropped, while those that open a paragraph are kept. A word wider than the
        // rect starts on its own line and is cut every four characters at width 40.
        Assert.Equal(expected, Lines(text));
    }

    [Fact]
    public void WithoutWrappingEachParagraphIsOneLine()
    {
        var (text, _) = MakeText("aaa bbb ccc\nddd", 20f);
        // The width of 20 no longer matters, but a line break in the text still starts a new line.
        text.Wrap = false;
        Assert.Equal(new[] { "aaa bbb ccc", "ddd" }, Lines(text));
    }

    [Fact]
    public void TagsDoNotTakeSpaceAndStyledWordsWrapLikePlainOnes()
    {
        var (text, _) = MakeText("<b>aaa</b> <color=#FF0000>bbb</color> ccc", 70f);
        Assert.Equal(new[] { "aaa bbb", "ccc" }, Lines(text));
        Assert.Equal("aaa bbb ccc", text.PlainText);
        var layout = text.GetLayout();
        // The space between the words is a run of its own: 0 is the bold "aaa", 1 the plain space
        // and 2 the red "bbb".
        Assert.Equal(new Color(1f, 0f, 0f), layout[2].Color);
        Assert.Equal("Quicksand-Bold.ttf", layout[0].Font);
        Assert.Equal(Text.DefaultFont, layout[1].Font);
    }

    [Fact]
    public void BiggerRunsMakeTheirLineTaller()
    {
        var (text, _) = MakeText("a <size=20>B</size>\nc", 500f, 200f, 10f);
        var layout = text.GetLayout();
        Assert.Equal(20f, layout[1].Size);
        // Line heights 40 (the size-20 run) and 20; with an upper anchor the first baseline is 0.9 em of 20 below the top.
        Assert.Equal(200f - 10f - 16f, layout[0].Baseline.Y);
        // The first line takes 40. The next baseline lies 13 further down: 5 is half of what the
        // line height of 20 has beyond the size of 10, and 8 is the part above the baseline. That
        // gives 200 - 53 = 147.
        Assert.Equal(200f - 40f - 5f - 8f, layout[2].Baseline.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 200f)]
    [InlineData(TextAnchor.UpperCenter, 45f, 200f)]
    [InlineData(TextAnchor.UpperRight, 90f, 200f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 120f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 120f)]
    [InlineData(TextAnchor.LowerRight, 90f, 40f)]
    public void AlignmentPlacesTheBlockInTheRect(TextAnchor alignment, float firstX, float blockTop)
    {
        var (text, _) = MakeText("abc\nabcde", 120f); // lines 30 and 50 wide, 20 high each
        text.Alignment = alignment;
        var layout = text.GetLayout();

        // Each line is aligned by its own width and not by the block's 50: the first is 30 wide,
        // so it starts at (120 - 30) / 2 = 45 when centred and at 90 on the right.
        Assert.Equal(firstX, layout[0].Baseline.X);
        // The block is 40 high in a rect of 200, so its top is at 200, at (200 + 40) / 2 = 120, or
        // at 40. The baseline lies 13 below that.
        Assert.Equal(blockTop - 5f - 8f, layout[0].Baseline.Y);
        Assert.Equal(40f, text.LayoutHeight);
        Assert.Equal(50f, text.LayoutWidth);
    }

    [Fact]
    public void LineSpacingMultipliesTheDistanceBetweenBaselines()
    {
        var (text, _) = MakeText("a\nb", 500f);
        text.LineSpacing = 1.5f;
        var layout = text.GetLayout();
        // The plain distance of 20 times 1.5 is 30; y points up, so the first baseline has the
        // larger value.
        Assert.Equal(30f, layout[0].Baseline.Y - layout[1].Baseline.Y);
    }

    [Fact]
    public void TheLayoutIsKeptUntilTheTextOrTheRectChanges()
    {
        var (text, measurer) = MakeText("some words here", 80f);
        var first = text.GetLayout()[0];
        // The number of requests made to the measurer shows whether a layout was computed again.
        int measured = measurer.FontsAsked.Count;

        text.Value = "some words here";
        // Neither an equal string nor a new colour changes any width, so the count must stay as it
        // was.
        text.Color = new Color(0f, 0f, 1f);
        Assert.Equal(first, text.GetLayout()[0]);
        Assert.Equal(measured, measurer.FontsAsked.Count);

        text.RectTransform!.SizeDelta = new Vector2(500f, 200f);
        // The 15 characters need 150, so the wider rect must bring them back onto one line; a kept
        // layout would still be wrapped for 80.
        Assert.Equal(new[] { "some words here" }, Lines(text));

        text.Value = "other";
        Assert.Equal(new[] { "other" }, Lines(text));
    }

    [Fact]
    public void DrawingEmitsOneCommandPerRunScaledAndPlacedOnScreen()
    {
        var (text, measurer) = MakeText("ab <color=#00FF00>cd</color>", 500f);
        var parent = new GameObject("parent", ui: true);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.Position = new Vector3(100f, 100f, 0f);
        // Passing false keeps the local values, so the parent's scale and position apply to the
        // text; keeping the world position would cancel them out.
        text.Transform.SetParent(parent.Transform, worldPositionStays: false);
        text.RectTransform!.Pivot = Vector2.Zero;
        text.Color = new Color(1f, 1f, 1f, 0.5f);

        var list = new DrawList();
        text.Draw(list, new DrawContext(1f, Matrix4x4.Identity, measurer));

        Assert.Equal(2, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawKind.Text, c.Kind));
        Assert.Equal("ab ", list[0].TextChars.ToString());
        // The font size of 10 is multiplied by the parent's scale of 2.
        Assert.Equal(20f, list[0].FontSize);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), list[1].Color); // tag colour, the text's alpha
        // The first run, "ab " with its space, is three characters of 10, so the second starts 30
        // local units later, 60 on screen.
        Assert.Equal(list[0].TextBaseline.X + 2f * 30f, list[1].TextBaseline.X);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0f)] // a folding diary page squashes its text's parent; glyphs are still drawn full width
    [InlineData(1f, 90f)]
    [InlineData(-1f, 30f)]
    public void ACommandsCornersAreTheBoxItsGlyphsAreDrawnIn(float parentScaleX, float degrees)
    {
        var (text, measurer) = MakeText("abc", 500f);
        var parent = new GameObject("parent", ui: true);
        // The y scale stays at 2 in all cases, so the drawn size is 10 * 2 = 20 whatever the x
        // scale does.
        parent.Transform.LocalScale = new Vector3(parentScaleX, 2f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        parent.Transform.Position = new Vector3(400f, 400f, 0f);
        text.Transform.SetParent(parent.Transform, worldPositionStays: false);

        var list = new DrawList();
        text.Draw(list, new DrawContext(1f, Matrix4x4.Identity, measurer));

        var cmd = list[0];
        // Drawn at 20 px from the baseline along the run's direction: 3 ems of advance, overhangs and ascent/descent around them.
        var along = Vector2.Normalize(cmd.BottomRight - cmd.BottomLeft);
        Assert.Equal(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI, cmd.RotationDegrees, 2);
        // The three characters are 3 ems wide, with one overhang added at either end. The x scale
        // does not enter, so a parent at 0.25 gives the same length as one at 1.
        Assert.Equal(20f * (3f + 2f * TextLayoutRun.Overhang), Vector2.Distance(cmd.BottomLeft, cmd.BottomRight), 2);
        Assert.Equal(20f * (TextLayoutRun.Ascent + TextLayoutRun.Descent), Vector2.Distance(cmd.BottomLeft, cmd.TopLeft), 2);
        // A zero dot product means that the box's side stands at a right angle to the run, so
        // uneven scaling must not skew it.
        Assert.Equal(0f, Vector2.Dot(along, cmd.TopLeft - cmd.BottomLeft), 2);
        var fromBaseline = cmd.BottomLeft - cmd.TextBaseline;
        // Measured along the run, the box starts one overhang before the point where the baseline
        // begins, hence the minus sign.
        Assert.Equal(-20f * TextLayoutRun.Overhang, Vector2.Dot(fromBaseline, along), 2);
    }

    [Fact]
    public void ATextIsATargetForTypingTweens()
    {
        var (text, _) = MakeText("", 100f);
        Snipstyle.Platform.Tweens.ITextTarget target = text;
        // Writing through the interface sets the raw value, tags included; PlainText is what
        // remains once they are parsed.
        target.Text = "<b>hi</b>";
        Assert.Equal("<b>hi</b>", text.Value);
        Assert.Equal("hi", text.PlainText);
    }
}
