/*
 * Paints two skin-blemish layers, dirt and pimples, on transparent template-sized canvases.
 * Generate passes each drawing method to Add, which finishes the layer, records it in the index
 * and, when contact sheets are requested, previews it on the selectable girls. The index and the
 * sheet are written only after both layers have been added.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Face/Dirt and Face/Pimples: the spa's before-state layers that soap and cream fade away.</summary>
public sealed class FaceCareGenerator : IContentGenerator
{
    public string Category => "face";

    public void Generate(ContentContext context)
    {
        var index = new LayerIndex(context, "Face");
        var sheet = new ContactSheet(Category, 300, 340, 4);
        // FigureJsonGenerator writes the sprite names Face/Dirt and Face/Pimples as its own
        // literals, so renaming a layer here means changing them there too.
        Add(index, sheet, context, "Dirt", DrawDirt);
        Add(index, sheet, context, "Pimples", DrawPimples);
        index.WriteIndex();
        sheet.WriteIfRequested(context);
    }

    private static void Add(LayerIndex index, ContactSheet sheet, ContentContext context, string name, Action<SKCanvas> draw)
    {
        using var layer = new LayerCanvas(Template.Width, Template.Height);
        draw(layer.Canvas);
        var sprite = layer.Finish(false, 0f);
        index.Add(name, sprite);
        if (context.ContactSheetDir is not null)
            foreach (var look in Girls.Selectable)
            {
                using var worn = Preview.Worn(look, sprite, 0, Preview.HeadArea);
                sheet.Add($"Face/{name} {look.Name}", worn);
            }
        // Freed last, because both the index and the previews above use the sprite.
        sprite.Bitmap.Dispose();
    }

    private static void DrawDirt(SKCanvas canvas)
    {
        // One seeded generator serves all the smudges in turn, so the picture repeats from run to
        // run, but adding or reordering a smudge also changes the shapes drawn after it.
        var rng = new Random(4242);
        using var face = Body.FaceWindow();
        canvas.Save();
        // Keeps blurred edges and specks within the face window.
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        (float X, float Y, float R)[] smudges = [(440, 205, 30), (568, 330, 30), (430, 340, 24), (520, 390, 22), (545, 200, 18), (470, 300, 12)];
        var mud = new SKColor(0x9C, 0x84, 0x66);
        foreach (var (x, y, r) in smudges)
        {
            using var blob = Blob(x, y, r, 16, 0.3f, rng);
            using var paint = Ink.Fill(mud.WithAlpha(185));
            using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            paint.MaskFilter = soft;
            canvas.DrawPath(blob, paint);
            using var speck = Ink.Fill(ColorMath.Darken(mud, 0.3f).WithAlpha(170));
            // Specks scatter up to 0.8 r sideways and 0.7 r vertically: for r = 30, that is 24 and
            // 21. They use their own paint and stay sharp while the smudge is blurred.
            for (int i = 0; i < 7; i++)
                canvas.DrawCircle(x + (float)(rng.NextDouble() - 0.5) * r * 1.6f, y + (float)(rng.NextDouble() - 0.5) * r * 1.4f, 1.5f + (float)rng.NextDouble() * 2f, speck);
        }
        canvas.Restore();
    }

    private static void DrawPimples(SKCanvas canvas)
    {
        (float X, float Y, float R)[] spots = [(428, 318, 7), (446, 338, 5.5f), (566, 312, 7), (582, 334, 5), (520, 196, 6), (476, 210, 5), (548, 352, 5), (500, 388, 5.5f), (420, 296, 4.5f)];
        foreach (var (x, y, r) in spots)
        {
            using var halo = new SKPaint { IsAntialias = true };
            // The red glow reaches zero opacity at 2.2 r, the radius of the circle drawn, so it
            // blends into the skin: r = 7 gives 15.4.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.2f,
                [new SKColor(0xE8, 0x5A, 0x5A, 150), new SKColor(0xE8, 0x5A, 0x5A, 0)], SKShaderTileMode.Clamp);
            halo.Shader = shader;
            canvas.DrawCircle(x, y, r * 2.2f, halo);
            using var bump = Oval(x, y, r, r);
            PaperPiece.Fill(canvas, bump, new SKColor(0xF0, 0x70, 0x70), null, 0.5f);
            using var ink = Ink.Stroke(0.45f, 2.5f);
            canvas.DrawPath(bump, ink);
            using var head = Ink.Fill(new SKColor(0xFF, 0xF4, 0xD8));
            canvas.DrawCircle(x - r * 0.2f, y - r * 0.25f, r * 0.42f, head);
        }
    }
}
