/*
 * Supplies the named colours that the scenery drawing code paints with. Each field is set once at
 * type initialisation, either taken straight from Palette or blended there through the Mix
 * overloads, which hand the arithmetic to ColorMath. No field reads another field of this class,
 * so their order is free, and a change to a Palette colour carries through to the tones mixed from
 * it. The public Mix, Lighten and Darken let drawing code derive further shades at run time, as
 * Parts.Button does for its lower card.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>
/// Scenery colours: the shared palette, plus a few landscape tones (foliage, sand, wood, night) mixed
/// from palette colours so scenes stay in the same family as the figures.
/// </summary>
internal static class Ink
{
    public static readonly SKColor Outline = Palette.Ink;
    /// <summary>
    /// Craft.Shadow replaces the alpha of this colour with its own argument, so only the red, green
    /// and blue values count there.
    /// </summary>
    public static readonly SKColor Shadow = Palette.Shadow;
    public static readonly SKColor Paper = Palette.Paper;
    public static readonly SKColor PaperDark = Palette.PaperShade;
    public static readonly SKColor White = Palette.White;

    /// <summary>
    /// Pale tones are blends with white. The third argument is the share of the second colour,
    /// which is why SkyLight uses 0.55 and the stronger Sky only 0.2.
    /// </summary>
    public static readonly SKColor PinkLight = Mix(Palette.Pink, Palette.White, 0.55f);
    public static readonly SKColor Pink = Palette.Pink;
    public static readonly SKColor PinkDeep = Palette.Rose;
    public static readonly SKColor Coral = Palette.Coral;
    public static readonly SKColor Peach = Palette.Peach;
    public static readonly SKColor Orange = Mix(Palette.Coral, Palette.Gold, 0.55f);
    public static readonly SKColor Yellow = Palette.Lemon;
    public static readonly SKColor Gold = Palette.Gold;
    /// <summary>
    /// A fourth argument selects the private overload: blend first, then darken the result, here by
    /// 0.08.
    /// </summary>
    public static readonly SKColor GoldDeep = Mix(Palette.Gold, Palette.Camel, 0.35f, 0.08f);

    public static readonly SKColor MintLight = Mix(Palette.Mint, Palette.White, 0.5f);
    public static readonly SKColor Mint = Palette.Mint;
    public static readonly SKColor Green = Palette.Green;
    public static readonly SKColor Leaf = Mix(Palette.Green, Palette.Teal, 0.3f, 0.12f);
    /// <summary>
    /// Shares its two base colours with Leaf but goes further on both steps, 0.45 instead of 0.3
    /// for the blend and 0.3 instead of 0.12 for the darkening, so the pair stays related in hue.
    /// </summary>
    public static readonly SKColor LeafDeep = Mix(Palette.Green, Palette.Teal, 0.45f, 0.3f);

    public static readonly SKColor SkyLight = Mix(Palette.Sky, Palette.White, 0.55f);
    public static readonly SKColor Sky = Mix(Palette.Sky, Palette.White, 0.2f);
    public static readonly SKColor Blue = Palette.Blue;
    public static readonly SKColor BlueDeep = Mix(Palette.Blue, Palette.Navy, 0.5f);
    public static readonly SKColor Teal = Palette.Teal;

    public static readonly SKColor LavenderLight = Mix(Palette.Lavender, Palette.White, 0.55f);
    public static readonly SKColor Lavender = Palette.Lavender;
    public static readonly SKColor Purple = Palette.Purple;
    public static readonly SKColor Plum = Mix(Palette.Purple, Palette.Navy, 0.45f);

    public static readonly SKColor NightLight = Mix(Palette.Navy, Palette.Purple, 0.35f);
    public static readonly SKColor Night = Mix(Palette.Navy, Palette.Ink, 0.35f, 0.1f);
    public static readonly SKColor NightDeep = Mix(Palette.Navy, Palette.Ink, 0.5f, 0.35f);

    public static readonly SKColor Sand = Mix(Palette.Lemon, Palette.Cream, 0.5f);
    public static readonly SKColor SandDeep = Mix(Palette.Camel, Palette.Lemon, 0.45f);
    public static readonly SKColor Wood = Palette.Camel;
    public static readonly SKColor WoodDeep = Palette.Brown;
    public static readonly SKColor Stone = Mix(Palette.Silver, Palette.Lavender, 0.2f);
    /// <summary>
    /// Darker partner of Stone; Parts.Padlock uses it for the metal of the shackle.
    /// </summary>
    public static readonly SKColor StoneDeep = Mix(Palette.Silver, Palette.Purple, 0.3f, 0.1f);
    public static readonly SKColor Red = Palette.Red;

    public static SKColor Mix(SKColor a, SKColor b, float t) => ColorMath.Mix(a, b, t);

    public static SKColor Lighten(SKColor c, float t) => ColorMath.Lighten(c, t);

    public static SKColor Darken(SKColor c, float t) => ColorMath.Darken(c, t);

    // Mix of two palette colours, then darkened toward the ink by the second amount.
    private static SKColor Mix(SKColor a, SKColor b, float t, float dark) => ColorMath.Darken(ColorMath.Mix(a, b, t), dark);
}
