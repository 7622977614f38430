/*
 * Draws a pair of shoes in template coordinates by running DrawOne once per foot. DrawOne picks a
 * branch by shoe kind and builds right-foot paths, cutting uppers and shafts from the grown leg
 * outline so that they follow the body. M then keeps a path or mirrors it for the left foot, and
 * the pieces are painted back to front, so the order of calls decides what covers what. Helpers
 * such as M and the local Band dispose the path they are given, which lets calls nest without
 * naming each temporary.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Draws a pair of shoes on the template feet (built for the right foot, mirrored for the left).</summary>
public static class ShoeArt
{
    public static void Draw(SKCanvas canvas, ShoeDesign design)
    {
        foreach (bool right in new[] { false, true })
            DrawOne(canvas, design, right);
    }

    /// <summary>
    /// Takes ownership of the path: the right foot gets the same object back, while the left gets a
    /// mirrored copy and the input is disposed. Callers must dispose the result and not touch the
    /// argument again. Mirroring about x = 500 turns 540 into 460.
    /// </summary>
    private static SKPath M(SKPath p, bool right)
    {
        if (right) return p;
        var m = MirrorX(p, 500);
        p.Dispose();
        return m;
    }

    /// <summary>
    /// Widens the right leg by the given amount and cuts out the part between y 1800 and 2000. The
    /// caller owns the returned path.
    /// </summary>
    private static SKPath Foot(float grow)
    {
        using var leg = Body.Leg(true);
        using var g = Body.Grow(leg, grow);
        return Body.Band(g, 1800, 2000);
    }

    /// <summary>
    /// Works like Foot but with free limits, for parts that climb the leg above the foot.
    /// </summary>
    private static SKPath Shaft(float top, float bottom, float grow)
    {
        using var leg = Body.Leg(true);
        using var g = Body.Grow(leg, grow);
        return Body.Band(g, top, bottom);
    }

    /// <summary>
    /// Coordinates below are for the right foot. Paths go through M, while helpers that take a
    /// centre point get the mirrored x directly, such as 557 and 443. A kind without a case draws
    /// nothing.
    /// </summary>
    private static void DrawOne(SKCanvas canvas, ShoeDesign s, bool right)
    {
        var c = s.Color;
        var a = s.Accent;
        switch (s.Kind)
        {
            case ShoeKind.Sneaker:
            case ShoeKind.HighTop:
            {
                float top = s.Kind == ShoeKind.HighTop ? 1760 : 1838;
                // Foot and shaft overlap between y 1850 and 1900, so the union is one outline
                // without a seam at the ankle.
                using var upper = M(Union(Band(Foot(9), 1850, 1990), Shaft(top, 1900, 9)), right);
                PaperPiece.Draw(canvas, upper, c);
                using var toe = M(Band(Foot(9), 1925, 1990), right);
                PaperPiece.Draw(canvas, toe, ColorMath.Lighten(c, 0.5f), null, true, 0.5f);
                // The sole goes on after the upper and toe cap, so it covers their lower edge.
                Sole(canvas, right, Palette.White, 14);
                using var swoosh = M(SmoothOpen([P(540, 1905), P(562, 1896), P(590, 1880)]), right);
                using var stripe = Ink.Line(a, 7);
                canvas.DrawPath(swoosh, stripe);
                // Lacing starts 20 below the collar: a sneaker gets crosses at 1858, 1876 and
                // 1894, and a high-top gets eight from 1780.
                Laces(canvas, right, top + 20, 1910, a);
                break;
            }
            case ShoeKind.Flat:
            case ShoeKind.MaryJane:
            case ShoeKind.Platform:
            case ShoeKind.Ballet:
            case ShoeKind.Loafer:
            {
                using var upper = M(Band(Foot(8), 1888, 1990), right);
                PaperPiece.Draw(canvas, upper, c);
                // These cuts share one low upper; sole thickness is the first difference, 26 for
                // the platform and 9 for the others.
                if (s.Kind == ShoeKind.Platform)
                    Sole(canvas, right, ColorMath.Darken(c, 0.25f), 26);
                else
                    Sole(canvas, right, ColorMath.Darken(c, 0.3f), 9);
                if (s.Kind is ShoeKind.MaryJane or ShoeKind.Platform)
                {
                    using var strap = M(RoundRect(524, 1870, 70, 14, 7), right);
                    PaperPiece.Draw(canvas, strap, c, null, true, 0.5f);
                    using var button = M(Oval(584, 1877, 6, 6), right);
                    PaperPiece.Draw(canvas, button, a, null, true, 0.3f);
                }
                if (s.Kind == ShoeKind.Flat)
                    HairArt.DrawBow(canvas, right ? 557 : 443, 1902, 0.42f, a);
                if (s.Kind == ShoeKind.Loafer)
                {
                    using var band = M(RoundRect(530, 1902, 56, 14, 5), right);
                    PaperPiece.Draw(canvas, band, ColorMath.Darken(c, 0.12f), null, true, 0.5f);
                    using var coin = M(Oval(558, 1909, 7, 6), right);
                    PaperPiece.Draw(canvas, coin, Palette.Gold, null, true, 0.3f);
                }
                if (s.Kind == ShoeKind.Ballet)
                    Ribbons(canvas, right, a);
                break;
            }
            case ShoeKind.Pump:
            case ShoeKind.StrappyHeel:
            case ShoeKind.Wedge:
            {
                // The wedge sole is painted before the upper, unlike the flats and boots, so here
                // the upper overlaps the sole. It also takes the place of the separate heel drawn
                // further down.
                if (s.Kind == ShoeKind.Wedge)
                {
                    Sole(canvas, right, Palette.Camel, 30);
                    using var weave = M(SmoothOpen([P(526, 1972), P(556, 1976), P(590, 1972)]), right);
                    PaperPiece.Stitch(canvas, weave, Palette.Brown, 2.5f);
                }
                using var upper = M(Band(Foot(7), s.Kind == ShoeKind.Pump ? 1895 : 1915, 1990), right);
                PaperPiece.Draw(canvas, upper, c, s.Kind == ShoeKind.StrappyHeel ? new Pattern(PatternKind.Dots, SKColors.White.WithAlpha(180), 0.4f) : null);
                if (s.Kind != ShoeKind.Wedge)
                {
                    using var heel = M(Polygon(P(570, 1962), P(590, 1962), P(586, 1992), P(578, 1992)), right);
                    PaperPiece.Draw(canvas, heel, ColorMath.Darken(c, 0.25f), null, true, 0.3f);
                }
                if (s.Kind == ShoeKind.StrappyHeel)
                {
                    using var ankle = M(Band(Shaft(1836, 1852, 6), 1836, 1852), right);
                    PaperPiece.Draw(canvas, ankle, c, null, true, 0.3f);
                    using var cross = M(Polygon(P(536, 1850), P(548, 1850), P(580, 1920), P(568, 1920)), right);
                    PaperPiece.Draw(canvas, cross, c, null, true, 0.3f);
                }
                if (s.Kind == ShoeKind.Pump)
                {
                    using var shine = Ink.Line(SKColors.White.WithAlpha(170), 5);
                    using var arc = M(SmoothOpen([P(542, 1915), P(552, 1940)]), right);
                    canvas.DrawPath(arc, shine);
                }
                break;
            }
            case ShoeKind.Sandal:
            {
                // The sole comes first because the straps must lie over it.
                Sole(canvas, right, ColorMath.Darken(c, 0.2f), 12);
                foreach (float y in new[] { 1850f, 1896f, 1930f })
                {
                    // Cutting the strap from the foot outline, 16 units high, gives it the width
                    // of the foot at that height.
                    using var strapBand = M(Band(Foot(7), y, y + 16), right);
                    PaperPiece.Draw(canvas, strapBand, c, null, true, 0.3f);
                }
                HairArt.DrawFlower(canvas, right ? 560 : 440, 1904, 11, a);
                break;
            }
            case ShoeKind.AnkleBoot:
            case ShoeKind.KneeBoot:
            case ShoeKind.RainBoot:
            case ShoeKind.LaceBoot:
            case ShoeKind.WesternBoot:
            {
                // The shaft top sets the boot height, and a smaller y means a taller boot. Only
                // the western boot reaches the default arm.
                float top = s.Kind switch
                {
                    ShoeKind.AnkleBoot => 1745,
                    ShoeKind.KneeBoot => 1440,
                    ShoeKind.RainBoot => 1560,
                    ShoeKind.LaceBoot => 1640,
                    _ => 1560,
                };
                // The rain boot's shaft stands further off the leg, while the foot part below
                // keeps a growth of 10 for all five boots.
                float grow = s.Kind == ShoeKind.RainBoot ? 18 : 10;
                using var boot = M(Union(Shaft(top, 1900, grow), Band(Foot(10), 1830, 1990)), right);
                PaperPiece.Draw(canvas, boot, c);
                Sole(canvas, right, ColorMath.Darken(c, 0.35f), s.Kind == ShoeKind.RainBoot ? 18 : 12);
                // The cuff is 3 units wider than the shaft, so it stands out past the boot on both
                // sides.
                using var cuff = M(Band(Shaft(top, top + 36, grow + 3), top - 4, top + 34), right);
                PaperPiece.Draw(canvas, cuff, s.Kind == ShoeKind.RainBoot ? a : ColorMath.Darken(c, 0.1f), null, true, 0.5f);
                if (s.Kind == ShoeKind.LaceBoot)
                    Laces(canvas, right, top + 50, 1890, a);
                if (s.Kind == ShoeKind.WesternBoot)
                {
                    using var swirl = M(SmoothOpen([P(546, 1620), P(572, 1650), P(548, 1690), P(572, 1730)]), right);
                    PaperPiece.Stitch(canvas, swirl, a, 3);
                    using var star = M(Star(560, 1790, 14, 6, 5), right);
                    PaperPiece.Draw(canvas, star, a, null, true, 0.3f);
                }
                if (s.Kind == ShoeKind.AnkleBoot)
                    Cloth.Buttons(canvas, right ? 584 : 416, 1775, 1815, 2, a);
                if (s.Kind == ShoeKind.KneeBoot)
                {
                    using var seam = M(SmoothOpen([P(584, 1480), P(580, 1650), P(574, 1820)]), right);
                    PaperPiece.Stitch(canvas, seam, ColorMath.Lighten(c, 0.4f), 3);
                }
                break;
            }
            case ShoeKind.Slipper:
            {
                // The side is part of the seed, so the left and right fluff get seeds of their own
                // instead of being mirror images.
                var rng = Seeds.Random("slipper" + right);
                using var fluff = M(Blob(556, 1920, 52, 14, 0.2f, rng), right);
                PaperPiece.Draw(canvas, fluff, c);
                foreach (float dx in new[] { -16f, 16f })
                {
                    using var ear = M(Oval(556 + dx, 1858, 12, 30), right);
                    PaperPiece.Draw(canvas, ear, c);
                    using var inner = M(Oval(556 + dx, 1862, 5, 18), right);
                    PaperPiece.Draw(canvas, inner, a, null, false, 0.3f);
                }
                using var eye = Ink.Fill(Palette.Ink);
                // Circles are drawn straight on the canvas without M, so the left eyes use 1000 -
                // x: 544 becomes 456 and 568 becomes 432.
                canvas.DrawCircle(right ? 544 : 456, 1912, 4, eye);
                canvas.DrawCircle(right ? 568 : 432, 1912, 4, eye);
                using var nose = M(Oval(556, 1924, 6, 4), right);
                PaperPiece.Draw(canvas, nose, a, null, false, 0.3f);
                break;
            }
        }
    }

    /// <summary>
    /// Hides Body.Band inside this class and differs from it by disposing the input, so a fresh
    /// Foot or Shaft result can be passed in directly. Do not pass a path that is still needed.
    /// </summary>
    private static SKPath Band(SKPath p, float top, float bottom)
    {
        var b = Body.Band(p, top, bottom);
        p.Dispose();
        return b;
    }

    private static void Sole(SKCanvas canvas, bool right, SKColor color, float height)
    {
        // The top edge stays at y 1956 and extra height grows downwards. The corner radius is half
        // the height but at most 8: a height of 9 gives 4.5, and 26 gives 8.
        using var sole = M(RoundRect(520, 1956, 74, height, Math.Min(height / 2, 8)), right);
        PaperPiece.Draw(canvas, sole, color, null, true, 0.5f);
    }

    private static void Laces(SKCanvas canvas, bool right, float top, float bottom, SKColor color)
    {
        using var lace = Ink.Line(color, 5);
        // Each step draws one cross, 8 units high, every 18 units. The bottom limit is exclusive
        // for the start of a cross, so the last one may reach slightly below it.
        for (float y = top; y < bottom; y += 18)
        {
            using var x1 = M(SmoothOpen([P(546, y), P(576, y + 8)]), right);
            using var x2 = M(SmoothOpen([P(576, y), P(546, y + 8)]), right);
            canvas.DrawPath(x1, lace);
            canvas.DrawPath(x2, lace);
        }
    }

    private static void Ribbons(SKCanvas canvas, bool right, SKColor color)
    {
        using var ribbon = Ink.Line(color, 7);
        using var ink = Ink.Stroke(1f, 12);
        for (int i = 0; i < 4; i++)
        {
            // Each strand rises 70 units and ends at the height where the next begins, so the four
            // climb from 1880 to 1600. The right end moves in by 2 per strand as the leg narrows.
            float y = 1880 - i * 70;
            using var r1 = M(SmoothOpen([P(530, y), P(560, y - 35), P(590 - i * 2, y - 70)]), right);
            // The ink goes under the ribbon colour; in the reverse order it would paint over it.
            canvas.DrawPath(r1, ink);
            canvas.DrawPath(r1, ribbon);
        }
    }
}
