namespace Snipstyle.Content.Art.Figure;

/// <summary>Hair silhouettes; each is drawn in three variants of colour, fringe and accessory.</summary>
public enum HairStyle
{
    LongStraight,
    LongWavy,
    Bob,
    Pixie,
    Ponytail,
    TwinTails,
    TopBun,
    SpaceBuns,
    Braids,
    Curly,
    Flip,
    SideBraid,
    WaistLong,
    Lob,
}
