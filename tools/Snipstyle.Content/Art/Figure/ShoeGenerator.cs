/*
 * Supplies the numbered shoe layers from a fixed table of designs. The base class works with
 * Category, Folder and Count, and Draw hands the design for a number to ShoeArt, which does the
 * drawing.
 */
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Shoes/1..19: sneakers, flats, heels, sandals, boots and slippers.</summary>
public sealed class ShoeGenerator : LayerSetGenerator
{
    public override string Category => "shoes";

    public override string Folder => "Shoes";

    public override int Count => Designs.Length;

    /// <summary>
    /// Position decides the layer number, so inserting or reordering entries renumbers the shoes
    /// after them; append to keep existing numbers. A kind may appear twice with other colours.
    /// </summary>
    public static readonly ShoeDesign[] Designs =
    [
        new(ShoeKind.Sneaker, Palette.White, Palette.Pink),
        new(ShoeKind.Flat, Palette.Pink, Palette.Rose),
        new(ShoeKind.MaryJane, Palette.Red, Palette.Gold),
        new(ShoeKind.AnkleBoot, Palette.Charcoal, Palette.Gold),
        new(ShoeKind.KneeBoot, Palette.Camel, Palette.Brown),
        new(ShoeKind.RainBoot, Palette.Lemon, Palette.Sky),
        new(ShoeKind.Pump, Palette.Lavender, Palette.White),
        new(ShoeKind.Sandal, Palette.Sky, Palette.Pink),
        new(ShoeKind.HighTop, Palette.Mint, Palette.White),
        new(ShoeKind.Platform, Palette.Navy, Palette.Gold),
        new(ShoeKind.Slipper, Palette.Pink, Palette.Rose),
        new(ShoeKind.WesternBoot, Palette.Brown, Palette.Lemon),
        new(ShoeKind.StrappyHeel, Palette.Gold, Palette.White),
        new(ShoeKind.Ballet, Palette.Rose, Palette.Pink),
        new(ShoeKind.Sneaker, Palette.Teal, Palette.Lemon),
        new(ShoeKind.LaceBoot, Palette.White, Palette.Lavender),
        new(ShoeKind.Wedge, Palette.Coral, Palette.White),
        new(ShoeKind.StrappyHeel, Palette.Silver, Palette.Sky),
        new(ShoeKind.Loafer, Palette.Purple, Palette.Gold),
    ];

    /// <summary>
    /// Numbers start at 1: n = 4 draws Designs[3], the charcoal ankle boot. Zero or a number above
    /// Count throws an index error.
    /// </summary>
    protected override void Draw(SkiaSharp.SKCanvas canvas, int n) => ShoeArt.Draw(canvas, Designs[n - 1]);
}
