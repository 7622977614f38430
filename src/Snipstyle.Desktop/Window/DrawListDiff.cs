using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Where two draw lists differ on screen. The commands both lists draw the same, in the same order,
/// are matched (a common subsequence); every other command, old or new, is the change. Outside the
/// change each pixel is painted by the same commands in the same order, so it looks the same.
/// Matching looks a few commands ahead, so a sparkle that dies at the start of the list and a hand
/// that moves at its end stay two small changes.
/// </summary>
public static class DrawListDiff
{
    // How far ahead a command that came or went is looked for: past a whole book leaf with its buttons, which a
    // turn takes from its place in the stack to the top.
    private const int LookAhead = 64;

    private static readonly Vector2 ScreenMax = new(PlatformInfo.VirtualWidth, PlatformInfo.VirtualHeight);

    public static void Find(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> before, DamageRects into)
    {
        int i = 0, j = 0;
        int endNow = now.Length, endBefore = before.Length;
        while (endNow > i && endBefore > j && DrawCommand.Same(now[endNow - 1], before[endBefore - 1]))
        {
            endNow--;
            endBefore--;
        }
        while (i < endNow && j < endBefore)
        {
            if (DrawCommand.Same(now[i], before[j]))
            {
                i++;
                j++;
                continue;
            }
            int cameAt = Seek(before[j], now, i + 1, endNow);
            int wentAt = Seek(now[i], before, j + 1, endBefore);
            if (wentAt >= 0 && (cameAt < 0 || wentAt - j <= cameAt - i))
            {
                // Commands went: the old ones up to the match were drawn last time only.
                for (; j < wentAt; j++) Add(before[j], into);
            }
            else if (cameAt >= 0)
            {
                for (; i < cameAt; i++) Add(now[i], into);
            }
            else
            {
                // Changed where it stands.
                Add(now[i++], into);
                Add(before[j++], into);
            }
        }
        for (; i < endNow; i++) Add(now[i], into);
        for (; j < endBefore; j++) Add(before[j], into);
    }

    private static int Seek(in DrawCommand wanted, ReadOnlySpan<DrawCommand> list, int from, int end)
    {
        int last = Math.Min(end, from + LookAhead);
        for (int k = from; k < last; k++)
            if (DrawCommand.Same(wanted, list[k])) return k;
        return -1;
    }

    /// <summary>Adds where a command can paint: its box, cut to its mask and to the screen.</summary>
    public static void Add(in DrawCommand c, DamageRects into)
    {
        c.Bounds(out var min, out var max);
        if (c.Clipped)
        {
            min = Vector2.Max(min, c.ClipMin);
            max = Vector2.Min(max, c.ClipMax);
        }
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, ScreenMax);
        into.Add(min, max);
    }
}
