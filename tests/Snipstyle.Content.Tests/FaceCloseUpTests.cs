/*
 * Measures where the head's solid pixels lie on the figure template and checks that they fall
 * inside faceRect. The figure PNG is trimmed, so its pixel positions are shifted by the offset
 * that LayerFile reads from layers.json before they are compared with the rect.
 */
using System.Text.Json;
using SkiaSharp;

namespace Snipstyle.Content.Tests;

/// <summary>The makeup scene zooms to figure.json's faceRect; the whole head, ears included, must be in it.</summary>
public class FaceCloseUpTests
{
    [Theory]
    [InlineData("Girl1")]
    [InlineData("Girl2")]
    [InlineData("Girl3")]
    [InlineData("Friend")]
    public void Face_rect_holds_the_whole_head_of_the_figure(string figure)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("sprites/figure.json")));
        var rect = doc.RootElement.GetProperty("faceRect");
        int left = rect.GetProperty("x").GetInt32(), top = rect.GetProperty("y").GetInt32();
        // right and bottom are exclusive: x 100 with w 200 covers columns 100 to 299, and right is
        // 300.
        int right = left + rect.GetProperty("w").GetInt32(), bottom = top + rect.GetProperty("h").GetInt32();
        var place = LayerFile.Read("Figure")[figure];
        using var bitmap = SKBitmap.Decode(Repository.Sprite($"Figure/{figure}"));

        // Solid pixels only: the soft drop shadow may spill over the edge.
        int leftmost = int.MaxValue, rightmost = int.MinValue, topmost = int.MaxValue;
        // Rows from the rect's bottom down are skipped, because the body below the face may be
        // wider than the rect and would spoil the measured span.
        for (int y = 0; y < bitmap.Height && place.Y + y < bottom; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 200)
                {
                    leftmost = Math.Min(leftmost, place.X + x);
                    rightmost = Math.Max(rightmost, place.X + x);
                    topmost = Math.Min(topmost, place.Y + y);
                }

        Assert.True(topmost >= top, $"{figure}: head top {topmost} is above the face rect ({top})");
        // rightmost is the last solid column itself, hence the strict comparison with the
        // exclusive right edge.
        Assert.True(leftmost >= left && rightmost < right, $"{figure}: head spans x {leftmost}..{rightmost}, face rect {left}..{right}");
    }
}
