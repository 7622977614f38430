/*
 * Holds the table of skirts and trousers and feeds it to PentsArt one design at a time. The
 * inherited Generate counts n from 1 to Count, and Draw passes entry n - 1 on, so the table alone
 * decides how many sprites there are and what each shows.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Figure.PentsTrim;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Pents/1..23: skirts (pleated, A-line, tutu, pencil, tiered, bubble) and trousers (jeans, shorts, flares, joggers).</summary>
public sealed class PentsGenerator : LayerSetGenerator
{
    public override string Category => "pents";

    public override string Folder => "Pents";

    public override int Count => Designs.Length;

    /// <summary>
    /// Must stay above Designs: static fields are initialised in textual order, so placed below it,
    /// this colour would still be fully transparent when the prints are built.
    /// </summary>
    private static readonly SKColor Light = SKColors.White.WithAlpha(170);

    /// <summary>
    /// Position sets the sprite number, so new designs belong at the end; inserting one earlier
    /// renumbers those after it. The values are cut, top, hem, colour, print and trims, then
    /// looseness and flare, which only trousers use. Heights grow downwards, so the first entry
    /// runs from 800 at the waist to 1840 at the hem. Looseness may be negative, as in the fourth,
    /// with -4.
    /// </summary>
    public static readonly PentsDesign[] Designs =
    [
        new(SkirtCut.None, 800, 1840, Palette.Denim, Pattern.None, Waistband | Pockets | Stitches, 0, 6),
        new(SkirtCut.Flare, 800, 1100, Palette.Pink, Pattern.None, Waistband),
        new(SkirtCut.None, 805, 1120, Palette.Denim, Pattern.None, Waistband | Pockets | Stitches | Cuffs, 6),
        new(SkirtCut.None, 790, 1835, Palette.Charcoal, Pattern.None, Waistband, -4),
        new(SkirtCut.ALine, 800, 1380, Palette.Lavender, Print(PatternKind.Dots, Light), Bow),
        new(SkirtCut.None, 795, 1860, Palette.Cream, Pattern.None, Belt | Pockets, 8, 62),
        new(SkirtCut.Tutu, 800, 1150, Palette.Sky, Print(PatternKind.Stars, Light, 0.7f), Waistband),
        new(SkirtCut.None, 805, 1800, Palette.Camel, Pattern.None, Belt | CargoPockets | Pockets, 10, 8),
        new(SkirtCut.Flare, 800, 1180, Palette.Red, Print(PatternKind.Plaid, Palette.Navy), Waistband),
        new(SkirtCut.None, 800, 1800, Palette.Mint, Pattern.None, Drawstring | Cuffs | SideStripe, 10),
        new(SkirtCut.Pencil, 795, 1350, Palette.Navy, Print(PatternKind.Pinstripes, SKColors.White.WithAlpha(90)), Waistband | Zip),
        new(SkirtCut.None, 800, 1100, Palette.Lemon, Print(PatternKind.Gingham, Palette.White), Bow | Waistband, 8),
        new(SkirtCut.None, 805, 1860, Palette.Blue, Pattern.None, Waistband | Pockets | Stitches, 2, 78),
        new(SkirtCut.Tiered, 800, 1820, Palette.Rose, Print(PatternKind.Flowers, Palette.White.WithAlpha(180), 0.8f), Waistband),
        new(SkirtCut.None, 800, 1600, Palette.Olive, Pattern.None, Belt | Pockets, 4),
        new(SkirtCut.Bubble, 800, 1150, Palette.Lilac, Print(PatternKind.Hearts, Light, 0.8f), Bow),
        new(SkirtCut.Flare, 800, 1250, Palette.Green, Print(PatternKind.Gingham, Palette.White), Waistband),
        new(SkirtCut.None, 800, 1450, Palette.Coral, Pattern.None, Waistband | Pockets, 12, 46),
        new(SkirtCut.Flare, 800, 1130, Palette.Berry, Print(PatternKind.Stars, Light, 0.7f), Waistband),
        new(SkirtCut.None, 800, 1840, Palette.Blue, Print(PatternKind.Pinstripes, SKColors.White.WithAlpha(140)), Belt | Pockets, 6, 20),
        new(SkirtCut.Mermaid, 800, 1800, Palette.Teal, Print(PatternKind.Waves, Light, 0.8f), Waistband),
        new(SkirtCut.None, 800, 1260, Palette.Peach, Print(PatternKind.Stripes, SKColors.White.WithAlpha(120), 0.7f), Waistband | Cuffs | Pockets, 10),
        new(SkirtCut.Pencil, 800, 1150, Palette.Charcoal, Pattern.None, Belt | Zip),
    ];

    /// <summary>
    /// Shortens the table entries; a scale left out is 1, while 0.7 or 0.8 is given where a print
    /// needs another size.
    /// </summary>
    private static Pattern Print(PatternKind kind, SKColor color, float scale = 1f) => new(kind, color, scale);

    /// <summary>
    /// Subtracting 1 turns the sprite number into an index, so n = 1 takes the denim trousers and n
    /// = 23 the charcoal pencil skirt.
    /// </summary>
    protected override void Draw(SKCanvas canvas, int n) => PentsArt.Draw(canvas, Designs[n - 1]);
}
