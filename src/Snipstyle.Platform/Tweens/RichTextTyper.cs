using System.Text;
using Snipstyle.Platform.UI;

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
            if (text[i] == '<' && RichTextTag.TryRead(text, i, out var tag))
            {
                i += tag.Length - 1;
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
            if (text[i] == '<' && RichTextTag.TryRead(text, i, out var tag))
            {
                _builder.Append(text, i, tag.Length);
                if (tag.Closing) CloseLast(text, tag.NameStart, tag.NameLength);
                else _open.Add((tag.NameStart, tag.NameLength));
                i += tag.Length - 1;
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
}
