namespace Snipstyle.Platform.Rendering;

/// <summary>Font metrics for laying out text; the desktop measures with the real fonts, headless runs approximate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of text at this size.</summary>
    float MeasureWidth(string font, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between baselines at this size.</summary>
    float LineHeight(string font, float size);
}
