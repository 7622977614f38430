using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>Text metrics from the fonts the window draws with, so wrapping matches what is seen.</summary>
public sealed class RaylibTextMeasurer(FontCache fonts) : ITextMeasurer
{
    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        var loaded = fonts.Get(font);
        float sum = 0f;
        for (int i = 0; i < text.Length; i++) sum += loaded.Advance(text[i]);
        return sum * size / loaded.BaseSize;
    }

    public float LineHeight(string font, float size) => size * 1.2f;
}
