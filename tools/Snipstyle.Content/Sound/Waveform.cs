/*
 * Draws a clip as one vertical line per pixel column, from the lowest to the highest sample in
 * that column's share of the clip. The time scale is set by the caller, so pictures drawn with the
 * same scale and width can be compared.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Sound;

/// <summary>A clip's waveform as a small picture, for the audio contact sheets.</summary>
public static class Waveform
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Draw(SampleBuffer clip, double secondsAcross, int width = 560, int height = 140)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Palette.Paper);
        using var axis = Ink.Line(Palette.PaperLine, 1);
        canvas.DrawLine(0, height / 2f, width, height / 2f, axis);
        // one tick per second, so lengths compare at a glance
        for (int s = 1; s < secondsAcross; s++)
        {
            float x = (float)(s / secondsAcross * width);
            canvas.DrawLine(x, height - 12, x, height, axis);
        }

        using var wave = Ink.Line(Palette.Berry, 1);
        // At 20 s across 560 pixels a 5 s clip fills 140 columns. A clip longer than the scale is
        // squeezed into the full width.
        int used = (int)Math.Min(width, Math.Ceiling(clip.Seconds / secondsAcross * width));
        for (int x = 0; x < used; x++)
        {
            // Multiplying as long keeps column times sample count from overflowing an int.
            int from = (int)((long)x * clip.Length / used);
            int to = Math.Max(from + 1, (int)((long)(x + 1) * clip.Length / used));
            float lo = 0, hi = 0;
            for (int i = from; i < to && i < clip.Length; i++)
            {
                lo = Math.Min(lo, clip.Data[i]);
                hi = Math.Max(hi, clip.Data[i]);
            }

            canvas.DrawLine(x, height / 2f - hi * height / 2f, x, height / 2f - lo * height / 2f + 1, wave);
        }

        return bitmap;
    }
}
