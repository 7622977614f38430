/*
 * Describes and draws the diary's sprites: the cover, five paper fronts, one shared paper back,
 * the memory card and ten level buttons. Sprites yields each design with a callback that draws it
 * when invoked, passing a zero-based index while sprite names count from 1. That index selects
 * colours from the static tables and, for papers, the corner decoration. PaperBody lays the same
 * ruled sheet under fronts and back, and SlotRects fixes where the two memory cards belong on a
 * front.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>The diary: cover, five papers with two memory slots each, the slot card and ten level buttons.</summary>
internal sealed class DiaryGenerator : SceneryGenerator
{
    /// <summary>
    /// The ruling, margin, heading and tape are computed from these, but the slot origins and holes
    /// are plain numbers that do not follow a change.
    /// </summary>
    public const int PaperW = 880, PaperH = 1240;
    /// <summary>
    /// Size of the card sprite and also of both rectangles in SlotRects. On a paper the slots cover
    /// y 110 to 650 and 670 to 1210, so 20 more units of height would make them touch.
    /// </summary>
    public const int SlotW = 780, SlotH = 540;

    // Slot rectangles on a paper (level 2k in slot 0, level 2k + 1 in slot 1).
    public static readonly SKRect[] SlotRects = [new(60, 110, 60 + SlotW, 110 + SlotH), new(60, 670, 60 + SlotW, 670 + SlotH)];

    /// <summary>
    /// Indexed by paper, like Accents, so both need an entry for each of the five papers that
    /// Sprites yields.
    /// </summary>
    private static readonly SKColor[] PaperTints = [Ink.Paper, Ink.Mix(Ink.Paper, Ink.PinkLight, 0.35f), Ink.Mix(Ink.Paper, Ink.MintLight, 0.35f), Ink.Mix(Ink.Paper, Ink.LavenderLight, 0.4f), Ink.Mix(Ink.Paper, Ink.Peach, 0.3f)];
    private static readonly SKColor[] Accents = [Ink.Pink, Ink.Teal, Ink.Purple, Ink.Coral, Ink.Blue];
    /// <summary>
    /// One colour per level button. DrawLevelButton indexes it directly, so an eleventh button
    /// without a colour would throw.
    /// </summary>
    private static readonly SKColor[] ButtonColors = [Ink.Pink, Ink.Coral, Ink.Gold, Ink.Green, Ink.Teal, Ink.Blue, Ink.Purple, Ink.PinkDeep, Ink.Orange, Ink.Lavender];

    public override string Category => "diary";

    protected override (int Width, int Height, int Columns) SheetCell => (300, 420, 6);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return new SpriteDesign("Diary/Cover", 920, 1280, "diary cover (closed book front)", DrawCover);
        for (int k = 0; k < 5; k++)
        {
            // A copy per pass, because the callback outlives the loop step and would otherwise
            // read the loop variable's later value.
            int p = k;
            // Each paper holds two levels in a row: k = 0 gives levels 1 and 2, k = 4 gives 9 and
            // 10.
            yield return new SpriteDesign($"Diary/Paper{k + 1}", PaperW, PaperH,
                $"diary paper {k + 1} (front): levels {2 * k + 1} and {2 * k + 2}; slot 0 at (60,110) and slot 1 at (60,670), each {SlotW}x{SlotH}",
                c => DrawPaper(c, p));
        }
        yield return new SpriteDesign("Diary/PaperBack", PaperW, PaperH, "back side of every diary paper", c => DrawPaperBack(c));
        yield return new SpriteDesign("Diary/Slot", SlotW, SlotH, "memory slot card shown on a paper once its level is played; photo window (40,40)-(300,330); memory text area (330,60)-(750,500)", DrawSlot);
        for (int i = 0; i < 10; i++)
        {
            // Copied for the callback, as with the papers. The name uses i + 1 while the
            // LevelButton label in the text keeps the zero-based i.
            int n = i;
            yield return new SpriteDesign($"Diary/LevelButton{i + 1}", 240, 240, $"diary level button {i + 1} (LevelButton{i}), number drawn in, with a sparkle", c => DrawLevelButton(c, n));
        }
    }

    private static void DrawCover(SKCanvas c)
    {
        using var back = Shapes.RoundRect(40, 30, 850, 1210, 40);
        Craft.Piece(c, back, Ink.PinkDeep, 1.6f);
        // The front is shifted up and left from the back cover, which stays visible as a strip 30
        // wide on the right and 20 high below.
        using var front = Shapes.RoundRect(20, 20, 840, 1200, 40);
        Craft.Piece(c, front, Ink.Pink, 0f);
        using var spine = Shapes.RoundRect(20, 20, 90, 1200, 30);
        Craft.Piece(c, spine, Ink.PinkDeep, 0.5f);
        using var label = Shapes.Scallop(220, 380, 520, 300, 22);
        Craft.Piece(c, label, Ink.Paper, 1f);
        Lettering.Label(c, "My Diary", 480, 560, 120, Ink.PinkDeep, Ink.Outline, 0, false, Lettering.Hand);
        using var heart = Shapes.Heart(480, 820, 80);
        Craft.Piece(c, heart, Ink.White, 1f);
        // Reaches x 880, 20 beyond the front cover's edge at 860, so the strap appears to wrap
        // around the book. The clasp must follow it to lie on top.
        using var strap = Shapes.RoundRect(760, 520, 120, 200, 30);
        Craft.Piece(c, strap, Ink.PinkDeep, 1f);
        using var clasp = Shapes.Circle(810, 620, 26);
        Craft.Piece(c, clasp, Ink.Gold, 0.5f);
        foreach (var (x, y) in new[] { (220f, 190f), (700f, 1010f), (300f, 1050f), (680f, 200f) })
        {
            using var s = Shapes.Sparkle(x, y, 34);
            Craft.Piece(c, s, Ink.Yellow, 0.4f);
        }
    }

    /// <summary>
    /// Only the tint differs between callers, so the front and back of a paper keep the same
    /// outline, ruling and holes.
    /// </summary>
    private static void PaperBody(SKCanvas c, SKColor tint)
    {
        using var sheet = Shapes.RoundRect(20, 16, PaperW - 44, PaperH - 40, 24);
        Craft.Piece(c, sheet, tint, 1.2f);
        // Lines of a ruled page and a margin rule.
        using var lines = new SKPath();
        // Gives 19 lines, from y 120 to 1128. The next would be at 1184, past the limit of 1180.
        for (float y = 120; y < PaperH - 60; y += 56)
        {
            lines.MoveTo(70, y);
            lines.LineTo(PaperW - 50, y);
        }
        Craft.Line2(c, lines, Ink.Sky.WithAlpha(110), 3);
        using var margin = new SKPath();
        margin.MoveTo(90, 40);
        margin.LineTo(90, PaperH - 40);
        Craft.Line2(c, margin, Ink.Pink.WithAlpha(120), 3);
        // Ring-binder holes along the left edge.
        for (int i = 0; i < 8; i++)
        {
            // Eight holes from y 110 to 1125, at x 48, left of where the ruling starts at 70.
            using var hole = Shapes.Circle(48, 110 + i * 145, 13);
            Craft.Flat(c, hole, Ink.Shadow.WithAlpha(60));
            Craft.Stroke(c, hole, 3);
        }
    }

    /// <summary>
    /// Expects k from 0 to 4; anything else fails on the tint lookup before a stroke is drawn.
    /// </summary>
    private static void DrawPaper(SKCanvas c, int k)
    {
        PaperBody(c, PaperTints[k]);
        Lettering.Label(c, $"Chapter {k + 1}", PaperW / 2f, 92, 76, Ink.Darken(Accents[k], 0.2f), Ink.Outline, 0, false, Lettering.Hand);
        // Faint slot outlines where the memories will go.
        foreach (var r in SlotRects)
        {
            // The dashed outline lies 20 inside its slot, so for slot 0 it runs from (80, 130) to
            // (820, 630).
            using var dash = Shapes.RoundRect(r.Left + 20, r.Top + 20, r.Width - 40, r.Height - 40, 30);
            Craft.Line2(c, dash, Accents[k].WithAlpha(110), 4, 16);
        }
        Doodles(c, k);
    }

    private static void DrawPaperBack(SKCanvas c)
    {
        PaperBody(c, Ink.Paper);
        using var heart = Shapes.Heart(PaperW / 2f, PaperH / 2f, 90);
        Craft.Piece(c, heart, Ink.PinkLight, 0.6f);
    }

    // A different corner decoration per paper, so each spread looks its own.
    private static void Doodles(SKCanvas c, int k)
    {
        // The decorations sit at the top of the sheet, beside the centred heading. The default
        // branch serves the fifth paper, since the colour tables already rule out higher values.
        switch (k)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                {
                    using var h = Shapes.Heart(760 + i * 34, 70 + i * 20, 16);
                    Craft.Piece(c, h, Ink.Pink, 0.3f);
                }
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    using var s = Shapes.Star(150 + i * 40, 64, 18, 8, 5, -90, 2);
                    Craft.Piece(c, s, Ink.Gold, 0.3f);
                }
                break;
            case 2:
                using (var cloud = Shapes.Cloud(720, 40, 110, 60))
                    Craft.Piece(c, cloud, Ink.White, 0.4f);
                break;
            case 3:
                using (var bow = Shapes.Union(Shapes.Oval(760, 70, 36, 22), Shapes.Oval(830, 70, 36, 22)))
                {
                    Craft.Piece(c, bow, Ink.Purple, 0.4f);
                    // Placed at x 795, midway between the loops at 760 and 830, and painted last
                    // to cover the place where they meet.
                    using var knot = Shapes.Circle(795, 70, 14);
                    Craft.Piece(c, knot, Ink.Lavender, 0.2f);
                }
                break;
            default:
                // The remainder makes a zigzag: y alternates between 60 and 78.
                for (int i = 0; i < 4; i++)
                {
                    using var s = Shapes.Sparkle(150 + i * 36, 60 + (i % 2) * 18, 14);
                    Craft.Flat(c, s, Ink.Coral);
                }
                break;
        }
        using var tape = Shapes.Rect(PaperW - 180, PaperH - 110, 150, 44);
        c.Save();
        // The pivot is the tape's own centre, 700 + 75 = 775 and 1130 + 22 = 1152, so the strip
        // tilts in place. Moving or resizing the rectangle means recomputing it.
        c.RotateDegrees(-12, PaperW - 105, PaperH - 88);
        Craft.Soft(c, tape, Accents[k].WithAlpha(150));
        c.Restore();
    }

    private static void DrawSlot(SKCanvas c)
    {
        using var card = Shapes.RoundRect(10, 10, SlotW - 34, SlotH - 34, 28);
        Craft.Piece(c, card, Ink.White, 1f);
        // Polaroid photo frame with tape.
        using var frame = Shapes.Rect(30, 30, 280, 340);
        Craft.Piece(c, frame, Ink.Paper, 0.8f);
        // Leaves a border of 14 at the top and sides but 76 below, the deep lower margin of an
        // instant photo. The small heart at the end is centred across that strip.
        using var photo = Shapes.Rect(44, 44, 252, 250);
        Craft.Soft(c, photo, Ink.SkyLight);
        Craft.Stroke(c, photo, 3);
        using var tape = Shapes.Rect(110, 16, 120, 36);
        c.Save();
        // Turns about (170, 34), the middle of the tape, which also lines up with the middle of
        // the photo frame.
        c.RotateDegrees(-6, 170, 34);
        Craft.Soft(c, tape, Ink.Pink.WithAlpha(160));
        c.Restore();
        using var lines = new SKPath();
        // Six writing lines, from y 120 to 440, beginning at x 340 to stay clear of the photo
        // frame, which ends at 310.
        for (float y = 120; y < SlotH - 50; y += 64)
        {
            lines.MoveTo(340, y);
            lines.LineTo(SlotW - 50, y);
        }
        Craft.Line2(c, lines, Ink.Lavender.WithAlpha(140), 3);
        using var heart = Shapes.Heart(170, 330, 16);
        Craft.Piece(c, heart, Ink.Pink, 0.2f);
    }

    /// <summary>
    /// Takes the zero-based button index and prints n + 1, so index 9 shows "10".
    /// </summary>
    private static void DrawLevelButton(SKCanvas c, int n)
    {
        var color = ButtonColors[n];
        // Rosette: scalloped disc with a ribbon tail.
        using var tailL = Shapes.Poly(new(80, 150), new(110, 150), new(100, 226), new(84, 206), new(64, 222));
        using var tailR = Shapes.Poly(new(116, 150), new(146, 150), new(160, 218), new(140, 204), new(124, 222));
        // Both tails go down before the rosette, which then hides their cut upper ends.
        Craft.Piece(c, tailL, Ink.Darken(color, 0.15f), 0.6f);
        Craft.Piece(c, tailR, Ink.Darken(color, 0.15f), 0.6f);
        using var rosette = Shapes.Star(112, 104, 92, 80, 16, -90, 8);
        Craft.Piece(c, rosette, color, 1.1f);
        // Shares the centre (112, 104) with the rosette, so the coloured rim is even all round.
        // That centre lies up and left of the sprite's middle, leaving room for the tails and
        // sparkles.
        using var disc = Shapes.Circle(112, 104, 68);
        Craft.Piece(c, disc, Ink.Paper, 0.3f);
        // The invariant culture keeps the printed number independent of the regional settings of
        // the machine that draws the sprites.
        Lettering.Label(c, (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 112, 132, 80, color, Ink.Outline, 5, true);
        using var sparkle = Shapes.Sparkle(190, 36, 26);
        Craft.Piece(c, sparkle, Ink.Yellow, 0.3f);
        using var sparkle2 = Shapes.Sparkle(214, 78, 12);
        Craft.Flat(c, sparkle2, Ink.Yellow);
    }
}
