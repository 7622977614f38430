/*
 * Works in two passes over one set of reused buffers. Layout first has the parser split the source
 * into tag-free text and style runs, and WrapParagraph cuts each paragraph into lines, measured by
 * Measure and stored by AddLine as ranges of the tag-free text. Only when the total height is
 * known can the second pass place the lines by alignment, intersect them with the style runs and
 * emit output runs that point back into the source string.
 */
using System.Numerics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Lays a text component's rich text out in its rect: paragraphs at line breaks, greedy word wrap
/// at spaces (a word wider than the rect is broken between characters), lines placed by the
/// alignment. Runs only when the text, its settings or the rect changed.
/// </summary>
internal sealed class TextLayouter
{
    private readonly RichTextParser _parser = new();
    private readonly List<StyledRun> _styles = new();
    private readonly List<Line> _lines = new();
    /// <summary>
    /// Set with _measurer at the start of Layout because the helpers read both; they must not run
    /// before it.
    /// </summary>
    private Text _text = null!;
    private ITextMeasurer _measurer = null!;

    /// <summary>The last laid-out text without its tags.</summary>
    public ReadOnlySpan<char> Plain => _parser.Plain;

    public void Layout(Text text, ITextMeasurer measurer, Vector2 rectMin, Vector2 rectSize, List<TextLayoutRun> output,
        out float width, out float height)
    {
        _text = text;
        _measurer = measurer;
        output.Clear();
        _lines.Clear();

        string source = text.Value;
        _parser.Parse(source, text.RichText, _styles);
        var plain = _parser.Plain;

        // A rect without width would force a break at each character, so it is treated as
        // unlimited.
        float maxWidth = text.Wrap && rectSize.X > 0f ? rectSize.X : float.PositiveInfinity;
        int pos = 0;
        while (true)
        {
            // The search runs on a slice, so its result is relative to pos. A text ending in a
            // line break gets a last empty paragraph, and an empty text still gets one.
            int newline = plain[pos..].IndexOf('\n');
            if (newline >= 0) newline += pos;
            int end = newline < 0 ? plain.Length : newline;
            WrapParagraph(pos, end, maxWidth);
            if (newline < 0) break;
            pos = newline + 1;
        }

        float spacing = text.LineSpacing;
        float total = 0f;
        width = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            total += _lines[i].Height * spacing;
            width = MathF.Max(width, _lines[i].Width);
        }
        height = total;

        var anchor = text.Alignment;
        // Relies on the enum's order, three columns per row: MiddleRight is 5, giving column 2 and
        // row 1.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        // Y points up, so lines start at the rect's top edge and go down. For the middle row, a
        // rect 100 high with 40 of text starts 30 lower.
        float top = rectMin.Y + rectSize.Y;
        if (row == 1) top -= (rectSize.Y - total) / 2f;
        else if (row == 2) top = rectMin.Y + total;

        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            // The baseline sits at the ascent (about 0.8 em) below the top of the glyph box, centred in the line.
            float baseline = top - (line.Height - line.MaxSize) / 2f - 0.8f * line.MaxSize;
            // The column takes 0, half or all of the free width. A line wider than the rect makes
            // that negative, so centred text sticks out on both sides and right-aligned text on
            // the left.
            float x = rectMin.X + (rectSize.X - line.Width) * (column * 0.5f);
            for (int r = 0; r < _styles.Count; r++)
            {
                var run = _styles[r];
                // The part of this style run that lies on this line; a run crossing a wrap yields
                // one output run per line.
                int a = Math.Max(run.Start, line.Start), b = Math.Min(run.Start + run.Length, line.End);
                if (b <= a) continue;
                string font = FontOf(run.Style);
                float size = run.Style.Size ?? text.FontSize;
                float w = measurer.MeasureWidth(font, size, plain.Slice(a, b - a));
                // A run never spans a tag, so an offset inside it is the same in both texts. In
                // "<b>Hi</b> you" the run " you" starts at 2 tag-free and 9 in the source, so its
                // "y" at 3 maps to 10.
                output.Add(new TextLayoutRun(source, run.SourceStart + (a - run.Start), b - a, new Vector2(x, baseline), w, font, size,
                    run.Style.Color, li));
                x += w;
            }
            top -= line.Height * spacing;
        }
    }

    public int LineCount => _lines.Count;

    /// <summary>
    /// Greedy: lastEnd marks the end of the last word that fits. At width 10 with one unit per
    /// character, "hello brave new" becomes "hello" and "brave new", as "hello brave" needs 11.
    /// </summary>
    private void WrapParagraph(int start, int end, float maxWidth)
    {
        var plain = _parser.Plain;
        int lineStart = start, lastEnd = start, i = start;
        while (i < end)
        {
            while (i < end && IsSpace(plain[i])) i++;
            int wordStart = i;
            while (i < end && !IsSpace(plain[i])) i++;
            int wordEnd = i;
            // Only spaces were left; they stay outside the line and do not affect its alignment.
            if (wordStart == wordEnd) break;
            if (Measure(lineStart, wordEnd) <= maxWidth)
            {
                lastEnd = wordEnd;
                continue;
            }
            if (lastEnd > lineStart)
            {
                AddLine(lineStart, lastEnd);
                // Starting at the word drops the spaces at the wrap, whereas spaces opening a
                // paragraph are kept as an indent.
                lineStart = wordStart;
                if (Measure(lineStart, wordEnd) <= maxWidth)
                {
                    lastEnd = wordEnd;
                    continue;
                }
            }
            // Too wide on its own: break between characters, at least one per line.
            while (Measure(lineStart, wordEnd) > maxWidth)
            {
                // Taking one character unmeasured guarantees progress when even that is wider than
                // the rect. A 25-character word at width 10 gives lines of 10 and 10, and the last
                // 5 stay open for the next word.
                int j = lineStart + 1;
                while (j < wordEnd && Measure(lineStart, j + 1) <= maxWidth) j++;
                if (j >= wordEnd) break;
                AddLine(lineStart, j);
                lineStart = j;
            }
            lastEnd = wordEnd;
        }
        // Runs for blank paragraphs too, so an empty line still takes up height.
        AddLine(lineStart, Math.Max(lastEnd, lineStart));
    }

    /// <summary>
    /// The tallest style run touching the line sets its height, and the largest font size places
    /// its baseline.
    /// </summary>
    private void AddLine(int start, int end)
    {
        float height = 0f, maxSize = 0f;
        for (int r = 0; r < _styles.Count; r++)
        {
            var run = _styles[r];
            if (run.Start >= end || run.Start + run.Length <= start) continue;
            float size = run.Style.Size ?? _text.FontSize;
            height = MathF.Max(height, _measurer.LineHeight(FontOf(run.Style), size));
            maxSize = MathF.Max(maxSize, size);
        }
        // No run touched the line, as with an empty text, so the component's own font and size
        // give it a height.
        if (maxSize == 0f)
        {
            maxSize = _text.FontSize;
            height = _measurer.LineHeight(_text.Font, maxSize);
        }
        _lines.Add(new Line(start, end, Measure(start, end), height, maxSize));
    }

    /// <summary>
    /// Sums the pieces run by run, since each style may have its own font and size.
    /// </summary>
    private float Measure(int start, int end)
    {
        float width = 0f;
        for (int r = 0; r < _styles.Count; r++)
        {
            var run = _styles[r];
            int a = Math.Max(run.Start, start), b = Math.Min(run.Start + run.Length, end);
            if (b <= a) continue;
            width += _measurer.MeasureWidth(FontOf(run.Style), run.Style.Size ?? _text.FontSize, _parser.Plain.Slice(a, b - a));
        }
        return width;
    }

    private string FontOf(TextStyle style)
    {
        // Bold wins when both styles are set, so bold italic text uses the bold font.
        if (style.Bold) return _text.EffectiveBoldFont;
        if (style.Italic) return _text.ItalicFont ?? _text.Font;
        return _text.Font;
    }

    /// <summary>
    /// The zero-width space allows a break at a place where no gap is seen.
    /// </summary>
    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u200b';

    /// <summary>
    /// Start and End index the tag-free text, with End exclusive.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Height, float MaxSize);
}
