using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>A transparent drawing surface the size of the figure template (or any size) that
/// finishes into a trimmed sprite with grain and the soft drop shadow.</summary>
public sealed class LayerCanvas : IDisposable
{
    private readonly SKBitmap _bitmap;

    public LayerCanvas(int width, int height)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(_bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public SKCanvas Canvas { get; }

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>Adds grain, then the shadow under everything, and trims. The canvas stays usable.</summary>
    public TrimmedSprite Finish(bool shadow = true, float grain = 1f, float shadowStrength = 1f, int margin = Trimmer.Margin)
    {
        Canvas.Flush();
        using var finished = Compose(shadow, grain, shadowStrength);
        return Trimmer.Trim(finished, margin);
    }

    /// <summary>The full-size picture with grain and shadow, untrimmed.</summary>
    public SKBitmap Compose(bool shadow = true, float grain = 1f, float shadowStrength = 1f)
    {
        using var grained = _bitmap.Copy();
        using (var c = new SKCanvas(grained))
            if (grain > 0)
                PaperGrain.Apply(c, new SKRect(0, 0, Width, Height), grain);
        var result = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var rc = new SKCanvas(result);
        rc.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(grained);
        if (shadow)
            SoftShadow.DrawWithShadow(rc, image, 0, 0, 1f, shadowStrength);
        else
            rc.DrawImage(image, 0, 0);
        rc.Flush();
        return result;
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
