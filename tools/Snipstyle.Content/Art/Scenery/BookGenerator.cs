/*
 * Describes and draws the sprites of the item book: the open base, one leaf per entry in Leaves,
 * and the normal and selected item frame. Sprites yields designs that pair a name, size and
 * purpose text with a drawing callback, and the callbacks draw only when they are invoked. The
 * leaf's number picks its colours, title and tab height from the one table. Purpose texts repeat
 * positions from the drawing code, so both need the same edits.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>The item book of the story scene: its open base, the turning leaves and the item slot frame.</summary>
internal sealed class BookGenerator : SceneryGenerator
{
    /// <summary>
    /// Half of BaseW is 530, the binding's x in DrawBase. The page positions there are plain
    /// numbers, so changing BaseW alone moves the board but not the pages.
    /// </summary>
    public const int BaseW = 1060, BaseH = 800, LeafW = 510, LeafH = 730;

    /// <summary>
    /// The order sets the sprite number and the tab's place. Tabs are 120 apart, so a fifth would
    /// end at y 700, just above the page's bottom at 706, and a sixth would run past it.
    /// </summary>
    private static readonly (SKColor Tint, SKColor Tab, string Title)[] Leaves =
    [
        (Ink.Mix(Ink.Paper, Ink.PinkLight, 0.45f), Ink.Pink, "Clothes"),
        (Ink.Mix(Ink.Paper, Ink.MintLight, 0.45f), Ink.Teal, "Shoes & Bags"),
        (Ink.Mix(Ink.Paper, Ink.LavenderLight, 0.5f), Ink.Purple, "Hair"),
        (Ink.Mix(Ink.Paper, Ink.Peach, 0.4f), Ink.Coral, "Sparkles"),
    ];

    public override string Category => "book";

    protected override (int Width, int Height, int Columns) SheetCell => (420, 360, 4);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return new SpriteDesign("Book/Base", BaseW, BaseH, "item book opened flat: the board and the left page; leaves lie on the right half, binding at x 530", DrawBase);
        for (int i = 0; i < Leaves.Length; i++)
        {
            // The callback needs its own copy. A for loop has one shared variable, so a callback
            // run after the loop would see i equal to Leaves.Length and index past the end.
            int k = i;
            yield return new SpriteDesign($"Book/Leaf{i + 1}", LeafW, LeafH,
                $"item book leaf {i + 1} (\"{Leaves[i].Title}\"), a right-hand page; turn about its left edge; item grid 2x3 cells of 200x190 from (45,110)",
                c => DrawLeaf(c, k));
        }
        yield return new SpriteDesign("Book/ItemSlot", 220, 220, "frame behind one item button on a leaf", DrawSlot);
        yield return new SpriteDesign("Book/ItemSlotSelected", 220, 220, "item frame of the item worn now", c => DrawSlot(c, true));
    }

    private static void DrawBase(SKCanvas c)
    {
        using var board = Shapes.RoundRect(14, 20, BaseW - 44, BaseH - 50, 40);
        Craft.Piece(c, board, Ink.PinkDeep, 1.6f);
        using var left = Shapes.RoundRect(40, 44, 490, BaseH - 100, 24);
        Craft.Piece(c, left, Ink.Paper, 0.6f);
        using var right = Shapes.RoundRect(530, 44, 490, BaseH - 100, 24);
        Craft.Piece(c, right, Ink.PaperDark, 0.3f);
        // Drawn after both pages, which meet at x 530, so the line covers their seam.
        using var spine = new SKPath();
        spine.MoveTo(530, 50);
        spine.LineTo(530, BaseH - 62);
        Craft.Line2(c, spine, Ink.Outline, Craft.Line);
        using var stitch = Shapes.RoundRect(26, 32, BaseW - 68, BaseH - 74, 34);
        Craft.Line2(c, stitch, Ink.PinkLight, 4, 12);
        // Ribbon bookmark.
        using var ribbon = Shapes.Poly(new(900, 30), new(940, 30), new(940, 140), new(920, 120), new(900, 140));
        Craft.Piece(c, ribbon, Ink.Gold, 0.6f);
        // Left page: a little dress sketch to make the spread feel like a fashion book.
        using var dress = Shapes.Poly(new(260, 260), new(310, 260), new(330, 360), new(390, 560), new(180, 560), new(240, 360));
        Craft.Line2(c, dress, Ink.Pink.WithAlpha(140), 5, 14);
        Lettering.Label(c, "Style book", 285, 660, 60, Ink.Darken(Ink.Pink, 0.2f), Ink.Outline, 0, false, Lettering.Hand);
    }

    private static void DrawLeaf(SKCanvas c, int k)
    {
        var (tint, tab, title) = Leaves[k];
        // The tab spans x 450 to 500 and is painted before the page, which ends at 470. That
        // leaves 30 units sticking out and hides the rest.
        using var tabShape = Shapes.RoundRect(LeafW - 60, 120 + k * 120, 50, 100, 18);
        Craft.Piece(c, tabShape, tab, 0.8f);
        using var page = new SKPath();
        // SKRect takes right and bottom edges, not width and height, so the page reaches x 470 and
        // y 706.
        page.AddRoundRect(new SKRect(4, 6, LeafW - 40, LeafH - 24), 10, 28);
        Craft.Piece(c, page, tint, 1.2f);
        // Soft shade along the binding edge.
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(4, 0), new SKPoint(60, 0), [Ink.Shadow.WithAlpha(60), Ink.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.Save();
        c.ClipPath(page, SKClipOperation.Intersect, true);
        // The clip holds the shade to the rounded page. The shade darkens the inner part of the
        // outline at the binding, so the outline is stroked again afterwards.
        c.DrawRect(4, 6, 60, LeafH, shade);
        c.Restore();
        Craft.Stroke(c, page);
        // Centres the title on the page rather than the sprite: (510 - 36) / 2 = 237, midway
        // between 4 and 470.
        Lettering.Label(c, title, (LeafW - 36) / 2f, 82, 50, tab, Ink.Outline, 4, false);
        using var rule = Shapes.RoundRect(60, 98, LeafW - 156, 6, 3);
        Craft.Flat(c, rule, tab.WithAlpha(120));
        using var border = Shapes.RoundRect(24, 24, LeafW - 80, LeafH - 66, 20);
        Craft.Line2(c, border, tab.WithAlpha(120), 4, 12);
    }

    /// <summary>
    /// Lets the method name be passed directly as a one-argument callback, which an optional
    /// parameter would not allow.
    /// </summary>
    private static void DrawSlot(SKCanvas c) => DrawSlot(c, false);

    /// <summary>
    /// Both states share the same geometry and differ in colours and the corner sparkle, so
    /// swapping the sprites does not shift the frame.
    /// </summary>
    private static void DrawSlot(SKCanvas c, bool selected)
    {
        using var frame = Shapes.RoundRect(10, 10, 194, 194, 36);
        Craft.Piece(c, frame, selected ? Ink.Yellow : Ink.White, 0.9f);
        using var inner = Shapes.RoundRect(26, 26, 162, 162, 26);
        Craft.Soft(c, inner, selected ? Ink.Mix(Ink.Yellow, Ink.White, 0.6f) : Ink.Mix(Ink.Paper, Ink.PinkLight, 0.3f));
        if (selected)
        {
            using var s = Shapes.Sparkle(182, 30, 20);
            Craft.Piece(c, s, Ink.Gold, 0.3f);
        }
    }
}
