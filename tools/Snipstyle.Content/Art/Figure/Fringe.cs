namespace Snipstyle.Content.Art.Figure;

/// <summary>Fringe (bangs) shapes over the forehead.</summary>
public enum Fringe
{
    Parted,
    Blunt,
    Swept,
    Curtain,
    Wispy,
}
