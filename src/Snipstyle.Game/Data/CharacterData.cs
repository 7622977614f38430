namespace Snipstyle.Game.Data;

/// <summary>
/// One outfit: sprite resource paths ("Dress/12"). Empty means "not set": the figure keeps what the
/// scene gives that layer. The field order is the save file's key order.
/// </summary>
public sealed class CharacterData
{
    public string Hair = "";
    public string Necklace = "";
    public string Shoes = "";
    public string Dress = "";
    public string Pent = "";
    public string HandBag = "";
    public string Caps = "";
    public string Earrings = "";
    public string Glasses = "";
    public string Lipstick = "";
    public string Blushon = "";
    public string Shades = "";
    public string lenses = "";
    public string leshes = "";
}
