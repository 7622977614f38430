namespace Snipstyle.Platform.UI;

internal enum RichTextTagKind { Bold, Italic, Color, Size, Ignored }

/// <summary>
/// One supported rich-text tag ("&lt;b&gt;", "&lt;/color&gt;", "&lt;size=40&gt;"). The text parser and the
/// typing tween both read tags here, so typed and finished text agree on what is a tag.
/// </summary>
internal readonly record struct RichTextTag(
    RichTextTagKind Kind, bool Closing, int Length, int NameStart, int NameLength, int ValueStart, int ValueLength)
{
    /// <summary>Reads a tag starting at the '&lt;' at <paramref name="at"/>; false when it is plain text.</summary>
    public static bool TryRead(string s, int at, out RichTextTag tag)
    {
        tag = default;
        int i = at + 1;
        bool closing = false;
        if (i < s.Length && s[i] == '/') { closing = true; i++; }
        int nameStart = i;
        while (i < s.Length && char.IsAsciiLetter(s[i])) i++;
        var name = s.AsSpan(nameStart, i - nameStart);
        RichTextTagKind kind;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Size;
        else if (name.Equals("u", StringComparison.OrdinalIgnoreCase) || name.Equals("s", StringComparison.OrdinalIgnoreCase)
                 || name.Equals("material", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Ignored;
        else return false;

        int valueStart = i, valueLength = 0;
        if (i < s.Length && s[i] == '=' && !closing)
        {
            valueStart = ++i;
            while (i < s.Length && s[i] != '>' && s[i] != '<') i++;
            valueLength = i - valueStart;
        }
        if (i >= s.Length || s[i] != '>') return false;
        tag = new RichTextTag(kind, closing, i - at + 1, nameStart, name.Length, valueStart, valueLength);
        return true;
    }
}
