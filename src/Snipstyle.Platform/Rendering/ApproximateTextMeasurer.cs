namespace Snipstyle.Platform.Rendering;

/// <summary>
/// Font metrics for runs with no fonts loaded (headless, tests): a fixed width per kind of character,
/// close to a rounded sans at the same size, so wrapping and layout stay repeatable everywhere.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        float ems = 0f;
        for (int i = 0; i < text.Length; i++) ems += Advance(text[i]);
        return ems * size;
    }

    public float LineHeight(string font, float size) => size * 1.2f;

    /// <summary>Advance of one character in ems.</summary>
    public static float Advance(char c) => c switch
    {
        '\n' or '\r' or '\u200b' => 0f,
        ' ' or '\u00a0' => 0.26f,
        'i' or 'j' or 'l' or '!' or '|' or '.' or ',' or ':' or ';' or '\'' or 'I' => 0.24f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' or '"' => 0.36f,
        'm' or 'w' or 'M' or 'W' or '@' or '%' => 0.82f,
        >= 'A' and <= 'Z' => 0.64f,
        >= '0' and <= '9' => 0.55f,
        _ when char.IsLowSurrogate(c) => 0f,
        _ when c >= '\u2e80' => 1f,
        _ => 0.52f,
    };
}
