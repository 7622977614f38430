/*
 * Gives drawn artwork a paper texture by repeating one small generated tile over it. The tile is
 * made on first use and then kept for the whole process, so each sprite gets the same grain. Apply
 * blends it in place, so the artwork must already be on the canvas.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>A tiling paper-fibre texture laid over drawn pixels (never over transparent ones).</summary>
public static class PaperGrain
{
    private const int TileSize = 256;
    /// <summary>
    /// Shared by all calls, so users of Tile must neither dispose it nor draw on it.
    /// </summary>
    private static SKBitmap? _tile;

    /// <summary>The shared grain tile: speckles and short fibres, dark and light, low alpha.</summary>
    public static SKBitmap Tile => _tile ??= MakeTile();

    /// <summary>Lays the grain over everything already drawn on the canvas, keeping its alpha.</summary>
    public static void Apply(SKCanvas canvas, SKRect area, float strength = 1f)
    {
        // Repeats from the canvas origin, not from the area's corner, so neighbouring areas line
        // up.
        using var shader = SKShader.CreateBitmap(Tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
        using var paint = new SKPaint
        {
            Shader = shader,
            BlendMode = SKBlendMode.SrcATop,
            Color = SKColors.White.WithAlpha((byte)Math.Round(255 * Math.Clamp(strength, 0f, 1f))),
        };
        canvas.DrawRect(area, paint);
    }

    private static SKBitmap MakeTile()
    {
        // The fixed seed makes the texture repeatable. Adding, removing or reordering random draws
        // below changes everything that follows them.
        var rng = new Random(7331);
        var bitmap = new SKBitmap(new SKImageInfo(TileSize, TileSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var dot = new SKPaint { IsAntialias = false };
        for (int i = 0; i < 1400; i++)
        {
            bool dark = rng.NextDouble() < 0.55;
            // The upper bound is exclusive: dark specks get alpha 14 to 33, light ones 14 to 43.
            byte alpha = (byte)rng.Next(14, dark ? 34 : 44);
            dot.Color = dark ? Palette.Ink.WithAlpha(alpha) : SKColors.White.WithAlpha(alpha);
            float x = (float)rng.NextDouble() * TileSize, y = (float)rng.NextDouble() * TileSize;
            canvas.DrawRect((int)x, (int)y, 1, 1, dot);
        }
        using var fibre = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 110; i++)
        {
            bool dark = rng.NextDouble() < 0.5;
            fibre.StrokeWidth = 0.6f + (float)rng.NextDouble() * 0.8f;
            fibre.Color = dark ? Palette.Ink.WithAlpha((byte)rng.Next(8, 18)) : SKColors.White.WithAlpha((byte)rng.Next(14, 34));
            float x = (float)rng.NextDouble() * TileSize, y = (float)rng.NextDouble() * TileSize;
            // Half a turn covers every slope a line can have.
            double a = rng.NextDouble() * Math.PI;
            float len = 4 + (float)rng.NextDouble() * 10;
            // Draw wrapped copies so the tile repeats without seams.
            for (int ox = -1; ox <= 1; ox++)
                for (int oy = -1; oy <= 1; oy++)
                {
                    float bx = x + ox * TileSize, by = y + oy * TileSize;
                    // A level fibre from x = 250 with length 10 ends at 260, outside the tile; its
                    // copy shifted by -256 runs from -6 to 4 and supplies the missing end.
                    canvas.DrawLine(bx, by, bx + (float)Math.Cos(a) * len, by + (float)Math.Sin(a) * len, fibre);
                }
        }
        return bitmap;
    }
}
