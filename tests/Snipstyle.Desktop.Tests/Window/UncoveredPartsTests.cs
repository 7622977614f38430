/*
 * Checks how a rectangle is cut into the pieces that a set of covers leaves visible. Each test
 * calls Start with the whole rectangle, since cuts work on the parts held from there, then cuts
 * covers out and compares area and part count. Together the tests pin the geometry, the order of a
 * batch and the limit on parts.
 */
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class UncoveredPartsTests
{
    private static readonly PixelRect Whole = new(0, 0, 100, 200);

    public static TheoryData<string, PixelRect, long, int> Cases => new()
    {
        { "a cover in the middle leaves a frame of four", new(20, 50, 60, 100), 20000 - 6000, 4 },
        { "a band across the whole width leaves above and below", new(-5, 180, 110, 40), 20000 - 2000, 1 },
        { "a cover over everything leaves nothing", new(-1, -1, 102, 202), 0, 0 },
        { "a cover beside it leaves it whole", new(100, 0, 50, 50), 20000, 1 },
        { "a cover on one side leaves the rest", new(0, 0, 30, 200), 20000 - 6000, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheUncoveredPartsAreWhatNoCoverTouches(string why, PixelRect cover, long area, int count)
    {
        var parts = new UncoveredParts();
        parts.Start(Whole);
        Assert.True(parts.Cut(cover), why);
        Assert.True(area == parts.Area, $"{why}: area {parts.Area}");
        Assert.True(count == parts.Count, $"{why}: {parts.Count} parts");
        foreach (var part in parts.Parts)
        {
            Assert.True(part.Intersect(cover).IsEmpty, why);
            // A part equal to its own intersection with the whole lies entirely inside it.
            Assert.Equal(part, part.Intersect(Whole));
        }
    }

    [Fact]
    public void TheBiggestCoverIsTakenAwayFirst()
    {
        // A leaf beneath: its own buttons come first in drawing order, the leaf turning over it last.
        var whole = new PixelRect(0, 0, 500, 700);
        PixelRect[] covers =
        [
            new(40, 60, 150, 150), new(260, 60, 150, 150), new(40, 260, 150, 150), new(260, 260, 150, 150),
            new(0, 0, 420, 700),
        ];
        var parts = new UncoveredParts();
        parts.Start(whole);
        parts.CutBiggestFirst(covers);
        // Only the strip beside the turning leaf is left: the buttons lie under it.
        Assert.Equal(80L * 700, parts.Area);
    }

    [Fact]
    public void PastTheMostPartsACutIsRefusedAndThePartsStayAsTheyWere()
    {
        var parts = new UncoveredParts();
        parts.Start(Whole);
        // Holes step 20 along the diagonal, so only cuts 0 to 4 (at 10, 30, 50, 70, 90) land
        // inside the 100-wide whole. The refusal must come within those for the sum of 25 per cut
        // to hold.
        int cuts = 0;
        // Small holes in a row: each cuts one part into four.
        while (parts.Cut(new PixelRect(10 + cuts * 20, 10 + cuts * 20, 5, 5))) cuts++;
        Assert.True(parts.Count <= UncoveredParts.MaxParts);
        long before = parts.Area;
        Assert.False(parts.Cut(new PixelRect(90, 190, 5, 5)));
        Assert.Equal(before, parts.Area);
        Assert.Equal(20000 - cuts * 25, before);
    }
}
