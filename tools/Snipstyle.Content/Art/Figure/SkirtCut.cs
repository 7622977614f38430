namespace Snipstyle.Content.Art.Figure;

/// <summary>Skirt shapes shared by dresses and skirts.</summary>
public enum SkirtCut
{
    None,
    Pencil,
    ALine,
    Flare,
    Tutu,
    Tiered,
    Bubble,
    Mermaid,
}
