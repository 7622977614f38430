using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>A font loaded at a large base size, with what layout needs precomputed.</summary>
public sealed class LoadedFont
{
    private readonly float[] _advances;

    public LoadedFont(Font font, float baselineFromTop, float[] advances, float fallbackAdvance)
    {
        Font = font;
        BaselineFromTop = baselineFromTop;
        _advances = advances;
        FallbackAdvance = fallbackAdvance;
    }

    public Font Font { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Distance from the top of a line to the baseline, at the base size.</summary>
    public float BaselineFromTop { get; }

    /// <summary>Advance of characters outside the table, at the base size.</summary>
    public float FallbackAdvance { get; }

    /// <summary>Advance of one character at the base size.</summary>
    public float Advance(char c) => c < _advances.Length ? _advances[c] : FallbackAdvance;
}
