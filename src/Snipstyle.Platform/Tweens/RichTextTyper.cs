using System.Text;

namespace Snipstyle.Platform.Tweens;

/// <summary>
/// Cuts rich text after a number of visible characters: tags do not count, appear whole, and tags
/// still open at the cut are closed, so a half-typed line renders like the finished one.
/// </summary>
public sealed class RichTextTyper
{
    private readonly StringBuilder _builder = new();
    private readonly List<(int Start, int Length)> _open = new();

    /// <summary>Number of characters that are not part of a tag.</summary>
    public static int CountVisible(string text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int length, out _, out _, out _))
            {
                i += length - 1;
                continue;
            }
            count++;
        }
        return count;
    }

    /// <summary>The text up to its <paramref name="visible"/>-th visible character, open tags closed.</summary>
    public string Prefix(string text, int visible)
    {
        if (visible <= 0) return string.Empty;
        _builder.Clear();
        _open.Clear();
        int shown = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int length, out int nameStart, out int nameLength, out bool closing))
            {
                _builder.Append(text, i, length);
                if (closing) CloseLast(text, nameStart, nameLength);
                else _open.Add((nameStart, nameLength));
                i += length - 1;
                continue;
            }
            _builder.Append(text[i]);
            if (++shown == visible)
            {
                if (i == text.Length - 1 && _open.Count == 0) return text;
                break;
            }
        }
        for (int k = _open.Count - 1; k >= 0; k--)
        {
            _builder.Append("</");
            _builder.Append(text, _open[k].Start, _open[k].Length);
            _builder.Append('>');
        }
        return _builder.ToString();
    }

    private void CloseLast(string text, int nameStart, int nameLength)
    {
        var name = text.AsSpan(nameStart, nameLength);
        for (int k = _open.Count - 1; k >= 0; k--)
        {
            if (!text.AsSpan(_open[k].Start, _open[k].Length).Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            _open.RemoveAt(k);
            return;
        }
    }

    /// <summary>Reads a supported tag at <paramref name="at"/> ("&lt;b&gt;", "&lt;/color&gt;", "&lt;size=40&gt;").</summary>
    private static bool TryReadTag(string text, int at, out int length, out int nameStart, out int nameLength, out bool closing)
    {
        length = nameStart = nameLength = 0;
        closing = false;
        int i = at + 1;
        if (i < text.Length && text[i] == '/') { closing = true; i++; }
        nameStart = i;
        while (i < text.Length && char.IsAsciiLetter(text[i])) i++;
        nameLength = i - nameStart;
        if (nameLength == 0 || !IsKnownTag(text.AsSpan(nameStart, nameLength))) return false;
        if (i < text.Length && text[i] == '=' && !closing)
        {
            while (i < text.Length && text[i] != '>' && text[i] != '<') i++;
        }
        if (i >= text.Length || text[i] != '>') return false;
        length = i - at + 1;
        return true;
    }

    private static bool IsKnownTag(ReadOnlySpan<char> name) =>
        name.Equals("b", StringComparison.OrdinalIgnoreCase) || name.Equals("i", StringComparison.OrdinalIgnoreCase)
        || name.Equals("u", StringComparison.OrdinalIgnoreCase) || name.Equals("s", StringComparison.OrdinalIgnoreCase)
        || name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("size", StringComparison.OrdinalIgnoreCase)
        || name.Equals("material", StringComparison.OrdinalIgnoreCase);
}
