/*
 * Holds one outfit as plain strings and moves it to and from JSON by key. WriteFields and
 * ReadFields are two hand-kept lists of the same keys as the fields, so a new layer must go into
 * both, at the place where it is declared. LevelDataSetJson keeps its own list of these keys and
 * has to agree with them.
 */
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Data;

/// <summary>
/// One outfit: sprite resource paths ("Dress/12"). Empty means "not set": the figure keeps what the
/// scene gives that layer. The field order is the save file's key order.
/// </summary>
public sealed class CharacterData : IJsonRecord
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
    /// <summary>
    /// The lower-case first letter is part of the JSON key, which LevelDataSetJson compares
    /// case-sensitively.
    /// </summary>
    public string lenses = "";
    public string leshes = "";

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.String("Hair", Hair);
        writer.String("Necklace", Necklace);
        writer.String("Shoes", Shoes);
        writer.String("Dress", Dress);
        writer.String("Pent", Pent);
        writer.String("HandBag", HandBag);
        writer.String("Caps", Caps);
        writer.String("Earrings", Earrings);
        writer.String("Glasses", Glasses);
        writer.String("Lipstick", Lipstick);
        writer.String("Blushon", Blushon);
        writer.String("Shades", Shades);
        writer.String("lenses", lenses);
        writer.String("leshes", leshes);
    }

    /// <summary>
    /// Fields are handed over by ref, so values land directly in this object and not in a copy.
    /// LevelDataSet.OverwriteFrom relies on a scratch set to try a text out before it reaches live
    /// outfits.
    /// </summary>
    public void ReadFields(JsonFieldReader reader)
    {
        reader.String("Hair", ref Hair);
        reader.String("Necklace", ref Necklace);
        reader.String("Shoes", ref Shoes);
        reader.String("Dress", ref Dress);
        reader.String("Pent", ref Pent);
        reader.String("HandBag", ref HandBag);
        reader.String("Caps", ref Caps);
        reader.String("Earrings", ref Earrings);
        reader.String("Glasses", ref Glasses);
        reader.String("Lipstick", ref Lipstick);
        reader.String("Blushon", ref Blushon);
        reader.String("Shades", ref Shades);
        reader.String("lenses", ref lenses);
        reader.String("leshes", ref leshes);
    }
}
