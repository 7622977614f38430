/*
 * Paints a sunset seafront from far to near: sky, sun and headland, then sea and pier, then
 * railing and deck. Layering hides the joins, since the sea covers the foot of the headland and
 * the deck covers the ends of the railing posts. The colour wash, lamps and vignette must stay
 * last and in that order, because each acts on or covers what is already on the canvas.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;
using static Snipstyle.Content.Art.Scenery.Backgrounds.Props;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Level 9: the seaside boardwalk at sunset, with the sun on the sea, a pier, gulls and warm lamps.</summary>
internal static class BoardwalkScene
{
    public static void Draw(SKCanvas c)
    {
        using (var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1000),
                [Ink.Purple, Ink.Pink, Ink.Coral, Ink.Yellow], [0f, 0.4f, 0.75f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, W, 1000, paint);
        Cloud(c, 80, 240, 300, 110, Ink.PinkLight);
        Cloud(c, 700, 150, 260, 100, Ink.Lavender);
        Cloud(c, 640, 520, 220, 80, Ink.Peach);
        Craft.Glow(c, 540, 930, 420, Ink.Yellow.WithAlpha(170));
        using (var sun = new SKPath())
        {
            // The upper half of a circle centred on (540, 940); its flat side meets the top of the
            // sea, so the sun seems to be setting.
            sun.AddArc(new SKRect(360, 760, 720, 1120), 180, 180);
            sun.Close();
            Craft.Piece(c, sun, Ink.Yellow, 0.3f);
        }
        // Headland with a lighthouse on the far left.
        using (var land = Shapes.Hill(-120, 480, 870, 1000, 0.45f))
            Craft.Piece(c, land, Ink.Plum, 0.6f);
        using (var tower = Shapes.Poly(new(300, 890), new(350, 890), new(342, 760), new(308, 760)))
        {
            Craft.Piece(c, tower, Ink.White, 0.5f);
            c.Save();
            // The stripes are wider than the tower, and the clip trims them to its slanting sides.
            c.ClipPath(tower, SKClipOperation.Intersect, true);
            for (int i = 0; i < 3; i++)
                using (var band = Shapes.Rect(290, 780 + i * 40, 80, 18))
                    Craft.Flat(c, band, Ink.Red);
            c.Restore();
            // The stripes have painted over the inner part of the outline, so it is drawn again
            // once the clip is gone.
            Craft.Stroke(c, tower);
        }
        Craft.Glow(c, 325, 740, 90, Ink.Yellow.WithAlpha(200));
        using (var lantern = Shapes.RoundRect(310, 728, 30, 34, 8))
            Craft.Piece(c, lantern, Ink.Yellow, 0.3f);
        using (var roof = Shapes.Poly(new(302, 730), new(348, 730), new(325, 704)))
            Craft.Piece(c, roof, Ink.Red, 0.3f);
        // Sea with the sun's reflection.
        using (var sea = Shapes.Rect(-20, 940, W + 40, 500))
            Craft.Piece(c, sea, Ink.Mix(Ink.Purple, Ink.Blue, 0.5f), 0.6f);
        for (int i = 0; i < 7; i++)
        {
            // Glints are centred under the sun and shrink on the way down: the first is 340 wide
            // at y 980, the seventh 124 wide at y 1280.
            float y = 980 + i * 50, half = 170 - i * 18;
            using var glint = Shapes.RoundRect(540 - half, y, half * 2, 14, 7);
            // Alpha falls from 200 to 80 over the seven steps, so the cast to byte stays in range.
            // More than eleven glints would take it below zero.
            Craft.Flat(c, glint, Ink.Yellow.WithAlpha((byte)(200 - i * 20)));
        }
        // Pier far away on the right.
        using (var pier = Shapes.Rect(760, 900, 340, 22))
            Craft.Piece(c, pier, Ink.WoodDeep, 0.4f);
        for (int i = 0; i < 5; i++)
            using (var leg = Shapes.Rect(780 + i * 70, 920, 10, 50))
                Craft.Piece(c, leg, Ink.WoodDeep, 0.2f);
        foreach (var (x, y) in new[] { (260f, 420f), (340f, 380f), (820f, 330f) })
        {
            using var gull = new SKPath();
            gull.MoveTo(x - 30, y);
            // Two shallow arcs meeting at (x, y) form the wings.
            gull.QuadTo(x - 15, y - 20, x, y);
            gull.QuadTo(x + 15, y - 20, x + 30, y);
            Craft.Line2(c, gull, Ink.Outline, 6);
        }
        // Railing.
        using (var rail = Shapes.Rect(-20, 1230, W + 40, 26))
            Craft.Piece(c, rail, Ink.White, 1f);
        using (var rail2 = Shapes.Rect(-20, 1320, W + 40, 20))
            Craft.Piece(c, rail2, Ink.White, 0.8f);
        // Posts go over the rails and end at y 1420, 20 below the top of the deck that is painted
        // next.
        for (int i = 0; i < 10; i++)
            using (var post = Shapes.Rect(i * 120 + 20, 1220, 22, 200))
                Craft.Piece(c, post, Ink.White, 0.8f);
        // Boardwalk planks in perspective.
        using (var deck = Shapes.Rect(-20, 1400, W + 40, 560))
            Craft.Piece(c, deck, Ink.Wood, 1.4f);
        for (int i = 0; i < 8; i++)
        {
            // The square term makes each gap 14 larger than the last: seams fall at 1400, 1427,
            // 1468, 1523 and so on to 1883, so planks look wider towards the viewer.
            float y = 1400 + i * 20 + i * i * 7;
            using var seam = new SKPath();
            seam.MoveTo(0, y);
            seam.LineTo(W, y);
            Craft.Line2(c, seam, Ink.WoodDeep, 4);
        }
        // Warm sunset wash over everything.
        using (var wash = new SKPaint { Color = Ink.Coral.WithAlpha(28), BlendMode = SKBlendMode.Multiply })
            c.DrawRect(0, 0, W, H, wash);
        Lamp(c, 110, 1450, 600, Ink.Outline, Ink.Yellow, true);
        Lamp(c, 970, 1450, 600, Ink.Outline, Ink.Yellow, true);
        Vignette(c, Ink.Plum.WithAlpha(70));
    }
}
