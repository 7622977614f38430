/*
 * Draws a closed cover and an open spread for each makeup book, driven by the Books table. Sprites
 * turns a row into two designs whose lambdas pass the row's title, colour and icon method to
 * DrawCover or DrawPage when the sprite is rendered. Those two paint the book and call the icon
 * with a centre and a scale, so one icon drawing serves the large plate on the cover and the two
 * small marks on the page. An icon method draws around the origin after moving and scaling the
 * canvas, and must restore it, because its caller goes on drawing.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>The five makeup books of the spa scene: a cover and an open page each, with its own icon.</summary>
internal sealed class MakeupBooksGenerator : SceneryGenerator
{
    public const int CoverW = 520, CoverH = 640, PageW = 1000, PageH = 620;

    /// <summary>
    /// Name becomes part of the sprite path and Title is the text painted on the book, so they may
    /// differ, as "BlushOn" and "Blush" do. Mockups loads "Makeup/LipstickPage" by path, so
    /// renaming that row drops the page from the mockup without an error.
    /// </summary>
    private static readonly (string Name, string Title, SKColor Color, Action<SKCanvas, float, float, float> Icon)[] Books =
    [
        ("Lipstick", "Lipstick", Ink.PinkDeep, Lipstick),
        ("BlushOn", "Blush", Ink.Coral, Brush),
        ("Shades", "Eye shades", Ink.Purple, Palette),
        ("Lenses", "Lenses", Ink.Blue, Lens),
        ("Lashes", "Lashes", Ink.Teal, Lash),
    ];

    public override string Category => "makeup-books";

    protected override (int Width, int Height, int Columns) SheetCell => (360, 360, 5);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        foreach (var book in Books)
        {
            // The lambdas below run after the iterator has moved on, so they capture this
            // iteration's own book.
            var b = book;
            yield return new SpriteDesign($"Makeup/{b.Name}Cover", CoverW, CoverH, $"{b.Title} book: closed cover (page 0)", c => DrawCover(c, b.Title, b.Color, b.Icon));
            // The band given in the text sits 10 units inside the dotted frame that DrawPage
            // paints at y 190..570; change both together.
            yield return new SpriteDesign($"Makeup/{b.Name}Page", PageW, PageH, $"{b.Title} book: open spread (page 1), swatch/item buttons go on the band y 200..560", c => DrawPage(c, b.Title, b.Color, b.Icon));
        }
    }

    private static void DrawCover(SKCanvas c, string title, SKColor color, Action<SKCanvas, float, float, float> icon)
    {
        // Same size as the front but 14 further right and 10 lower, so only a darker strip shows
        // along the right and bottom edges.
        using var back = Shapes.RoundRect(30, 24, CoverW - 60, CoverH - 50, 36);
        Craft.Piece(c, back, Ink.Darken(color, 0.2f), 1.5f);
        using var front = Shapes.RoundRect(16, 14, CoverW - 60, CoverH - 50, 36);
        Craft.Piece(c, front, color, 0f);
        using var spine = Shapes.RoundRect(16, 14, 60, CoverH - 50, 24);
        Craft.Piece(c, spine, Ink.Darken(color, 0.15f), 0.4f);
        using var plate = Shapes.Scallop(110, 90, 320, 320, 18);
        Craft.Piece(c, plate, Ink.Paper, 1f);
        // (270, 250) is the middle of the plate: 110 + 320 / 2 and 90 + 320 / 2.
        icon(c, 270, 250, 1.2f);
        // Titles over 7 characters get the smaller size: "Lipstick" has 8 and "Eye shades" 10, so
        // they use 58, while "Lashes" with 6 uses 70.
        Lettering.Label(c, title, 262, 520, title.Length > 7 ? 58 : 70, SKColors.White);
    }

    private static void DrawPage(SKCanvas c, string title, SKColor color, Action<SKCanvas, float, float, float> icon)
    {
        using var board = Shapes.RoundRect(12, 18, PageW - 40, PageH - 44, 36);
        Craft.Piece(c, board, color, 1.5f);
        using var left = Shapes.RoundRect(36, 40, PageW / 2f - 40, PageH - 90, 20);
        Craft.Piece(c, left, Ink.Paper, 0.4f);
        // The left page ends at x 36 + 460 = 496, just where this one starts, and the spine line
        // runs down that same x.
        using var right = Shapes.RoundRect(PageW / 2f - 4, 40, PageW / 2f - 40, PageH - 90, 20);
        Craft.Piece(c, right, Ink.Paper, 0.4f);
        using var spine = new SKPath();
        spine.MoveTo(PageW / 2f - 4, 46);
        spine.LineTo(PageW / 2f - 4, PageH - 56);
        Craft.Line2(c, spine, Ink.Outline, Craft.Line);
        using var band = Shapes.RoundRect(60, 190, PageW - 140, 380, 30);
        Craft.Line2(c, band, color.WithAlpha(120), 4, 14);
        icon(c, 120, 110, 0.45f);
        Lettering.Label(c, title, PageW / 2f - 10, 136, 70, color, Ink.Outline, 5, false);
        icon(c, PageW - 150, 110, 0.45f);
    }

    private static void Lipstick(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        // Being the last transform, the turn happens around the icon's own origin, and the
        // positive angle leans the lipstick to the right.
        c.RotateDegrees(18);
        using var tip = new SKPath();
        tip.MoveTo(-34, -40);
        tip.LineTo(-34, -100);
        tip.QuadTo(10, -120, 34, -140);
        tip.LineTo(34, -40);
        tip.Close();
        Craft.Piece(c, tip, Ink.PinkDeep, 0.6f);
        // Drawn over the flat base of the tip at y -40; the tube, drawn next, in turn covers the
        // collar's lower edge.
        using var collar = Shapes.RoundRect(-44, -46, 88, 40, 10);
        Craft.Piece(c, collar, Ink.Gold, 0.6f);
        using var tube = Shapes.RoundRect(-52, -10, 104, 130, 18);
        Craft.Piece(c, tube, Ink.Plum, 0.8f);
        Craft.Glint(c, -26, 40, 8, 40, 110);
        c.Restore();
    }

    private static void Brush(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        c.RotateDegrees(-30);
        using var handle = Shapes.RoundRect(-16, 10, 32, 130, 16);
        Craft.Piece(c, handle, Ink.Wood, 0.6f);
        using var ferrule = Shapes.RoundRect(-24, -20, 48, 40, 10);
        Craft.Piece(c, ferrule, Ink.Gold, 0.5f);
        using var bristles = new SKPath();
        bristles.MoveTo(-24, -18);
        bristles.CubicTo(-70, -80, -30, -150, 0, -150);
        bristles.CubicTo(30, -150, 70, -80, 24, -18);
        bristles.Close();
        Craft.Piece(c, bristles, Ink.Peach, 0.7f);
        using var tipColor = Shapes.Oval(0, -126, 24, 22);
        Craft.Flat(c, tipColor, Ink.Coral.WithAlpha(200));
        c.Restore();
        // The canvas is restored by now, so the offset and radius are scaled by hand and the puff
        // is not swung round by the brush's -30 degrees. On the cover (s 1.2 at 270, 250) it lands
        // at (354, 322) with radius 40.8.
        using var puff = Shapes.Circle(x + 70 * s, y + 60 * s, 34 * s);
        Craft.Piece(c, puff, Ink.Pink, 0.4f);
    }

    private static void Palette(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var box = Shapes.RoundRect(-120, -80, 240, 160, 30);
        Craft.Piece(c, box, Ink.Plum, 0.8f);
        var colors = new[] { Ink.Lavender, Ink.Pink, Ink.Gold, Ink.Teal, Ink.Coral, Ink.Blue };
        for (int i = 0; i < 6; i++)
        {
            // Three columns by two rows, using integer division for the row: i = 4 gives column 1,
            // row 1, so the centre is (0, 34). The colour array must hold at least as many entries
            // as the loop has steps.
            using var pan = Shapes.Circle(-74 + (i % 3) * 74, -34 + (i / 3) * 68, 28);
            Craft.Piece(c, pan, colors[i], 0.2f);
        }
        c.Restore();
    }

    private static void Lens(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var white = Shapes.Oval(0, 0, 120, 76);
        Craft.Piece(c, white, Ink.White, 0.8f);
        // Iris, ring and pupil share one centre and are painted from largest to smallest, so each
        // leaves a ring of the one below.
        using var iris = Shapes.Circle(0, 0, 58);
        Craft.Piece(c, iris, Ink.Blue, 0.2f);
        using var ring = Shapes.Circle(0, 0, 38);
        Craft.Flat(c, ring, Ink.Teal);
        using var pupil = Shapes.Circle(0, 0, 22);
        Craft.Flat(c, pupil, Ink.Outline);
        Craft.Glint(c, -18, -20, 12, 10, 230);
        c.Restore();
    }

    private static void Lash(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var lid = new SKPath();
        lid.MoveTo(-110, 30);
        lid.QuadTo(0, -70, 110, 30);
        Craft.Line2(c, lid, Ink.Outline, 14);
        using var lashes = new SKPath();
        for (int i = 0; i < 7; i++)
        {
            // The half step puts the seven lashes in the middle of equal shares of the lid, so
            // none sits on its ends; i = 3 gives t = 0.5.
            float t = (i + 0.5f) / 7f;
            // This is the lid's own curve worked out at t, y = 30 - 200t(1 - t), so the roots sit
            // on it: t = 0.5 gives (0, -20). Change the lid's points and this must change as well.
            float bx = -110 + 220 * t, by = 30 - 100 * 4 * t * (1 - t) * 0.5f;
            // Fans the lashes from about 1.2 to 1.8 pi. The middle one gets 1.5 pi, straight up as
            // y grows downward, and the extra 10 below leans its tip to (10, -90).
            float a = (float)(Math.PI * (1.15 + t * 0.7));
            lashes.MoveTo(bx, by);
            lashes.QuadTo(bx + (float)Math.Cos(a) * 30, by + (float)Math.Sin(a) * 44, bx + (float)Math.Cos(a) * 44 + 10, by + (float)Math.Sin(a) * 70);
        }
        Craft.Line2(c, lashes, Ink.Outline, 9);
        using var eye = new SKPath();
        eye.MoveTo(-100, 40);
        eye.QuadTo(0, 110, 100, 40);
        Craft.Line2(c, eye, Ink.Outline.WithAlpha(150), 6);
        c.Restore();
    }
}
