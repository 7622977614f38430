using System.Globalization;
using System.Text;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Splits rich text into tag-free text and styled runs. Understood: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB(AA)&gt; or a colour name, &lt;size=N&gt;; &lt;u&gt;, &lt;s&gt; and &lt;material&gt; are
/// accepted and ignored. Tags are case-insensitive; anything else that looks like a tag is plain
/// text. A closing tag with nothing open is dropped, an unclosed tag runs to the end, and a tag with
/// a value we cannot read keeps the current style, so the text itself is never lost.
/// </summary>
public static class RichTextParser
{
    /// <summary>Fills <paramref name="runs"/> (cleared first) and returns the text without tags.</summary>
    public static string Parse(string source, List<StyledRun> runs)
    {
        runs.Clear();
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new StyledRun(0, source.Length, default));
            return source;
        }

        var text = new StringBuilder(source.Length);
        int bold = 0, italic = 0;
        var colors = new List<Color?>();
        var sizes = new List<float?>();
        var style = default(TextStyle);
        int runStart = 0;

        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (c != '<' || !RichTextTag.TryRead(source, i, out var tag))
            {
                text.Append(c);
                continue;
            }
            i += tag.Length - 1;
            switch (tag.Kind)
            {
                case RichTextTagKind.Bold:
                    bold = Math.Max(0, bold + (tag.Closing ? -1 : 1));
                    break;
                case RichTextTagKind.Italic:
                    italic = Math.Max(0, italic + (tag.Closing ? -1 : 1));
                    break;
                case RichTextTagKind.Color:
                    if (tag.Closing) Pop(colors);
                    else colors.Add(ParseColor(source.AsSpan(tag.ValueStart, tag.ValueLength)) ?? Top(colors));
                    break;
                case RichTextTagKind.Size:
                    if (tag.Closing) Pop(sizes);
                    else sizes.Add(ParseSize(source.AsSpan(tag.ValueStart, tag.ValueLength)) ?? Top(sizes));
                    break;
            }
            var next = new TextStyle(bold > 0, italic > 0, Top(colors), Top(sizes));
            if (next == style) continue;
            AddRun(runs, runStart, text.Length - runStart, style);
            runStart = text.Length;
            style = next;
        }
        AddRun(runs, runStart, text.Length - runStart, style);
        return text.ToString();
    }

    private static void AddRun(List<StyledRun> runs, int start, int length, TextStyle style)
    {
        if (length <= 0) return;
        if (runs.Count > 0 && runs[^1].Style == style && runs[^1].Start + runs[^1].Length == start)
        {
            runs[^1] = runs[^1] with { Length = runs[^1].Length + length };
            return;
        }
        runs.Add(new StyledRun(start, length, style));
    }

    private static T? Top<T>(List<T?> stack) where T : struct => stack.Count > 0 ? stack[^1] : null;

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value)
    {
        value = Unquote(value);
        if (value.Length > 0 && value[0] == '#') return Color.FromHex(value);
        return value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "lime" => new Color(0f, 1f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 1f, 0f),
            "cyan" or "aqua" => new Color(0f, 1f, 1f),
            "magenta" or "fuchsia" => new Color(1f, 0f, 1f),
            "orange" => new Color(1f, 0.65f, 0f),
            "purple" => new Color(0.5f, 0f, 0.5f),
            "brown" => new Color(0.65f, 0.16f, 0.16f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => null,
        };
    }

    private static float? ParseSize(ReadOnlySpan<char> value)
    {
        value = Unquote(value);
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f && float.IsFinite(size)
            ? size
            : null;
    }
}
