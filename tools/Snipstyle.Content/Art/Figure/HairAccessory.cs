namespace Snipstyle.Content.Art.Figure;

/// <summary>Small extras drawn into a hair sprite.</summary>
public enum HairAccessory
{
    None,
    Clips,
    Bow,
    Flower,
    Ombre,
}
