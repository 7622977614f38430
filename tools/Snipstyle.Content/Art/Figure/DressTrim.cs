namespace Snipstyle.Content.Art.Figure;

/// <summary>Details added on top of a garment's cut.</summary>
[Flags]
public enum DressTrim
{
    None = 0,
    Belt = 1,
    Bow = 2,
    Collar = 4,
    Buttons = 8,
    Ruffle = 16,
    Hood = 32,
    Pocket = 64,
    Sailor = 128,
    OpenFront = 256,
    Lace = 512,
    Heart = 1024,
}
