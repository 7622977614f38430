namespace Snipstyle.Content.Art.Figure;

/// <summary>How a top meets the neck and shoulders.</summary>
public enum Neckline
{
    Round,
    Crew,
    V,
    Square,
    Collar,
    Straps,
    Halter,
    Strapless,
    OffShoulder,
}
