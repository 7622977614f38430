/*
 * Paints a complete base figure from a GirlLook and keeps the finished bitmap for reuse. Render is
 * the cached way in; it calls Draw on a fresh layer and composes the result. Draw works from the
 * skin outwards: body, skin lines, outfit, hair cap with headband, and then the face. The shapes
 * come from Body and are combined with path operations, and the later steps hide the edges of the
 * earlier ones.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Draws a base figure: skin, face, sleek pulled-back hair with a headband, and a simple base outfit.</summary>
public static class FigureArt
{
    /// <summary>
    /// Keyed by name only, so two looks with the same name would share the picture of whichever was
    /// rendered first.
    /// </summary>
    private static readonly Dictionary<string, SKBitmap> Composed = [];

    /// <summary>The finished full-template picture of a figure (grain and shadow applied), cached.</summary>
    public static SKBitmap Render(GirlLook look)
    {
        // The returned bitmap stays in the cache and goes to later callers as well, so callers
        // must neither dispose it nor draw on it.
        if (Composed.TryGetValue(look.Name, out var done))
            return done;
        using var layer = new LayerCanvas(Template.Width, Template.Height);
        Draw(layer.Canvas, look);
        var bitmap = layer.Compose();
        Composed[look.Name] = bitmap;
        return bitmap;
    }

    public static void Draw(SKCanvas canvas, GirlLook look)
    {
        using var silhouette = Body.Silhouette();
        PaperPiece.Fill(canvas, silhouette, look.Skin, null, 0.8f);
        DrawSkinDetails(canvas, look);
        // Outlined after the skin details, so that the soft shade and creases do not cover the
        // outer line.
        PaperPiece.Outline(canvas, silhouette);
        DrawBaseOutfit(canvas, look);
        DrawHairCap(canvas, look);
        Face.DrawFace(canvas, look);
    }

    private static void DrawSkinDetails(SKCanvas canvas, GirlLook look)
    {
        // Arms and legs overlap the torso: soft shade where they join, then the joins' lines.
        var shade = ColorMath.Darken(look.Skin, 0.18f);
        using var shadeLine = Ink.Line(shade.WithAlpha(120), 10);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        shadeLine.MaskFilter = blur;
        // The blurred shade is used for this one stroke across the neck; arms and legs get crease
        // lines only. The head's crease comes at the end of the method, on top of the shade.
        canvas.DrawLine(474, 418, 526, 418, shadeLine);
        foreach (bool right in new[] { false, true })
        {
            using var arm = Body.Arm(right);
            PaperPiece.Crease(canvas, arm, 0.35f);
            // Sign for mirroring about x = 500: the knee line runs from 540 to 568 with s = 1 and
            // from 460 to 432 with s = -1.
            float s = right ? 1 : -1;
            using var inner = SmoothOpen([P(500 + s * 127, 282), P(500 + s * 122, 292), P(500 + s * 127, 304)]);
            PaperPiece.Crease(canvas, inner, 0.4f);
            using var knee = SmoothOpen([P(500 + s * 40, 1428), P(500 + s * 54, 1436), P(500 + s * 68, 1428)]);
            PaperPiece.Crease(canvas, knee, 0.3f);
            using var collar = SmoothOpen([P(500 + s * 20, 488), P(500 + s * 50, 494), P(500 + s * 80, 490)]);
            PaperPiece.Crease(canvas, collar, 0.3f);
            using var leg = Body.Leg(right);
            PaperPiece.Crease(canvas, leg, 0.4f);
            using var fingers = SmoothOpen([P(500 + s * 199, 1075), P(500 + s * 203, 1090)]);
            PaperPiece.Crease(canvas, fingers, 0.35f);
        }
        using var head = Body.Head();
        PaperPiece.Crease(canvas, head, 0.6f);
    }

    private static void DrawBaseOutfit(SKCanvas canvas, GirlLook look)
    {
        // A plain camisole and shorts: modest, and hidden by any real outfit.
        using var torso = Body.TorsoCloth(7);
        using var top = Body.Band(torso, 540, 842);
        // This shape cuts the neckline into the cloth band. The curve's middle lies halfway
        // between its ends and its control point, (596 + 578) / 2 = 587, and the stitched trim
        // follows it at 588.
        var cam = new SKPath();
        cam.MoveTo(380, 596);
        cam.QuadTo(500, 578, 620, 596);
        cam.LineTo(620, 842);
        cam.LineTo(380, 842);
        cam.Close();
        using var camisole = Intersect(top, cam);
        cam.Dispose();
        PaperPiece.Draw(canvas, camisole, look.BaseOutfit);
        using var trim = SmoothOpen([P(414, 600), P(500, 588), P(586, 600)]);
        PaperPiece.Stitch(canvas, trim, SKColors.White.WithAlpha(200));
        using var hips = Body.TorsoCloth(8);
        using var hipBand = Body.Band(hips, 812, 1100);
        using var legL = Body.TrouserLeg(false, 1090, 10);
        using var legR = Body.TrouserLeg(true, 1090, 10);
        // Hips and legs are merged before drawing, so no outline appears where they join. The
        // shorts start at 812 and cover the camisole's hem at 842, and the waistband is drawn over
        // their top edge.
        using var shorts = Union(hipBand, legL, legR);
        var shortsColor = ColorMath.Darken(look.BaseOutfit, 0.12f);
        PaperPiece.Draw(canvas, shorts, shortsColor);
        using var band = Body.Band(hips, 812, 840);
        PaperPiece.Draw(canvas, band, ColorMath.Lighten(look.BaseOutfit, 0.35f));
        using var bow = Shapes.Heart(500, 828, 18);
        using var bowPaint = Ink.Fill(look.Headband);
        canvas.DrawPath(bow, bowPaint);
    }

    /// <summary>Sleek hair hugging the head, so every hair layer covers it.</summary>
    public static SKPath HairCapShape()
    {
        using var head = Body.Head();
        using var grown = Body.Grow(head, 4);
        using var window = Body.FaceWindow();
        // Cutting out the face window leaves the face free, so the cap can be painted before the
        // features. The caller disposes the returned path.
        return Minus(grown, window);
    }

    private static void DrawHairCap(SKCanvas canvas, GirlLook look)
    {
        using var cap = HairCapShape();
        PaperPiece.Draw(canvas, cap, look.Hair);
        using var shine = Ink.Line(SKColors.White.WithAlpha(90), 8);
        using var arc = SmoothOpen([P(440, 160), P(480, 142), P(520, 140)]);
        canvas.DrawPath(arc, shine);
        using var part = SmoothOpen([P(470, 172), P(476, 150), P(486, 132)]);
        PaperPiece.Crease(canvas, part, 0.5f);
        // Headband over the crown.
        using var band = new SKPath();
        band.MoveTo(396, 232);
        band.CubicTo(410, 150, 460, 120, 500, 119);
        band.CubicTo(540, 120, 590, 150, 604, 232);
        // The same curve is stroked three times, from wide to narrow: 22 of ink, 14 of colour,
        // leaving 4 of ink on either side, then a thin light line. Only that last stroke is
        // shifted, and Restore keeps the shift from reaching the face drawn next.
        using var bandPaint = Ink.Stroke(1f, 22);
        canvas.DrawPath(band, bandPaint);
        using var bandFill = Ink.Line(look.Headband, 14);
        canvas.DrawPath(band, bandFill);
        using var bandLight = Ink.Line(ColorMath.Lighten(look.Headband, 0.5f), 4);
        canvas.Save();
        canvas.Translate(-1, -3);
        canvas.DrawPath(band, bandLight);
        canvas.Restore();
    }
}
