/*
 * Draws the reusable parts of the level backgrounds: sky, plants, buildings, street furniture and
 * the closing vignette. Methods build paths with Shapes, paint them through Craft straight onto
 * the canvas, and dispose them. Nothing is stored between calls, so the result depends on the
 * arguments and on the order in which a scene makes the calls, later props covering earlier ones.
 * Upright props such as Tree, Lamp and Building take a groundY and grow upwards from it. Bunting
 * and Lights share one formula for the curve of their string.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery.Backgrounds;

/// <summary>Scenery props shared by the level backgrounds, in screen units (1080 x 1920).</summary>
internal static class Props
{
    public const float W = 1080, H = 1920;

    /// <summary>
    /// Paints just the strip from 0 to until, with the gradient fitted to that height. The canvas
    /// below stays untouched, so a scene that passes a smaller value has to cover the rest itself.
    /// </summary>
    public static void Sky(SKCanvas c, SKColor top, SKColor bottom, float until = H)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, until), [top, bottom], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, W, until, paint);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, SKColor color, SKColor glow)
    {
        Craft.Glow(c, x, y, r * 2.6f, glow);
        using var sun = Shapes.Circle(x, y, r);
        Craft.Piece(c, sun, color, 0.6f);
    }

    /// <summary>
    /// The colour is nullable because an SKColor such as Ink.White is not a compile-time constant
    /// and cannot be a default argument; null gives white.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float w, float h, SKColor? color = null, bool outline = true)
    {
        using var cloud = Shapes.Cloud(x, y, w, h);
        Craft.Piece(c, cloud, color ?? Ink.White, 0.8f, outline);
    }

    /// <summary>
    /// All measures scale with size. The trunk ends 0.9 * size above the ground, behind the crown,
    /// whose lowest circle hangs to about 0.7 * size or lower, so no gap can open between them. The
    /// same seed gives the same crown.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float groundY, float size, SKColor leaf, int seed = 0)
    {
        using var trunk = Shapes.Poly(
            new(x - size * 0.09f, groundY), new(x - size * 0.055f, groundY - size * 0.9f),
            new(x + size * 0.055f, groundY - size * 0.9f), new(x + size * 0.09f, groundY));
        Craft.Piece(c, trunk, Ink.WoodDeep, 0.8f);
        var rng = new Random(seed);
        var blobs = new List<SKPath>();
        float cy = groundY - size * 1.25f;
        blobs.Add(Shapes.Circle(x, cy - size * 0.18f, size * 0.45f));
        for (int i = 0; i < 5; i++)
        {
            // The angles run from 171 to about 373 degrees. Since the sine is subtracted from y,
            // these circles spread along the sides and underside of the large top one.
            double a = Math.PI * (0.95 + i * 0.28);
            float d = size * (0.3f + (float)rng.NextDouble() * 0.08f);
            blobs.Add(Shapes.Circle(x + (float)Math.Cos(a) * d * 1.15f, cy - (float)Math.Sin(a) * d * 0.6f + size * 0.08f, size * (0.28f + (float)rng.NextDouble() * 0.08f)));
        }
        // Joining the circles first gives the crown one outer edge instead of an outline around
        // each circle. They are mere input to the union and can be disposed once it exists.
        using var crown = Shapes.Union([.. blobs]);
        foreach (var b in blobs)
            b.Dispose();
        Craft.Piece(c, crown, leaf, 1.2f);
        // A few lighter leaf cut-outs on the lit side.
        for (int i = 0; i < 3; i++)
        {
            using var spot = Shapes.Oval(x - size * (0.25f - i * 0.12f), cy - size * (0.3f - i * 0.05f), size * 0.08f, size * 0.05f);
            Craft.Flat(c, spot, Ink.Lighten(leaf, 0.35f).WithAlpha(200));
        }
    }

    /// <summary>
    /// The real outline is a little larger than the arguments suggest: the side circles reach 0.54
    /// * w from x, and up to 0.08 * w below groundY, about 21 for a width of 260.
    /// </summary>
    public static void Bush(SKCanvas c, float x, float groundY, float w, SKColor leaf)
    {
        using var a = Shapes.Circle(x - w * 0.28f, groundY - w * 0.18f, w * 0.26f);
        using var b = Shapes.Circle(x + w * 0.02f, groundY - w * 0.3f, w * 0.32f);
        using var d = Shapes.Circle(x + w * 0.3f, groundY - w * 0.17f, w * 0.24f);
        using var base_ = Shapes.RoundRect(x - w * 0.5f, groundY - w * 0.2f, w, w * 0.2f, w * 0.08f);
        using var bush = Shapes.Union(a, b, d, base_);
        Craft.Piece(c, bush, leaf, 1f);
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor? middle = null)
    {
        var petals = new List<SKPath>();
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, the first pointing straight up. They reach 0.62 + 0.48
            // = 1.1 times r, so a flower is slightly bigger than its radius.
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            petals.Add(Shapes.Circle(x + (float)Math.Cos(a) * r * 0.62f, y + (float)Math.Sin(a) * r * 0.62f, r * 0.48f));
        }
        using var flower = Shapes.Union([.. petals]);
        foreach (var p in petals)
            p.Dispose();
        Craft.Piece(c, flower, petal, 0.5f);
        // The petals leave a small hole of up to about 0.19 * r in the middle, which this disc of
        // 0.32 * r has to cover.
        using var mid = Shapes.Circle(x, y, r * 0.32f);
        Craft.Piece(c, mid, middle ?? Ink.Yellow, 0f);
    }

    public static void Stem(SKCanvas c, float x, float y0, float y1)
    {
        using var p = new SKPath();
        p.MoveTo(x, y0);
        p.QuadTo(x + 8, (y0 + y1) / 2, x, y1);
        Craft.Line2(c, p, Ink.LeafDeep, Craft.Line);
    }

    /// <summary>Pennant bunting hanging along a sagging string.</summary>
    public static void Bunting(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int flags, SKColor[] colors)
    {
        // Sagging adds sag * 4t(1 - t) to a straight line: nothing at either end and the full sag
        // at t = 0.5. String and flags use the same function, so the flags stay attached.
        SKPoint At(float t) => Sagging(x0, y0, x1, y1, sag, t);
        HangString(c, At);
        float step = 1f / flags;
        for (int i = 0; i < flags; i++)
        {
            // A flag fills 10 to 90 percent of its slot, which leaves gaps between neighbours.
            // Over 1120 with 12 flags, a slot is 93 wide and a flag about 75.
            var a = At(i * step + step * 0.1f);
            var b = At(i * step + step * 0.9f);
            var m = At(i * step + step * 0.5f);
            // Length follows the horizontal width, so x0 must be left of x1; otherwise it turns
            // negative and the flags point upwards.
            float len = (b.X - a.X) * 1.2f;
            using var flag = Shapes.Poly(a, b, new SKPoint(m.X, m.Y + len));
            Craft.Piece(c, flag, colors[i % colors.Length], 0.6f);
        }
    }

    /// <summary>String of glowing bulbs.</summary>
    public static void Lights(SKCanvas c, float x0, float y0, float x1, float y1, float sag, int bulbs, SKColor[] colors, bool glow)
    {
        SKPoint At(float t) => Sagging(x0, y0, x1, y1, sag, t);
        HangString(c, At);
        for (int i = 0; i < bulbs; i++)
        {
            // The half step centres each bulb in its slot and keeps the ends free. With 6 bulbs, t
            // runs from 1/12 to 11/12.
            var p = At((i + 0.5f) / bulbs);
            var col = colors[i % colors.Length];
            if (glow)
                Craft.Glow(c, p.X, p.Y + 16, 46, col.WithAlpha(120));
            using var bulb = Shapes.Oval(p.X, p.Y + 16, 11, 15);
            Craft.Piece(c, bulb, col, 0.3f);
        }
    }

    /// <summary>The point a fraction t along a string hung from (x0, y0) to (x1, y1), sagging by sag in the middle.</summary>
    private static SKPoint Sagging(float x0, float y0, float x1, float y1, float sag, float t) =>
        new(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t + sag * 4 * t * (1 - t));

    /// <summary>The string itself, in the outline colour, that bunting and lights hang from.</summary>
    private static void HangString(SKCanvas c, Func<float, SKPoint> at)
    {
        using var str = new SKPath();
        str.MoveTo(at(0));
        // Forty straight pieces stand in for the curve, each 28 wide on a string of 1120.
        for (int i = 1; i <= 40; i++)
            str.LineTo(at(i / 40f));
        Craft.Line2(c, str, Ink.Outline, 4);
    }

    public static void Star(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var s = Shapes.Star(x, y, r, r * 0.45f, 5, -90, r * 0.12f);
        Craft.Piece(c, s, color, 0.3f);
    }

    public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var s = Shapes.Sparkle(x, y, r);
        Craft.Flat(c, s, color);
    }

    /// <summary>
    /// The height covers the pole alone. Head and cap rise another 104, so a lamp of 520 is 624
    /// tall. Each part overlaps the one below by a few pixels, and the glow goes behind the head.
    /// </summary>
    public static void Lamp(SKCanvas c, float x, float groundY, float height, SKColor post, SKColor light, bool glow)
    {
        using var pole = Shapes.RoundRect(x - 9, groundY - height, 18, height, 6);
        Craft.Piece(c, pole, post, 0.8f);
        using var foot = Shapes.RoundRect(x - 26, groundY - 26, 52, 26, 8);
        Craft.Piece(c, foot, post, 0.6f);
        if (glow)
            Craft.Glow(c, x, groundY - height - 30, 150, light.WithAlpha(150));
        using var head = Shapes.RoundRect(x - 30, groundY - height - 70, 60, 76, 18);
        Craft.Piece(c, head, light, 0.8f);
        using var cap = Shapes.Poly(new(x - 42, groundY - height - 66), new(x + 42, groundY - height - 66), new(x, groundY - height - 104));
        Craft.Piece(c, cap, post, 0.5f);
    }

    /// <summary>A building front with a grid of windows; roofStyle 0 flat, 1 peaked, 2 rounded.</summary>
    public static void Building(SKCanvas c, float x, float groundY, float w, float h, SKColor wall, SKColor window, int roofStyle, int rows, int cols, bool lit = false)
    {
        using var body = Shapes.Rect(x, groundY - h, w, h);
        Craft.Piece(c, body, wall, 1f);
        // Any value other than 1 or 2 gets the flat ledge. Peak and dome both rise 0.4 * w above
        // the wall, so the wall height h does not include the roof.
        switch (roofStyle)
        {
            case 1:
                using (var roof = Shapes.Poly(new(x - 16, groundY - h + 4), new(x + w + 16, groundY - h + 4), new(x + w / 2, groundY - h - w * 0.4f)))
                    Craft.Piece(c, roof, Ink.Darken(wall, 0.25f), 0.8f);
                break;
            case 2:
                using (var dome = new SKPath())
                {
                    // The box is centred on the wall's top edge and as high as it is wide, so its
                    // upper half is a true half circle; Close adds the flat base.
                    dome.AddArc(new SKRect(x + w * 0.1f, groundY - h - w * 0.4f, x + w * 0.9f, groundY - h + w * 0.4f), 180, 180);
                    dome.Close();
                    Craft.Piece(c, dome, Ink.Darken(wall, 0.2f), 0.8f);
                }
                break;
            default:
                using (var ledge = Shapes.Rect(x - 10, groundY - h - 16, w + 20, 22))
                    Craft.Piece(c, ledge, Ink.Darken(wall, 0.18f), 0.6f);
                break;
        }
        float mx = w * 0.14f, my = h * 0.08f;
        // The window grid ends at 0.78 * h, leaving the lowest 22 percent of the wall free. For h
        // = 760 and 4 rows, ch is (592.8 - 60.8) / 4 = 133.
        float cw = (w - 2 * mx) / cols, ch = (h * 0.78f - my) / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int k = 0; k < cols; k++)
            {
                float wx = x + mx + k * cw + cw * 0.16f, wy = groundY - h + my + r * ch + ch * 0.14f;
                float ww = cw * 0.68f, wh = ch * 0.7f;
                using var win = Shapes.RoundRect(wx, wy, ww, wh, Math.Min(ww, wh) * 0.18f);
                // A fixed pattern decides which windows stay dark, without random numbers. For x =
                // 300 with three rows and columns, the sums divisible by 5 are 300, 310 and 320,
                // so the dark windows form a diagonal. Moving a building can change its pattern.
                bool on = lit && ((r * 7 + k * 3 + (int)x) % 5 != 0);
                if (on)
                    Craft.Glow(c, wx + ww / 2, wy + wh / 2, ww * 1.1f, Ink.Yellow.WithAlpha(90));
                Craft.Piece(c, win, on ? Ink.Yellow : window, 0f);
                using var bar = new SKPath();
                bar.MoveTo(wx + ww / 2, wy + 3);
                bar.LineTo(wx + ww / 2, wy + wh - 3);
                Craft.Line2(c, bar, Ink.Outline.WithAlpha(150), 3);
            }
        }
    }

    /// <summary>Striped awning with a scalloped edge.</summary>
    public static void Awning(SKCanvas c, float x, float y, float w, float h, SKColor a, SKColor b, int stripes)
    {
        float sw = w / stripes;
        using var shape = new SKPath();
        shape.MoveTo(x + 14, y);
        shape.LineTo(x + w - 14, y);
        shape.LineTo(x + w, y + h);
        // The scallops run from right to left because the path arrives at the lower right corner.
        // Each arc sweeps from 0 through the bottom to 180 degrees and ends where the next begins.
        // They hang sw / 2 below y + h, about 33 for a width of 400 with 6 stripes.
        for (int i = stripes; i > 0; i--)
            shape.ArcTo(new SKRect(x + (i - 1) * sw, y + h - sw * 0.5f, x + i * sw, y + h + sw * 0.5f), 0, 180, false);
        shape.Close();
        // The shadow comes before the clip, which would cut away whatever falls outside the
        // awning.
        Craft.Shadow(c, shape, 1.2f);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        for (int i = 0; i < stripes; i++)
        {
            using var stripe = Shapes.Rect(x + i * sw, y - 4, sw, h + sw);
            Craft.Fill(c, stripe, i % 2 == 0 ? a : b);
        }
        c.Restore();
        Craft.Stroke(c, shape);
    }

    public static void Ground(SKCanvas c, float y, SKColor color, float wave = 0)
    {
        // The shape runs 20 past the sides and the bottom, so those edges fall off the screen. A
        // wave of zero or less gives a flat top.
        using var g = wave > 0 ? Shapes.Wave(-20, W + 20, y, H + 20, wave, 540) : Shapes.Rect(-20, y, W + 40, H - y + 20);
        Craft.Piece(c, g, color, 1.2f);
    }

    /// <summary>
    /// Call it last, since it tints whatever is already drawn. It stays clear up to 0.6 * 1440 =
    /// 864 from the centre, then strengthens outwards. The farthest corners are about 1186 away and
    /// so get a little over half of the colour's alpha. The clear stops keep the colour's own hue,
    /// so the fade does not pass through another tint.
    /// </summary>
    public static void Vignette(SKCanvas c, SKColor color)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2, H * 0.45f), H * 0.75f, [color.WithAlpha(0), color.WithAlpha(0), color], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, W, H, paint);
    }
}
