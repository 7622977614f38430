/*
 * Describes a fabric print and draws it over a rectangle. Paint turns the canvas about the area's
 * centre, fills an enlarged square with the chosen motif and restores the canvas. Bands and lines
 * are drawn by loops in Paint, while scattered motifs go through Grid. Nothing here clips, so the
 * caller must set the clip first, as PaperPiece.Fill does.
 */
using SkiaSharp;

namespace Snipstyle.Content.Art.Common;

/// <summary>A print pattern: what, in which colour, how big and at which angle.</summary>
public sealed record Pattern(PatternKind Kind, SKColor Color, float Scale = 1f, float Angle = 0f)
{
    public static readonly Pattern None = new(PatternKind.None, SKColors.Transparent);

    /// <summary>Paints the pattern across the area; the caller clips to the piece.</summary>
    public void Paint(SKCanvas canvas, SKRect area)
    {
        if (Kind == PatternKind.None)
            return;
        canvas.Save();
        float cx = area.MidX, cy = area.MidY;
        canvas.RotateDegrees(Angle, cx, cy);
        // Half the diagonal reaches the corners at any angle, and 40 adds slack. A 300 by 400 area
        // gives 250 + 40 = 290, so the square is 580 wide.
        float r = MathF.Sqrt(area.Width * area.Width + area.Height * area.Height) / 2 + 40;
        var big = new SKRect(cx - r, cy - r, cx + r, cy + r);
        // Base unit for spacing and motif size, 26 pixels at scale 1. Scale must be above zero,
        // because the loops below advance by multiples of s and would otherwise never end.
        float s = 26f * Scale;
        using var fill = Ink.Fill(Color);
        using var line = Ink.Line(Color, 6f * Scale);
        switch (Kind)
        {
            case PatternKind.Stripes:
                // At scale 1 each bar is 15.6 wide and repeats every 36.4.
                for (float x = big.Left; x < big.Right; x += s * 1.4f)
                    canvas.DrawRect(x, big.Top, s * 0.6f, big.Height, fill);
                break;
            case PatternKind.Pinstripes:
                line.StrokeWidth = 2.5f * Scale;
                for (float x = big.Left; x < big.Right; x += s * 0.8f)
                    canvas.DrawLine(x, big.Top, x, big.Bottom, line);
                break;
            case PatternKind.Dots:
                Grid(big, s, true, (x, y) => canvas.DrawCircle(x, y, s * 0.16f, fill));
                break;
            case PatternKind.BigDots:
                Grid(big, s * 2.2f, true, (x, y) => canvas.DrawCircle(x, y, s * 0.55f, fill));
                break;
            case PatternKind.Gingham:
                // Partial alpha lets the crossings build up: with an opaque colour, one band
                // covers about 55% and two about 80%, which makes the woven look.
                fill.Color = Color.WithAlpha((byte)(Color.Alpha * 0.55f));
                for (float x = big.Left; x < big.Right; x += s * 1.2f)
                    canvas.DrawRect(x, big.Top, s * 0.6f, big.Height, fill);
                for (float y = big.Top; y < big.Bottom; y += s * 1.2f)
                    canvas.DrawRect(big.Left, y, big.Width, s * 0.6f, fill);
                break;
            case PatternKind.Plaid:
                fill.Color = Color.WithAlpha((byte)(Color.Alpha * 0.45f));
                for (float x = big.Left; x < big.Right; x += s * 2.4f)
                    canvas.DrawRect(x, big.Top, s * 0.9f, big.Height, fill);
                for (float y = big.Top; y < big.Bottom; y += s * 2.4f)
                    canvas.DrawRect(big.Left, y, big.Width, s * 0.9f, fill);
                line.StrokeWidth = 2f * Scale;
                // Starts 1.6 units in, inside the gap between the 0.9-unit bands. The line paint
                // keeps the full colour, since only the fill was made fainter.
                for (float x = big.Left + s * 1.6f; x < big.Right; x += s * 2.4f)
                    canvas.DrawLine(x, big.Top, x, big.Bottom, line);
                for (float y = big.Top + s * 1.6f; y < big.Bottom; y += s * 2.4f)
                    canvas.DrawLine(big.Left, y, big.Right, y, line);
                break;
            case PatternKind.Checks:
                // Odd rows shift by one square, so filled squares meet only at their corners.
                for (float y = big.Top, row = 0; y < big.Bottom; y += s, row++)
                    for (float x = big.Left + (row % 2) * s; x < big.Right; x += s * 2)
                        canvas.DrawRect(x, y, s, s, fill);
                break;
            case PatternKind.Hearts:
                Grid(big, s * 2f, true, (x, y) => { using var h = Shapes.Heart(x, y, s * 0.8f); canvas.DrawPath(h, fill); });
                break;
            case PatternKind.Stars:
                Grid(big, s * 2f, true, (x, y) => { using var st = Shapes.Star(x, y, s * 0.5f, s * 0.22f, 5); canvas.DrawPath(st, fill); });
                break;
            case PatternKind.Flowers:
                Grid(big, s * 2.4f, true, (x, y) =>
                {
                    for (int i = 0; i < 5; i++)
                    {
                        // Five petals sit 72 degrees apart around the centre.
                        double a = i * Math.PI * 2 / 5;
                        canvas.DrawCircle(x + (float)Math.Cos(a) * s * 0.32f, y + (float)Math.Sin(a) * s * 0.32f, s * 0.26f, fill);
                    }
                    using var centre = Ink.Fill(ColorMath.Mix(Color, Palette.Lemon, 0.7f));
                    // Drawn after the petals so that it covers where they meet.
                    canvas.DrawCircle(x, y, s * 0.18f, centre);
                });
                break;
            case PatternKind.Waves:
                line.StrokeWidth = 4f * Scale;
                for (float y = big.Top; y < big.Bottom; y += s * 1.1f)
                {
                    using var wave = new SKPath();
                    wave.MoveTo(big.Left, y);
                    for (float x = big.Left; x < big.Right; x += s * 2)
                    {
                        // The first curve bends up and the second down, so one wave spans 2s. Each
                        // starts where the last ended, which keeps the line unbroken.
                        wave.QuadTo(x + s * 0.5f, y - s * 0.35f, x + s, y);
                        wave.QuadTo(x + s * 1.5f, y + s * 0.35f, x + s * 2, y);
                    }
                    canvas.DrawPath(wave, line);
                }
                break;
        }
        // Undoes the rotation, so later drawing by the caller is not turned.
        canvas.Restore();
    }

    /// <summary>
    /// Calls draw at each grid point, running up to one step past the right and bottom edges so
    /// that motifs cut by the edge still appear.
    /// </summary>
    private static void Grid(SKRect area, float step, bool offsetRows, Action<float, float> draw)
    {
        int row = 0;
        // Rows 0.87 of a step apart, with odd rows shifted by half a step, put neighbours at
        // nearly equal distances: for step 26, rows are 22.62 apart and shift by 13.
        for (float y = area.Top; y < area.Bottom + step; y += step * 0.87f, row++)
            for (float x = area.Left + (offsetRows && row % 2 == 1 ? step / 2 : 0); x < area.Right + step; x += step)
                draw(x, y);
    }
}
