/*
 * Draws the pop-up panels, the two chat bubbles and the reward dial with its separate needle.
 * Sprites lists the designs; Panel and Bubble build those that differ only in text, colour, icon
 * or tail side, and DrawPanelBody gives the panels a common frame. The purpose texts tell whoever
 * lays out the screen where buttons and other sprites go, so they have to follow the coordinates
 * in the draw methods. Dial and needle are joined only by their pivots and by the angles in Bands,
 * and Mockups repeats those pivot numbers.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>Pop-up panels, chat bubbles and the reward dial with its needle.</summary>
internal sealed class PanelsGenerator : SceneryGenerator
{
    public const int PanelW = 900, PanelH = 820;

    // Needle angles (degrees, positive turns the tip to the left) at which each band starts and ends.
    private static readonly (float From, float To, string Label, SKColor Color)[] Bands =
    [
        (35, 41, "2x", Ink.Lavender), (23, 35, "3x", Ink.Sky), (9, 23, "4x", Ink.Mint), (-9, 9, "5x", Ink.Gold),
        (-22, -9, "4x", Ink.Mint), (-35, -22, "3x", Ink.Sky), (-41, -35, "2x", Ink.Lavender),
    ];

    public override string Category => "panels";

    protected override (int Width, int Height, int Columns) SheetCell => (420, 420, 4);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return Panel("UI/PanelNoCoins", "Not enough coins", "Watch a video", "and get 500 coins!", Ink.Gold, DrawCoinPile,
            "not-enough-coins panel; place ButtonWatchVideo and ButtonNoThanks in the bottom band (y 600..800)");
        yield return Panel("UI/PanelNoVideo", "No video", "No video is ready", "right now. Try later!", Ink.Blue, DrawNoVideo,
            "no-video panel; place ButtonOk in the bottom band (y 600..800)");
        yield return Panel("UI/PanelNoInternet", "No internet", "Please check your", "connection and retry.", Ink.Coral, DrawNoSignal,
            "no-internet panel; place ButtonOk in the bottom band (y 600..800)");
        // No message and no icon, which leaves the space under the ribbon free for the dial.
        yield return Panel("UI/PanelReward", "Great look!", null, null, Ink.Pink, null,
            "reward multiplier panel backing; Dial goes at (70, 170), the multiplier text under it near y 700, ButtonClaim and ButtonNoThanks below the panel");
        // Built by hand because Panel fixes the height at PanelH, while this one is 1240 high; the
        // ribbon repeats the points used there.
        yield return new SpriteDesign("UI/PanelSettings", PanelW, 1240, "settings panel backing; title \"Settings\" drawn in, rows of sliders and switches go in y 220..1140", c =>
        {
            DrawPanelBody(c, PanelW, 1240);
            using var ribbon = Shapes.Poly(new(90, 40), new(PanelW - 110, 40), new(PanelW - 70, 95), new(PanelW - 110, 150), new(90, 150), new(50, 95));
            Craft.Piece(c, ribbon, Ink.Lavender, 1.2f);
            Lettering.Label(c, "Settings", PanelW / 2f - 10, 118, 66, SKColors.White);
        });
        yield return new SpriteDesign("UI/Panel", 400, 400, "blank panel for anything else (stretch it)", c => DrawPanelBody(c, 400, 400))
        {
            Slice = (80, 80, 90, 90),
        };
        yield return Bubble("UI/BubbleGirl", Ink.White, Ink.Pink, tailLeft: true,
            "chat bubble of the girl; tail at the lower left points down-left to her");
        yield return Bubble("UI/BubbleFriend", Ink.MintLight, Ink.Teal, tailLeft: false,
            "chat bubble of the friend; tail at the lower right points down-right to her");
        yield return new SpriteDesign("UI/Dial", 760, 600, "reward dial with the 2x-5x bands; needle pivot at (380, 540); bands match the needle angles 2x 35..41, 3x 23..35, 4x 9..23, 5x -9..9 (mirrored to the right)", DrawDial);
        yield return new SpriteDesign("UI/Needle", 96, 440, "reward dial needle pointing up; pivot at (48, 392), the centre of its hub; rotate about it", DrawNeedle);
    }

    /// <summary>
    /// Builds a standard panel whose drawing runs later, at render time. The text is painted only
    /// when both lines are given, and a null icon is simply left out.
    /// </summary>
    private static SpriteDesign Panel(string path, string title, string? line1, string? line2, SKColor accent,
        Action<SKCanvas, float, float>? icon, string purpose) =>
        new(path, PanelW, PanelH, purpose + (line1 is null ? $"; title \"{title}\" drawn in" : $"; title \"{title}\" and message drawn in"), c =>
        {
            DrawPanelBody(c, PanelW, PanelH);
            // Title ribbon across the top.
            using var ribbon = Shapes.Poly(new(90, 40), new(PanelW - 110, 40), new(PanelW - 70, 95), new(PanelW - 110, 150), new(90, 150), new(50, 95));
            Craft.Piece(c, ribbon, accent, 1.2f);
            // Centred on x 440, not 450, because the ribbon spans x 50..830; the icon and message
            // lines use the same middle.
            Lettering.Label(c, title, PanelW / 2f - 10, 118, 66, SKColors.White);
            icon?.Invoke(c, PanelW / 2f - 10, 320);
            if (line1 is not null && line2 is not null)
            {
                Lettering.Plain(c, line1, PanelW / 2f - 10, 490, 50, Ink.Outline);
                Lettering.Plain(c, line2, PanelW / 2f - 10, 554, 50, Ink.Outline);
            }
        });

    /// <summary>
    /// For w = 900 the body spans x 14..870 and the inner sheet x 44..840, a frame 30 wide all
    /// round. The body leaves 14 free on the left but 30 on the right, so its middle lies 8 left of
    /// the sprite's.
    /// </summary>
    private static void DrawPanelBody(SKCanvas c, float w, float h)
    {
        using var body = Shapes.RoundRect(14, 30, w - 44, h - 60, 60);
        Craft.Piece(c, body, Ink.PinkLight, 1.6f);
        using var inner = Shapes.RoundRect(44, 60, w - 104, h - 120, 40);
        Craft.Soft(c, inner, Ink.Paper);
        Craft.Line2(c, inner, Ink.Pink, 4, 14);
    }

    private static void DrawCoinPile(SKCanvas c, float cx, float cy)
    {
        Parts.Coin(c, cx - 90, cy + 30, 62);
        Parts.Coin(c, cx + 90, cy + 30, 62);
        // The larger middle coin comes last so that it overlaps the two beside it.
        Parts.Coin(c, cx, cy - 10, 74);
        Parts.Badge(c, cx + 140, cy - 70, 40, Ink.PinkDeep);
        Lettering.Label(c, "!", cx + 140, cy - 48, 60, Ink.PinkDeep, Ink.Outline, 0, false);
    }

    private static void DrawNoVideo(SKCanvas c, float cx, float cy)
    {
        Parts.Badge(c, cx, cy, 110, Ink.Blue);
        Parts.CameraGlyph(c, cx, cy, 120, Ink.Sky);
        using var slash = new SKPath();
        slash.MoveTo(cx - 80, cy + 80);
        slash.LineTo(cx + 80, cy - 80);
        // The same path is stroked twice, 26 wide and then 14, which leaves a dark rim of 6 on
        // both sides of the red.
        Craft.Line2(c, slash, Ink.Outline, 26);
        Craft.Line2(c, slash, Ink.Red, 14);
    }

    private static void DrawNoSignal(SKCanvas c, float cx, float cy)
    {
        Parts.Badge(c, cx, cy, 110, Ink.Coral);
        for (int i = 0; i < 3; i++)
        {
            float r = 30 + i * 28;
            using var arc = new SKPath();
            // Sweeps 225 to 315 degrees, centred on 270, which is straight up on a canvas with y
            // downward. The radii 30, 58 and 86 share the dot's centre, so the arcs fan out from
            // it.
            arc.AddArc(new SKRect(cx - r, cy + 40 - r, cx + r, cy + 40 + r), 225, 90);
            Craft.Line2(c, arc, Ink.Outline, 20);
            Craft.Line2(c, arc, Ink.StoneDeep, 10);
        }
        using var dot = Shapes.Circle(cx, cy + 40, 14);
        Craft.Piece(c, dot, Ink.StoneDeep, 0.3f);
        Parts.Badge(c, cx + 70, cy + 60, 34, Ink.Red);
        using var x = new SKPath();
        x.MoveTo(cx + 56, cy + 46);
        x.LineTo(cx + 84, cy + 74);
        // A second MoveTo starts a separate stroke, so the cross is one path. Its middle is the
        // badge centre (cx + 70, cy + 60).
        x.MoveTo(cx + 84, cy + 46);
        x.LineTo(cx + 56, cy + 74);
        Craft.Line2(c, x, Ink.Red, 9);
    }

    /// <summary>
    /// Builds a bubble with the tail on the chosen side. The body covers x 16..726 and y 16..256,
    /// and the room below it is for the tail, whose tip is at y 330.
    /// </summary>
    private static SpriteDesign Bubble(string path, SKColor fill, SKColor trim, bool tailLeft, string purpose)
    {
        const int w = 760, h = 360;
        return new SpriteDesign(path, w, h, purpose + "; text area x 60..680, y 50..230", c =>
        {
            using var body = Shapes.RoundRect(16, 16, w - 50, 240, 80);
            using var tail = new SKPath();
            if (tailLeft)
            {
                // Starts and ends above the body's lower edge at y 256, so the shapes overlap and
                // the union has no gap.
                tail.MoveTo(70, 200);
                tail.QuadTo(80, 290, 30, 330);
                tail.QuadTo(130, 320, 190, 230);
            }
            else
            {
                tail.MoveTo(w - 104, 200);
                tail.QuadTo(w - 94, 290, w - 54, 330);
                tail.QuadTo(w - 164, 320, w - 224, 230);
            }
            tail.Close();
            // Merged before drawing, so the piece gets one outline instead of a line across the
            // root of the tail.
            using var bubble = Shapes.Union(body, tail);
            Craft.Piece(c, bubble, fill, 1.2f);
            using var band = Shapes.RoundRect(40, 40, w - 98, 192, 60);
            Craft.Line2(c, band, trim.WithAlpha(150), 4, 12);
            Craft.Glint(c, 100, 60, 40, 14, 140);
        })
        {
            // The margins keep the tail whole: with it on the left, 200 reaches past its end at x
            // 190; on the right, 240 begins at x 520, before its start at 536. The 130 starts at y
            // 230, level with the lowest point of the tail's root.
            Slice = tailLeft ? (200, 90, 90, 130) : (90, 90, 240, 130),
        };
    }

    private static void DrawDial(SKCanvas c)
    {
        const float cx = 380, cy = 540, r = 500, inner = 170;
        // Convert a needle angle into a canvas angle (0 = up, positive = to the left).
        static float CanvasDeg(float needle) => -90 - needle;
        using var back = new SKPath();
        // From needle angle 45 to -45: CanvasDeg(45) is -135 and the sweep of 90 ends at -45. The
        // radius of 520 reaches about 368 to either side, which just fits the 760 width around x
        // 380.
        back.AddArc(new SKRect(cx - r - 20, cy - r - 20, cx + r + 20, cy + r + 20), CanvasDeg(45), 90);
        back.LineTo(cx, cy);
        back.Close();
        using var backRound = Shapes.RoundCorners(back, 30);
        Craft.Piece(c, backRound, Ink.Paper, 1.4f);
        foreach (var (from, to, label, color) in Bands)
        {
            using var wedge = new SKPath();
            // Sweep is negative because a growing needle angle runs backwards on the canvas. The
            // band 35..41 starts at -125 and sweeps -6 to -131, which is CanvasDeg(41).
            float start = CanvasDeg(from), sweep = from - to;
            wedge.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep, true);
            // Returns along the inner radius in the opposite direction. Passing false joins it to
            // the outer arc with a straight edge, and Close adds the other edge.
            wedge.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), start + sweep, -sweep, false);
            wedge.Close();
            Craft.Piece(c, wedge, color, 0.4f);
            float mid = (from + to) / 2;
            double rad = CanvasDeg(mid) * Math.PI / 180;
            float lr = r - 70;
            c.Save();
            c.Translate(cx + (float)Math.Cos(rad) * lr, cy + (float)Math.Sin(rad) * lr);
            // Turns the label to stand along its own radius: the 2x band with middle 38 is turned
            // by -38 and leans left with the wedge.
            c.RotateDegrees(-mid);
            // The 6-degree bands are only about 45 units wide at the label radius of 430, so they
            // take size 40; the others span 12 degrees or more and take 60.
            float size = Math.Abs(from - to) < 8 ? 40 : 60;
            // Text is placed by its baseline, so it is lowered by 0.36 of its size, 21.6 at size
            // 60, to look centred on the point.
            Lettering.Label(c, label, 0, size * 0.36f, size, SKColors.White, null, 4, false);
            c.Restore();
        }
        // Bulbs along the rim, like a game-show wheel.
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen bulbs, 7 degrees apart, from 42 down to -42, one degree beyond the outer
            // bands. Even steps are yellow, so both ends match.
            double rad = CanvasDeg(42 - i * 7) * Math.PI / 180;
            float bx = cx + (float)Math.Cos(rad) * (r + 2), by = cy + (float)Math.Sin(rad) * (r + 2);
            using var bulb = Shapes.Circle(bx, by, 11);
            Craft.Piece(c, bulb, i % 2 == 0 ? Ink.Yellow : Ink.White, 0.3f);
        }
        using var hub = new SKPath();
        // Upper half of a circle of radius 140 around the pivot, closed along its flat side; the
        // wedges begin at 170, which leaves a gap of 30.
        hub.AddArc(new SKRect(cx - inner + 30, cy - inner + 30, cx + inner - 30, cy + inner - 30), 180, 180);
        hub.Close();
        Craft.Piece(c, hub, Ink.PinkLight, 0.6f);
    }

    /// <summary>
    /// Points straight up, which is needle angle 0 on the dial. cx and hub are the pivot that the
    /// purpose text and Mockups give as (48, 392), so moving them here means changing those too.
    /// </summary>
    private static void DrawNeedle(SKCanvas c)
    {
        const float cx = 48, hub = 392;
        // The tip is 368 above the pivot, so on the dial it reaches into the wedges, which start
        // at 170, but stops short of the label centres at 430.
        using var needle = Shapes.Poly(new(cx, 24), new(cx + 22, hub - 10), new(cx - 22, hub - 10));
        using var round = Shapes.RoundCorners(needle, 10);
        Craft.Piece(c, round, Ink.PinkDeep, 1f);
        // Drawn after the needle to hide its base, which ends at y 382 inside this circle's y
        // 358..426.
        using var cap = Shapes.Circle(cx, hub, 34);
        Craft.Piece(c, cap, Ink.Gold, 0.8f);
        using var dot = Shapes.Circle(cx, hub, 10);
        Craft.Flat(c, dot, Ink.GoldDeep);
    }
}
