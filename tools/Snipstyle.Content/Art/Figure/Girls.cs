/*
 * Fixed looks for the four figures, built once as shared read-only GirlLook records from the
 * common palette plus a custom lip colour each, then gathered into two arrays so callers can loop
 * over either group.
 */
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>The three selectable girls and the friend.</summary>
public static class Girls
{
    public static readonly GirlLook Girl1 = new("Girl1", Palette.SkinLight, Palette.HairGinger, Palette.Green,
        new SkiaSharp.SKColor(0xF0, 0x9A, 0x9A), Palette.Lavender, Palette.Pink, BrowShape.Soft, true, false);

    public static readonly GirlLook Girl2 = new("Girl2", Palette.SkinTan, Palette.HairDark, Palette.HairBrown,
        new SkiaSharp.SKColor(0xD8, 0x7A, 0x76), Palette.Mint, Palette.Lemon, BrowShape.Arched, false, true);

    public static readonly GirlLook Girl3 = new("Girl3", Palette.SkinDeep, Palette.HairBlack, new SkiaSharp.SKColor(0x6A, 0x44, 0x30),
        new SkiaSharp.SKColor(0xB8, 0x5E, 0x62), Palette.Peach, Palette.Sky, BrowShape.Round, false, false);

    public static readonly GirlLook Friend = new("Friend", Palette.SkinMedium, Palette.HairBrown, Palette.Blue,
        new SkiaSharp.SKColor(0xE2, 0x86, 0x84), Palette.Sky, Palette.Coral, BrowShape.Straight, false, false);

    /// <summary>
    /// Static fields initialise in textual order, so this array must stay below the girls it lists;
    /// placed above them it would hold nulls.
    /// </summary>
    public static readonly GirlLook[] Selectable = [Girl1, Girl2, Girl3];

    public static readonly GirlLook[] All = [Girl1, Girl2, Girl3, Friend];
}
