/*
 * Draws coloured irises over the template eyes, one entry of Looks for each number. Draw paints
 * the iris and the lid's shadow inside a clip of the eye opening, then inks the lid line again on
 * top.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Lenses/1..7: coloured irises, a few with star, heart or flower rings.</summary>
public sealed class LensGenerator : LayerSetGenerator
{
    public override string Category => "lenses";

    public override string Folder => "Lenses";

    public override int Count => 7;

    protected override SKRectI? PreviewArea => Preview.HeadArea;

    protected override bool Shadow => false;

    protected override float Grain => 0f;

    /// <summary>
    /// Entry n - 1 belongs to Lenses/n, so Count must not exceed the length of this table, and
    /// reordering it changes which sprite gets which look.
    /// </summary>
    private static readonly (SKColor Color, PatternKind Style)[] Looks =
    [
        (new SKColor(0x4F, 0xA8, 0xF0), PatternKind.None),
        (new SKColor(0x5C, 0xC2, 0x7A), PatternKind.None),
        (new SKColor(0xA0, 0x72, 0xE8), PatternKind.Flowers),
        (new SKColor(0xC8, 0x8A, 0x3C), PatternKind.None),
        (new SKColor(0xF2, 0x6D, 0xA8), PatternKind.Hearts),
        (new SKColor(0x3F, 0xC4, 0xC0), PatternKind.Stars),
        (new SKColor(0x8A, 0x9C, 0xB8), PatternKind.Flowers),
    ];

    protected override void Draw(SKCanvas canvas, int n)
    {
        var (color, style) = Looks[n - 1];
        foreach (bool right in new[] { false, true })
        {
            using var opening = Face.Opening(right);
            canvas.Save();
            canvas.ClipPath(opening, SKClipOperation.Intersect, true);
            Face.DrawIris(canvas, right, color, style);
            using var lid = Face.LidLine(right);
            Face.DrawLidShadow(canvas, lid);
            canvas.Restore();
            // The clip is lifted first, because the lid line borders the opening and would lose
            // part of its width inside it.
            using var ink = Ink.Stroke(1f, 6f);
            canvas.DrawPath(lid, ink);
        }
    }
}
