namespace Snipstyle.Content.Art.Figure;

/// <summary>Brow shapes that give the faces their own expressions.</summary>
public enum BrowShape
{
    Soft,
    Arched,
    Straight,
    Round,
}
