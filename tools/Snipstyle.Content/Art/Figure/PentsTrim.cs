/*
 * Stores garment details as separate bits, so one value can combine several with a bitwise or.
 */
namespace Snipstyle.Content.Art.Figure;

/// <summary>Details of skirts and trousers.</summary>
[Flags]
public enum PentsTrim
{
    None = 0,
    Waistband = 1,
    Pockets = 2,
    Cuffs = 4,
    Belt = 8,
    Stitches = 16,
    Drawstring = 32,
    Bow = 64,
    SideStripe = 128,
    CargoPockets = 256,
    Zip = 512,
}
