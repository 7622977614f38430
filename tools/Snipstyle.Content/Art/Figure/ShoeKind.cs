/*
 * Names the shoe cuts; ShoeArt.DrawOne switches on them and needs a case for each.
 */
namespace Snipstyle.Content.Art.Figure;

/// <summary>Shoe cuts.</summary>
public enum ShoeKind
{
    Sneaker,
    HighTop,
    Flat,
    MaryJane,
    Platform,
    Pump,
    Sandal,
    StrappyHeel,
    AnkleBoot,
    KneeBoot,
    RainBoot,
    LaceBoot,
    WesternBoot,
    Slipper,
    Ballet,
    Wedge,
    Loafer,
}
