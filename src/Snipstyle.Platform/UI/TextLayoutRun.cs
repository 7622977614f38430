using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>
/// One laid-out run of text on one line: its characters (<see cref="Length"/> of them at
/// <see cref="Start"/> in <see cref="Source"/>, the text as written, so laying out makes no strings), its
/// baseline-left point in the rect's local space, its width, the font file and size it is drawn with,
/// and its rich-text colour (null: the text's colour).
/// </summary>
public readonly record struct TextLayoutRun(
    string Source, int Start, int Length, Vector2 Baseline, float Width, string Font, float Size, Color? Color, int Line)
{
    /// <summary>How far glyphs may reach past a run's advance box, in ems: above the baseline (ascenders,
    /// accents and the glyph atlas's padding), below it (descenders) and to either side (overhangs).</summary>
    public const float Ascent = 1.3f, Descent = 0.6f, Overhang = 0.3f;

    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);

    /// <summary>The box the run's glyphs are drawn in, from its baseline-left point along and above the run.</summary>
    public void Extent(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(-Overhang * Size, -Descent * Size);
        max = new Vector2(Width + Overhang * Size, Ascent * Size);
    }
}
