using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Art.Scenery.Kit;

/// <summary>Renders a sprite design to pixels, grain included, and encodes it as PNG the same way every time.</summary>
internal static class SpriteFile
{
    public static SKBitmap Render(SpriteDesign design)
    {
        var info = new SKImageInfo(design.PixelWidth, design.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bmp = new SKBitmap(info);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.Scale(design.Scale);
        design.Draw(canvas);
        canvas.Restore();
        ApplyGrain(canvas, bmp.Width, bmp.Height, design.Grain, design.GrainCell);
        canvas.Flush();
        return bmp;
    }

    // The shared grain tile; big pictures lay it in 2x2 cells, which halves their PNG size and still reads as paper.
    private static void ApplyGrain(SKCanvas canvas, int width, int height, float strength, int cell)
    {
        if (strength <= 0)
            return;
        if (cell <= 1)
        {
            PaperGrain.Apply(canvas, new SKRect(0, 0, width, height), strength);
            return;
        }
        using var tile = SKImage.FromBitmap(PaperGrain.Tile);
        using var shader = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Nearest), SKMatrix.CreateScale(cell, cell));
        using var paint = new SKPaint
        {
            Shader = shader,
            BlendMode = SKBlendMode.SrcATop,
            Color = SKColors.White.WithAlpha((byte)Math.Round(255 * Math.Clamp(strength, 0f, 1f))),
        };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    public static byte[] Encode(SKBitmap bmp, bool opaque)
    {
        if (!opaque)
            return PngFile.Encode(bmp);
        // Drop the alpha channel: a quarter fewer bytes for full-screen pictures.
        using var rgb = new SKBitmap(new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        using (var c = new SKCanvas(rgb))
        {
            c.Clear(SKColors.White);
            c.DrawBitmap(bmp, 0, 0);
        }
        return PngFile.Encode(rgb);
    }
}
