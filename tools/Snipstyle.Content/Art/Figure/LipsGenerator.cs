/*
 * Paints the template mouth once for each colour in MakeupColors.Lips, whose length sets Count, so
 * adding a colour there adds a sprite, and odd numbers pass true as the last argument of DrawLips
 * while even ones pass false.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Lips/1..8: lipstick colours over the template mouth, some glossy.</summary>
public sealed class LipsGenerator : LayerSetGenerator
{
    public override string Category => "lips";

    public override string Folder => "Lips";

    public override int Count => MakeupColors.Lips.Length;

    protected override SKRectI? PreviewArea => Preview.HeadArea;

    protected override bool Shadow => false;

    protected override float Grain => 0.4f;

    protected override void Draw(SKCanvas canvas, int n) =>
        Face.DrawLips(canvas, MakeupColors.Lips[n - 1], 0.8f, n % 2 == 1);
}
