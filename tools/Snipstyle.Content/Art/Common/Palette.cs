/*
 * Holds the fixed colours that the drawing code mixes, shades and outlines with. All are opaque,
 * since the three-value constructor sets alpha to 255; code that needs transparency derives it
 * with WithAlpha. The fields initialise from top to bottom, which matters for the hair array at
 * the end.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>The one palette every sprite draws from: soft, bright, slightly warm.</summary>
public static class Palette
{
    // Ink and paper
    public static readonly SKColor Ink = new(0x5B, 0x3F, 0x4E);
    /// <summary>
    /// Background of the contact sheets.
    /// </summary>
    public static readonly SKColor Paper = new(0xFF, 0xF8, 0xEE);
    /// <summary>
    /// Fills the contact sheet cells, a step darker than Paper so that each cell shows against it.
    /// </summary>
    public static readonly SKColor PaperShade = new(0xF1, 0xE4, 0xD3);
    public static readonly SKColor PaperLine = new(0xC9, 0xB8, 0xE8);
    public static readonly SKColor Shadow = new(0x4A, 0x2A, 0x40);
    /// <summary>
    /// Pure white, unlike the warmer Paper.
    /// </summary>
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    // Skin tones
    public static readonly SKColor SkinLight = new(0xFD, 0xDF, 0xCB);
    public static readonly SKColor SkinMedium = new(0xEB, 0xB9, 0x94);
    public static readonly SKColor SkinTan = new(0xCC, 0x8E, 0x66);
    public static readonly SKColor SkinDeep = new(0x93, 0x5E, 0x43);
    public static readonly SKColor Cheek = new(0xFF, 0x8F, 0x9E);

    // Fabric and accents
    public static readonly SKColor Pink = new(0xFF, 0x92, 0xB6);
    public static readonly SKColor Rose = new(0xF2, 0x62, 0x82);
    /// <summary>
    /// As a piece colour this shows how the PaperPiece gradient works: (255, 154, 124) lightens by
    /// 0.16 to (255, 170, 145) at the top-left and darkens by 0.10 toward Ink to (239, 145, 119) at
    /// the bottom-right.
    /// </summary>
    public static readonly SKColor Coral = new(0xFF, 0x9A, 0x7C);
    public static readonly SKColor Peach = new(0xFF, 0xC8, 0xA2);
    /// <summary>
    /// Also tints the centres of the flower print: 0.7 of the way from Mint to this gives (222,
    /// 224, 142).
    /// </summary>
    public static readonly SKColor Lemon = new(0xFF, 0xE0, 0x78);
    public static readonly SKColor Mint = new(0x90, 0xE0, 0xC2);
    public static readonly SKColor Teal = new(0x4F, 0xBF, 0xBF);
    public static readonly SKColor Sky = new(0x90, 0xCC, 0xFF);
    public static readonly SKColor Blue = new(0x5E, 0x90, 0xE6);
    public static readonly SKColor Lavender = new(0xBB, 0xA5, 0xF2);
    public static readonly SKColor Purple = new(0x95, 0x68, 0xD6);
    public static readonly SKColor Lilac = new(0xE2, 0xBB, 0xF3);
    public static readonly SKColor Cream = new(0xFF, 0xF3, 0xDC);
    public static readonly SKColor Denim = new(0x5E, 0x7F, 0xBA);
    public static readonly SKColor Navy = new(0x42, 0x52, 0x8A);
    public static readonly SKColor Berry = new(0xC4, 0x44, 0x7D);
    public static readonly SKColor Red = new(0xEA, 0x55, 0x5E);
    public static readonly SKColor Green = new(0x80, 0xC7, 0x72);
    public static readonly SKColor Olive = new(0xA9, 0xA6, 0x5E);
    public static readonly SKColor Camel = new(0xDB, 0xAA, 0x7A);
    public static readonly SKColor Brown = new(0x9C, 0x6C, 0x4C);
    public static readonly SKColor Charcoal = new(0x4E, 0x4A, 0x5C);
    public static readonly SKColor Gold = new(0xF4, 0xC4, 0x52);
    public static readonly SKColor Silver = new(0xD9, 0xDE, 0xE8);

    // Hair
    public static readonly SKColor HairBlack = new(0x3E, 0x32, 0x3E);
    public static readonly SKColor HairDark = new(0x62, 0x3E, 0x2E);
    public static readonly SKColor HairBrown = new(0x8E, 0x5C, 0x3C);
    public static readonly SKColor HairAuburn = new(0xB8, 0x53, 0x32);
    public static readonly SKColor HairGinger = new(0xE3, 0x80, 0x40);
    public static readonly SKColor HairBlonde = new(0xF3, 0xD0, 0x7E);
    public static readonly SKColor HairPlatinum = new(0xF4, 0xEA, 0xD6);
    public static readonly SKColor HairPink = new(0xF6, 0x9C, 0xC2);
    public static readonly SKColor HairLavender = new(0xB9, 0x9C, 0xEA);
    public static readonly SKColor HairBlue = new(0x80, 0xB8, 0xF0);
    public static readonly SKColor HairMint = new(0x8C, 0xDC, 0xC8);

    /// <summary>
    /// Must stay below the hair colours: a static field read before its initialiser has run would
    /// put transparent black in the array. It holds each hair colour once, in an order of its own,
    /// so index 0 is HairBrown and index 4 is HairDark. Reordering changes what an index selects.
    /// </summary>
    public static readonly SKColor[] Hairs =
    [
        HairBrown, HairBlonde, HairBlack, HairAuburn, HairDark, HairGinger, HairPink,
        HairPlatinum, HairLavender, HairBlue, HairMint,
    ];
}
