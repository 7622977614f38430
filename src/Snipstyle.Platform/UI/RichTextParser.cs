using System.Globalization;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>
/// Splits rich text into tag-free text and styled runs. Understood: &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#RRGGBB(AA)&gt; or a colour name, &lt;size=N&gt;; &lt;u&gt;, &lt;s&gt; and &lt;material&gt; are
/// accepted and ignored. Tags are case-insensitive; anything else that looks like a tag is plain
/// text. A closing tag with nothing open is dropped, an unclosed tag runs to the end, and a tag with
/// a value we cannot read keeps the current style, so the text itself is never lost. Line ends come
/// out as '\n' ("\r\n" and a lone '\r' too).
/// The buffers are reused, so a text that changes every frame (typing) parses without allocating.
/// </summary>
public sealed class RichTextParser
{
    private static readonly (string Name, Color Color)[] Names =
    [
        ("white", Color.White), ("black", Color.Black), ("red", new Color(1f, 0f, 0f)), ("green", new Color(0f, 0.5f, 0f)),
        ("lime", new Color(0f, 1f, 0f)), ("blue", new Color(0f, 0f, 1f)), ("yellow", new Color(1f, 1f, 0f)),
        ("cyan", new Color(0f, 1f, 1f)), ("aqua", new Color(0f, 1f, 1f)), ("magenta", new Color(1f, 0f, 1f)),
        ("fuchsia", new Color(1f, 0f, 1f)), ("orange", new Color(1f, 0.65f, 0f)), ("purple", new Color(0.5f, 0f, 0.5f)),
        ("brown", new Color(0.65f, 0.16f, 0.16f)), ("grey", new Color(0.5f, 0.5f, 0.5f)), ("gray", new Color(0.5f, 0.5f, 0.5f)),
    ];

    private readonly List<Color?> _colors = new();
    private readonly List<float?> _sizes = new();
    private char[] _plain = new char[64];
    private int _length;

    /// <summary>The last parsed text without its tags.</summary>
    public ReadOnlySpan<char> Plain => _plain.AsSpan(0, _length);

    /// <summary>Parses <paramref name="source"/> into <see cref="Plain"/> and <paramref name="runs"/> (cleared first); with
    /// <paramref name="rich"/> false tags are plain text.</summary>
    public void Parse(string source, bool rich, List<StyledRun> runs)
    {
        runs.Clear();
        _colors.Clear();
        _sizes.Clear();
        if (_plain.Length < source.Length) _plain = new char[Math.Max(source.Length, 2 * _plain.Length)];
        _length = 0;
        int bold = 0, italic = 0;
        var style = default(TextStyle);
        int runStart = 0, runSource = 0;

        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (c == '\r')
            {
                if (i + 1 < source.Length && source[i + 1] == '\n')
                {
                    // Dropped: the run stops here and the next starts after it, so runs keep matching the source.
                    AddRun(runs, runStart, runSource, style);
                    runStart = _length;
                    runSource = i + 1;
                    continue;
                }
                c = '\n';
            }
            if (c != '<' || !rich || !RichTextTag.TryRead(source, i, out var tag))
            {
                _plain[_length++] = c;
                continue;
            }
            AddRun(runs, runStart, runSource, style);
            runStart = _length;
            runSource = i + tag.Length;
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
                    if (tag.Closing) Pop(_colors);
                    else _colors.Add(ParseColor(source.AsSpan(tag.ValueStart, tag.ValueLength)) ?? Top(_colors));
                    break;
                case RichTextTagKind.Size:
                    if (tag.Closing) Pop(_sizes);
                    else _sizes.Add(ParseSize(source.AsSpan(tag.ValueStart, tag.ValueLength)) ?? Top(_sizes));
                    break;
            }
            style = new TextStyle(bold > 0, italic > 0, Top(_colors), Top(_sizes));
        }
        AddRun(runs, runStart, runSource, style);
    }

    private void AddRun(List<StyledRun> runs, int start, int sourceStart, TextStyle style)
    {
        int length = _length - start;
        if (length <= 0) return;
        runs.Add(new StyledRun(start, length, style, sourceStart));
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
        foreach (var (name, color) in Names)
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase)) return color;
        return null;
    }

    private static float? ParseSize(ReadOnlySpan<char> value)
    {
        value = Unquote(value);
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f && float.IsFinite(size)
            ? size
            : null;
    }
}
