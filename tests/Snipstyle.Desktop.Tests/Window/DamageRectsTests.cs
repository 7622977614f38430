using System.Numerics;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Tests.Window;

public class DamageRectsTests
{
    private static ClipRect Box(float x, float y, float w, float h) => new(new Vector2(x, y), new Vector2(x + w, y + h));

    [Fact]
    public void FarApartStayApartWhatOverlapsOrTouchesBecomesOne()
    {
        // A dragged item's two ends.
        var damage = DamageRects.Of(Box(100f, 1500f, 200f, 200f), Box(600f, 300f, 200f, 200f));
        Assert.Equal(2, damage.Count);
        // A moving picture's last three places: painting the overlaps three times costs more than their union.
        damage = DamageRects.Of(Box(450f, 600f, 300f, 400f), Box(452f, 608f, 300f, 400f), Box(455f, 616f, 300f, 400f));
        Assert.Equal([Box(450f, 600f, 305f, 416f)], Rects(damage));
        // A book's two pages side by side, and a slot inside one of them.
        damage = DamageRects.Of(Box(32f, 155f, 510f, 730f), Box(589f, 587f, 196f, 186f), Box(542f, 155f, 510f, 730f));
        Assert.Equal([Box(32f, 155f, 1020f, 730f)], Rects(damage));
    }

    [Fact]
    public void PastFourTheClosestPairMerges()
    {
        var damage = new DamageRects();
        damage.Add(Box(0f, 0f, 50f, 50f));
        damage.Add(Box(1000f, 0f, 50f, 50f));
        damage.Add(Box(0f, 1800f, 50f, 50f));
        damage.Add(Box(1000f, 1800f, 50f, 50f));
        damage.Add(Box(500f, 900f, 50f, 50f));
        Assert.Equal(4, damage.Count);
        damage.Add(Box(500f, 1100f, 50f, 50f));
        Assert.Equal(4, damage.Count);
        Assert.Contains(Box(500f, 900f, 50f, 250f), Rects(damage));
        // Everything added is still inside the damage.
        foreach (var corner in new[] { new Vector2(25f, 25f), new Vector2(1025f, 25f), new Vector2(25f, 1825f), new Vector2(1025f, 1825f), new Vector2(525f, 925f), new Vector2(525f, 1125f) })
            Assert.True(damage.Overlaps(corner, corner + Vector2.One), $"{corner}");
    }

    private static ClipRect[] Rects(DamageRects damage) => Enumerable.Range(0, damage.Count).Select(i => damage[i]).ToArray();
}
