/*
 * Checks that DrawListDiff.Find, given the commands of two draw lists, marks enough of the screen
 * as damage and not needlessly much. Three tests build a before and a now list by hand and probe
 * the resulting DamageRects with one-pixel boxes at points that must or must not be damaged. The
 * last one makes random lists, edits them and compares, point by point, the commands that cover
 * whatever lies outside the damage. Order within a list matters throughout, because later commands
 * are drawn over earlier ones.
 */
using System.Numerics;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Tests.Window;

public class DrawListDiffTests
{
    [Fact]
    public void ASparkleDyingAtTheStartAndAHandMovingAtTheEndAreTwoSmallChanges()
    {
        var before = new DrawList();
        Quad(before, new(500f, 1100f), 40f, 0.5f); // sparkles over the figure
        Quad(before, new(560f, 1180f), 30f, 0.5f);
        Quad(before, Vector2.Zero, 1920f, 1f); // the screen between them stays
        Quad(before, new(40f, 1700f), 300f, 1f);
        Quad(before, new(300f, 300f), 150f, 1f); // the hand
        // One sparkle has faded and the other is gone, so from the backdrop on everything sits one
        // place earlier than before. Comparing the lists index by index would pair the backdrop
        // with a sparkle and damage the whole screen.
        var now = new DrawList();
        Quad(now, new(500f, 1100f), 40f, 0.4f);
        Quad(now, Vector2.Zero, 1920f, 1f);
        Quad(now, new(40f, 1700f), 300f, 1f);
        Quad(now, new(320f, 300f), 150f, 1f);

        var damage = new DamageRects();
        DrawListDiff.Find(now.Commands, before.Commands, damage);

        // The sparkles share one rectangle and the hand's old and new places the other.
        Assert.Equal(2, damage.Count);
        // The limit is 103,680 px. One rectangle round both the hand and the sparkles would be 290
        // by 910, or 263,900 px, and fail.
        Assert.True(damage.Area < 0.05f * 1080f * 1920f, $"damage {damage.Area} px");
        // This sparkle exists only in the old list, so the area of a vanished command has to be
        // damaged too.
        Assert.True(damage.Overlaps(new(570f, 1190f), new(571f, 1191f)), "where the sparkle went");
        // The hand's old box ended at x 450 and the new one ends at 470, so x 460 is covered only
        // by its new place.
        Assert.True(damage.Overlaps(new(460f, 400f), new(461f, 401f)), "where the hand came");
        Assert.False(damage.Overlaps(new(100f, 900f), new(101f, 901f)), "the backdrop between them");
    }

    [Fact]
    public void ALeafTakenFromTheStackToTheTopAsOnePictureChangesNothingDrawnAfterIt()
    {
        // The right page's leaf with its thirty buttons becomes one picture over the left page's leaves
        // as it starts to turn, while the hand moves.
        var before = new DrawList();
        var now = new DrawList();
        Quad(before, Vector2.Zero, 1920f, 1f);
        Quad(now, Vector2.Zero, 1920f, 1f);
        Quad(before, new(560f, 200f), 480f, 1f);
        // The last button ends at (970, 610), inside the leaf's box, which reaches (1040, 680). So
        // the thirty vanished commands add no damage beyond the leaf itself.
        for (int i = 0; i < 30; i++) Quad(before, new(580f + i * 10f, 220f + i * 10f), 100f, 1f);
        Quad(before, new(40f, 200f), 480f, 1f);
        Quad(now, new(40f, 200f), 480f, 1f);
        // One pixel off the old leaf on the left, so that it equals no command in the old list and
        // has to count as new.
        Quad(now, new(561f, 200f), 479f, 1f);
        Quad(before, new(0f, 1800f), 100f, 1f);
        Quad(now, new(0f, 1800f), 100f, 1f);
        Quad(before, new(300f, 1000f), 100f, 1f);
        Quad(now, new(310f, 1000f), 100f, 1f);

        var damage = new DamageRects();
        DrawListDiff.Find(now.Commands, before.Commands, damage);

        Assert.True(damage.Overlaps(new(700f, 400f), new(701f, 401f)), "the leaf");
        // The old hand ended at x 400, so this point belongs only to the new one.
        Assert.True(damage.Overlaps(new(405f, 1050f), new(406f, 1051f)), "the hand");
        // The banner is the same command in both lists, but at index 33 before and 3 now. It must
        // still be matched, although commands on either side of it changed.
        Assert.False(damage.Overlaps(new(50f, 1850f), new(51f, 1851f)), "the banner between them");
        Assert.False(damage.Overlaps(new(100f, 300f), new(101f, 301f)), "the left page");
    }

    [Fact]
    public void AMaskedCommandChangesOnlyInsideItsMaskAndTheScreen()
    {
        var before = new DrawList();
        var now = new DrawList();
        // A scroller's long content, masked to a window in the middle, scrolled by 100.
        Masked(before, new(-500f, 600f), new(1600f, 900f));
        Masked(now, new(-400f, 600f), new(1700f, 900f));
        var damage = new DamageRects();
        DrawListDiff.Find(now.Commands, before.Commands, damage);
        // The content reaches from x -500 to 1700 over both lists, yet the damage is just the 680
        // by 200 mask, as nothing outside it can be seen.
        Assert.Equal(new ClipRect(new(200f, 650f), new(880f, 850f)), damage[0]);

        // Off the screen nothing is seen.
        damage.Clear();
        // Lists and damage are all emptied, or the masked commands and their rectangle would carry
        // over into the second half.
        before.Clear();
        now.Clear();
        // Ends at x -100, and its moved copy at -150, so both lie wholly left of the screen.
        Quad(before, new(-300f, 100f), 200f, 1f);
        Quad(now, new(-350f, 100f), 200f, 1f);
        DrawListDiff.Find(now.Commands, before.Commands, damage);
        Assert.True(damage.IsEmpty);
    }

    // Any edit of a list (commands changed, moved, come, gone): every point outside the damage is
    // covered by the same commands in the same order before and after, so it looks the same.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void OutsideTheDamageEveryPointIsDrawnByTheSameCommandsInTheSameOrder(int seed)
    {
        // A fixed seed replays the same lists, so the seed and round in a failure message are
        // enough to find the case again.
        var random = new Random(seed);
        for (int round = 0; round < 100; round++)
        {
            var before = RandomList(random, random.Next(0, 40));
            var now = Edit(random, before);
            var damage = new DamageRects();
            DrawListDiff.Find(now.Commands, before.Commands, damage);
            var old = before.Commands.ToArray();
            var @new = now.Commands.ToArray();
            // A grid of 30 by 47 points, 1410 a round, is dense enough to meet the larger quads
            // and still cheap.
            for (float x = 5f; x < 1080f; x += 37f)
                for (float y = 5f; y < 1920f; y += 41f)
                {
                    var p = new Vector2(x, y);
                    // Points in or touching the damage are repainted anyway, so they may differ
                    // and are passed over.
                    if (damage.Overlaps(p - new Vector2(0.5f), p + new Vector2(0.5f))) continue;
                    Assert.True(Covering(old, p).SequenceEqual(Covering(@new, p)), $"seed {seed} round {round} at {p}");
                }
        }
    }

    // The commands over a point, bottom first: what the point shows.
    private static IEnumerable<(Vector2, Vector2, Color)> Covering(DrawCommand[] list, Vector2 p)
    {
        foreach (var c in list)
        {
            c.Bounds(out var min, out var max);
            // The far edges are left out, so a point on the border between two adjoining quads
            // belongs to one of them only.
            if (p.X >= min.X && p.X < max.X && p.Y >= min.Y && p.Y < max.Y) yield return (min, max, c.Color);
        }
    }

    private static DrawList RandomList(Random random, int count)
    {
        var list = new DrawList();
        for (int i = 0; i < count; i++) RandomQuad(random, list);
        return list;
    }

    /// <summary>
    /// Works on a copy of the commands, leaving the before list as it was. Up to five edits are
    /// made; none at all is a case too, and then the two lists are equal.
    /// </summary>
    private static DrawList Edit(Random random, DrawList before)
    {
        var commands = before.Commands.ToArray().ToList();
        int edits = random.Next(0, 6);
        for (int e = 0; e < edits; e++)
        {
            int kind = random.Next(4);
            // An empty list has nothing to remove or move, so any edit drawn for it becomes an
            // insertion.
            if (kind == 0 || commands.Count == 0)
            {
                var one = new DrawList();
                RandomQuad(random, one);
                // The upper bound of Next is exclusive, so the + 1 lets the new command also go at
                // the very end, on top of the others.
                commands.Insert(random.Next(commands.Count + 1), one.Commands[0]);
            }
            else if (kind == 1) commands.RemoveAt(random.Next(commands.Count));
            else if (kind == 2)
            {
                // Drawn in another place in the order (a leaf put on top).
                int from = random.Next(commands.Count);
                var c = commands[from];
                commands.RemoveAt(from);
                commands.Insert(random.Next(commands.Count + 1), c);
            }
            else
            {
                int at = random.Next(commands.Count);
                var c = commands[at];
                var shift = new Vector2(random.Next(-50, 50), random.Next(-50, 50));
                c.BottomLeft += shift;
                c.TopLeft += shift;
                c.TopRight += shift;
                c.BottomRight += shift;
                // c is a copy of the list's element, so the shift counts only once it is written
                // back.
                commands[at] = c;
            }
        }
        var now = new DrawList();
        foreach (var c in commands) now.Add() = c;
        return now;
    }

    // Few distinct colours, so equal commands recur and the matching can pick the wrong twin.
    private static void RandomQuad(Random random, DrawList list)
    {
        // Positions run past the screen on all sides, so some quads are cut by its edge and some
        // miss it altogether.
        var at = new Vector2(random.Next(-100, 1100), random.Next(-100, 1950));
        Quad(list, at, random.Next(10, 600), random.Next(1, 4) / 4f);
    }

    private static void Quad(DrawList list, Vector2 at, float side, float alpha)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.BottomLeft = at;
        c.TopLeft = at + new Vector2(0f, side);
        c.TopRight = at + new Vector2(side, side);
        c.BottomRight = at + new Vector2(side, 0f);
        c.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>
    /// The mask is the same for each call; only the content's box varies, which is how a scrolled
    /// list looks to the diff.
    /// </summary>
    private static void Masked(DrawList list, Vector2 min, Vector2 max)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.BottomLeft = min;
        c.TopLeft = new(min.X, max.Y);
        c.TopRight = max;
        c.BottomRight = new(max.X, min.Y);
        c.Color = Color.White;
        c.Clipped = true;
        c.ClipMin = new(200f, 650f);
        c.ClipMax = new(880f, 850f);
    }
}
