namespace Snipstyle.Content.Art.Figure;

/// <summary>Sleeve cuts, from none to long bell sleeves.</summary>
public enum SleeveKind
{
    None,
    Cap,
    Puff,
    Short,
    Elbow,
    Long,
    Bell,
    OffShoulder,
}
