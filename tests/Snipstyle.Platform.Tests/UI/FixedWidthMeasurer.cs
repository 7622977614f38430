using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.UI;

/// <summary>Every character is one em wide and lines are two ems apart: layouts that can be worked out by hand.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public List<string> FontsAsked { get; } = new();

    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        FontsAsked.Add(font);
        return text.Length * size;
    }

    public float LineHeight(string font, float size) => 2f * size;
}
