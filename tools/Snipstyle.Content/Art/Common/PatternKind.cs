namespace Snipstyle.Content.Art.Common;

/// <summary>Print patterns laid over a paper piece's fill.</summary>
public enum PatternKind
{
    None,
    Stripes,
    Pinstripes,
    Dots,
    BigDots,
    Gingham,
    Hearts,
    Stars,
    Flowers,
    Plaid,
    Waves,
    Checks,
}
