/*
 * Holds the table of tops and dresses and draws the one asked for. Each row of Designs is a
 * complete DressDesign, and its position is its number: Draw takes the row at n - 1 and passes it
 * to DressArt.Draw, which does the painting. Count follows the table's length, so a new garment
 * needs a new row and no other change here. Trim names such as Belt and None in the rows come from
 * the static using of DressTrim.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Figure.DressTrim;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Dress/1..37: tops and dresses in many cuts (tees, hoodies, blouses, jackets, sundresses, gowns).</summary>
public sealed class DressGenerator : LayerSetGenerator
{
    public override string Category => "dresses";

    /// <summary>
    /// Differs from Category in more than letter case: singular here, plural there. Neither can be
    /// derived from the other.
    /// </summary>
    public override string Folder => "Dress";

    /// <summary>
    /// Read from the table, so the numbers run from 1 to Designs.Length without a second figure to
    /// keep in step.
    /// </summary>
    public override int Count => Designs.Length;

    /// <summary>
    /// Shortens the rows below. Left out, scale is 1 and angle 0; the striped Sky top passes 90 to
    /// turn its pattern.
    /// </summary>
    private static Pattern Print(PatternKind kind, SKColor color, float scale = 1f, float angle = 0f) => new(kind, color, scale, angle);

    /// <summary>
    /// White at 170 of 255, about two thirds opaque, so the garment colour tints the print. It must
    /// stay above Designs: static fields are initialised in textual order, and a row reading it
    /// earlier would get a default colour with zero alpha, making the print invisible.
    /// </summary>
    private static readonly SKColor Light = SKColors.White.WithAlpha(170);

    /// <summary>
    /// Order matters: inserting or moving a row renumbers the garments after it, while adding at
    /// the end leaves existing numbers alone. Rows with SkirtCut.None are tops and give 0 as skirt
    /// hem, which DressArt.Draw does not read for them. Heights grow downwards, so a bodice hem of
    /// 640 makes a high waist and 1000 a long hoodie. The optional last number is looseness, 0 when
    /// left out. Trims are flags joined with |, and some act together: Hood with Pocket gives a
    /// front pouch, and OpenFront shifts the Buttons sideways.
    /// </summary>
    public static readonly DressDesign[] Designs =
    [
        new(Neckline.Round, SleeveKind.Cap, 800, SkirtCut.ALine, 1380, Palette.Pink, Print(PatternKind.Dots, Light), Belt),
        new(Neckline.Crew, SleeveKind.Short, 880, SkirtCut.None, 0, Palette.Sky, Print(PatternKind.Stripes, Light, 1f, 90), None),
        new(Neckline.Straps, SleeveKind.None, 800, SkirtCut.Flare, 1150, Palette.Lemon, Print(PatternKind.Flowers, Palette.White.WithAlpha(200)), Bow),
        new(Neckline.Square, SleeveKind.Puff, 800, SkirtCut.Flare, 1330, Palette.Mint, Print(PatternKind.Gingham, Palette.White), Bow),
        new(Neckline.Strapless, SleeveKind.None, 800, SkirtCut.Tutu, 1120, Palette.Lavender, Print(PatternKind.Stars, Light, 0.8f), None),
        new(Neckline.OffShoulder, SleeveKind.OffShoulder, 800, SkirtCut.Flare, 1850, Palette.Rose, Pattern.None, Ruffle),
        new(Neckline.Collar, SleeveKind.Short, 800, SkirtCut.ALine, 1300, Palette.Denim, Pattern.None, Buttons | Belt | Pocket | Collar),
        new(Neckline.V, SleeveKind.Short, 800, SkirtCut.Flare, 1250, Palette.Navy, Pattern.None, Sailor),
        new(Neckline.Crew, SleeveKind.Long, 1000, SkirtCut.None, 0, Palette.Coral, Pattern.None, Hood | Pocket, 8),
        new(Neckline.V, SleeveKind.Puff, 860, SkirtCut.None, 0, Palette.Cream, Pattern.None, Ruffle),
        new(Neckline.Straps, SleeveKind.None, 900, SkirtCut.None, 0, Palette.Teal, Print(PatternKind.Waves, Light, 0.8f), None),
        new(Neckline.V, SleeveKind.Elbow, 800, SkirtCut.Pencil, 1400, Palette.Berry, Pattern.None, Belt),
        new(Neckline.Straps, SleeveKind.None, 800, SkirtCut.Tiered, 1800, Palette.Lilac, Print(PatternKind.Flowers, Palette.White.WithAlpha(190), 0.8f), None),
        new(Neckline.Halter, SleeveKind.None, 800, SkirtCut.Flare, 1300, Palette.Red, Print(PatternKind.Dots, Light, 1.2f), None),
        new(Neckline.V, SleeveKind.Long, 980, SkirtCut.None, 0, Palette.Green, Print(PatternKind.Pinstripes, Light), OpenFront | Buttons, 10),
        new(Neckline.Collar, SleeveKind.Long, 860, SkirtCut.None, 0, Palette.White, Pattern.None, Buttons | Collar),
        new(Neckline.Square, SleeveKind.Puff, 640, SkirtCut.ALine, 1150, Palette.Peach, Print(PatternKind.Hearts, Light, 0.8f), None),
        new(Neckline.Strapless, SleeveKind.None, 800, SkirtCut.Mermaid, 1860, Palette.Charcoal, Print(PatternKind.Stars, Palette.Gold.WithAlpha(200), 0.6f), None),
        new(Neckline.Crew, SleeveKind.Long, 960, SkirtCut.None, 0, Palette.Blue, Print(PatternKind.Checks, Palette.White.WithAlpha(60), 1f, 45), None, 6),
        new(Neckline.Round, SleeveKind.Cap, 800, SkirtCut.Bubble, 1150, Palette.Pink, Print(PatternKind.Hearts, Light), Lace),
        new(Neckline.Collar, SleeveKind.Long, 800, SkirtCut.ALine, 1350, Palette.Camel, Pattern.None, Buttons | Belt | Collar, 6),
        new(Neckline.OffShoulder, SleeveKind.OffShoulder, 780, SkirtCut.None, 0, Palette.Lemon, Print(PatternKind.Gingham, Palette.White), Ruffle),
        new(Neckline.V, SleeveKind.Bell, 800, SkirtCut.Flare, 1500, Palette.Purple, Print(PatternKind.Flowers, Palette.Lilac.WithAlpha(200), 0.9f), Belt),
        new(Neckline.Straps, SleeveKind.None, 800, SkirtCut.ALine, 1250, Palette.Sky, Print(PatternKind.Gingham, Palette.White), Pocket | Buttons),
        new(Neckline.Crew, SleeveKind.Short, 920, SkirtCut.None, 0, Palette.Mint, Pattern.None, Heart),
        new(Neckline.V, SleeveKind.Elbow, 800, SkirtCut.ALine, 1450, Palette.Rose, Print(PatternKind.Dots, Light, 0.7f), Belt | Bow),
        new(Neckline.Collar, SleeveKind.Long, 1000, SkirtCut.None, 0, Palette.Olive, Pattern.None, OpenFront | Pocket | Collar, 10),
        new(Neckline.Strapless, SleeveKind.None, 800, SkirtCut.Flare, 1850, Palette.Lavender, Print(PatternKind.Stars, Palette.White.WithAlpha(190), 0.7f), Bow | Lace),
        new(Neckline.Halter, SleeveKind.None, 820, SkirtCut.None, 0, Palette.Coral, Print(PatternKind.BigDots, Light), None),
        new(Neckline.Collar, SleeveKind.Short, 800, SkirtCut.Flare, 1200, Palette.Navy, Print(PatternKind.Plaid, Palette.Red), Bow | Collar),
        new(Neckline.Straps, SleeveKind.None, 800, SkirtCut.Tutu, 1180, Palette.Lilac, Pattern.None, Lace | Bow),
        new(Neckline.Crew, SleeveKind.None, 800, SkirtCut.Pencil, 1250, Palette.Teal, Print(PatternKind.Waves, Light), None),
        new(Neckline.Round, SleeveKind.Long, 800, SkirtCut.Flare, 1380, Palette.Berry, Pattern.None, Bow | Collar),
        new(Neckline.Straps, SleeveKind.None, 800, SkirtCut.Tiered, 1130, Palette.Peach, Print(PatternKind.Dots, Light), None),
        new(Neckline.V, SleeveKind.Short, 800, SkirtCut.ALine, 1840, Palette.Green, Print(PatternKind.Flowers, Palette.Pink), Belt),
        new(Neckline.Crew, SleeveKind.Long, 800, SkirtCut.Pencil, 1200, Palette.Red, Print(PatternKind.Stripes, Light, 0.5f, 0), Hood | Pocket, 8),
        new(Neckline.Strapless, SleeveKind.None, 800, SkirtCut.Tutu, 1700, Palette.Cream, Print(PatternKind.Dots, Palette.Gold.WithAlpha(160), 0.6f), Lace | Bow),
    ];

    /// <summary>
    /// Numbers start at 1 and array indexes at 0, so number 1 is the pink dotted dress in the first
    /// row. A number below 1 or above Count throws an IndexOutOfRangeException, unlike the caps,
    /// where a default case catches it.
    /// </summary>
    protected override void Draw(SKCanvas canvas, int n) => DressArt.Draw(canvas, Designs[n - 1]);
}
