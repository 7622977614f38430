namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// One simulated advert, drawn from the game's own art: a house ad for one of its outfit packs, so a
/// tester sees something that reads like an ad without it claiming to be anyone else's.
/// </summary>
public sealed record AdCreative
{
    public required string Headline { get; init; }

    public required string Tagline { get; init; }

    /// <summary>A full-screen background sprite, behind the model.</summary>
    public required string Backdrop { get; init; }

    /// <summary>The figure sprite and the layer she wears, both drawn on the figure template.</summary>
    public required string Figure { get; init; }

    public required string Outfit { get; init; }

    /// <summary>Item icons shown as the pack's contents; the first is the banner's picture.</summary>
    public required IReadOnlyList<string> Items { get; init; }

    public required string CallToAction { get; init; }
}
