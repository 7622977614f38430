/*
 * Tests a shelf packer for a 1024 by 512 page through TryPlace alone. One test feeds it lists of
 * sizes and compares the accepted rectangles pair by pair; the other asks for sizes that cannot
 * fit and then fills the page exactly.
 */
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class ShelfPackerTests
{
    /// <summary>
    /// Each array is a flat run of width, height pairs, so its length must be even.
    /// </summary>
    public static TheoryData<int[]> Sets => new()
    {
        // Many alike, mixed heights, tall and flat, one as big as the page.
        Enumerable.Repeat(new[] { 200, 264 }, 16).SelectMany(x => x).ToArray(),
        new[] { 300, 100, 120, 300, 500, 40, 80, 80, 1000, 16, 16, 512, 64, 64, 300, 260, 260, 300 },
        new[] { 1024, 512 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void PlacedRectanglesStayInsideThePageAndNeverOverlap(int[] sizes)
    {
        var packer = new ShelfPacker(1024, 512);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            // Refusals are expected: two rectangles 264 high cannot stack in 512, so at most five
            // of the sixteen fit across 1024.
            if (!packer.TryPlace(sizes[i], sizes[i + 1], out int x, out int y)) continue;
            Assert.InRange(x, 0, 1024 - sizes[i]);
            Assert.InRange(y, 0, 512 - sizes[i + 1]);
            placed.Add((x, y, sizes[i], sizes[i + 1]));
        }
        // Without this, a packer that refused everything would pass.
        Assert.NotEmpty(placed);
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
            {
                var p = placed[a];
                var q = placed[b];
                // Touching edges count as apart: one ending at x 200 may neighbour one starting
                // there.
                bool apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                Assert.True(apart, $"{p} overlaps {q}");
            }
    }

    [Fact]
    public void AFullPageSaysNoAndWhatCannotFitIsRefused()
    {
        var packer = new ShelfPacker(1024, 512);
        Assert.False(packer.TryPlace(1025, 10, out _, out _));
        Assert.False(packer.TryPlace(10, 513, out _, out _));
        Assert.False(packer.TryPlace(0, 10, out _, out _));
        int count = 0;
        while (packer.TryPlace(256, 256, out _, out _)) count++;
        // Four across (1024 / 256) times two down (512 / 256), with no pixel spare.
        Assert.Equal(8, count);
        Assert.False(packer.TryPlace(8, 8, out _, out _));
    }
}
