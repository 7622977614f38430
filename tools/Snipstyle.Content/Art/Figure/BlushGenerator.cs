/*
 * Paints the same blush on both cheeks, in the colour that belongs to the number. A radial
 * gradient, flattened into an oval, forms the soft base, and numbers 7, 8 and 9 add a heart,
 * hatching or sparkles on top. Details are placed by offset from the cheek centre and are not
 * mirrored between the cheeks.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>BlushOn/1..10: soft cheek colour; a few with hearts, hatching or sparkles.</summary>
public sealed class BlushGenerator : LayerSetGenerator
{
    public override string Category => "blush";

    public override string Folder => "BlushOn";

    /// <summary>
    /// Follows the colour list, so adding a colour adds a blush. The special cases in Draw are tied
    /// to positions in that list.
    /// </summary>
    public override int Count => MakeupColors.Blush.Length;

    protected override SKRectI? PreviewArea => Preview.HeadArea;

    protected override bool Shadow => false;

    protected override float Grain => 0f;

    protected override void Draw(SKCanvas canvas, int n)
    {
        var color = MakeupColors.Blush[n - 1];
        foreach (var c in new[] { Template.CheekLeft, Template.CheekRight })
        {
            float r = n == 10 ? 44 : 34;
            // Alpha falls to 0 exactly at the circle's radius, so no hard rim shows.
            using (var shader = SKShader.CreateRadialGradient(c, r,
                       [color.WithAlpha(170), color.WithAlpha(110), color.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            {
                canvas.Save();
                // Scales about the cheek centre, so the spot stays in place: radius 34 becomes
                // 42.5 across and 28.9 down. Restore must come before the details, or they would
                // be stretched too.
                canvas.Scale(1.25f, 0.85f, c.X, c.Y);
                canvas.DrawCircle(c, r, paint);
                canvas.Restore();
            }
            switch (n)
            {
                case 7:
                {
                    using var heart = Heart(c.X, c.Y, 26);
                    using var p = Ink.Fill(ColorMath.Darken(color, 0.1f).WithAlpha(200));
                    canvas.DrawPath(heart, p);
                    break;
                }
                case 8:
                {
                    using var hatch = Ink.Line(ColorMath.Darken(color, 0.25f).WithAlpha(190), 3);
                    // Three parallel strokes 12 apart, each rising 14 over a width of 10.
                    for (int i = -1; i <= 1; i++)
                        canvas.DrawLine(c.X + i * 12 - 5, c.Y + 7, c.X + i * 12 + 5, c.Y - 7, hatch);
                    break;
                }
                case 9:
                {
                    using var sparkle = Sparkle(c.X + 14, c.Y - 10, 9);
                    using var p = Ink.Fill(SKColors.White.WithAlpha(230));
                    canvas.DrawPath(sparkle, p);
                    canvas.DrawCircle(c.X - 12, c.Y + 8, 2.5f, p);
                    break;
                }
            }
        }
    }
}
