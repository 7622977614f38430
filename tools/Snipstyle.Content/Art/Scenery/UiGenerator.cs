/*
 * Paints the interface pictures: buttons, badges, slider and switch parts, cards and frames.
 * Sprites lists the designs, and the inherited Generate renders and writes them one at a time.
 * Three builders carry the shared looks: Btn for wide captioned buttons, Round for the yellow
 * arrows, and RoundGlyph for small round buttons whose symbol is passed in as a method. Pictures
 * that the game stretches also carry a Slice, and its numbers have to be kept in step with the
 * shapes drawn.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>Buttons, arrows, coin, coin counter, lock and video badges.</summary>
internal sealed class UiGenerator : SceneryGenerator
{
    public override string Category => "ui";

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return Btn("UI/ButtonNext", 380, 160, Ink.Pink, "Next", "dressing/makeup Next button", 66, (c, x, y) => Parts.Arrow(c, x, y, 56, true, SKColors.White), iconAfter: true);
        yield return Btn("UI/ButtonStart", 460, 180, Ink.Orange, "Start", "diary Start button (plays the current level)", 76);
        yield return Btn("UI/ButtonOk", 320, 150, Ink.Green, "OK", "no-video / no-internet panel button", 70);
        yield return Btn("UI/ButtonNoThanks", 380, 120, Ink.Lavender, "No thanks", "decline button (reward panel, coin panel)", 50);
        yield return Btn("UI/ButtonWatchVideo", 520, 160, Ink.Blue, "Watch video", "rewarded video button (reward panel, coin panel)", 58, (c, x, y) => Parts.CameraGlyph(c, x, y, 64, SKColors.White));
        yield return Btn("UI/ButtonClaim", 460, 160, Ink.Teal, "Claim", "reward panel: stop the needle and claim the multiplied coins via a video", 64, (c, x, y) => Parts.CameraGlyph(c, x, y, 64, SKColors.White));
        // Btn has no parameter for Slice, so the with expression copies its design and sets it.
        // With a null label the purpose gets no label note, and the text size of 0 goes unused.
        yield return Btn("UI/ButtonBlank", 360, 150, Ink.Pink, null, "label-less pink button for any caption the game draws itself", 0) with
        {
            Slice = (64, 40, 64, 50),
        };
        yield return Round("UI/ArrowPrev", false, "previous arrow (girl selection scroller, diary page back)");
        yield return Round("UI/ArrowNext", true, "next arrow (girl selection scroller, diary next page)");
        yield return new SpriteDesign("UI/Coin", 128, 128, "coin: counter icon and the coin template that flies to the counter", c => Parts.Coin(c, 60, 60, 50));
        yield return new SpriteDesign("UI/CoinCounter", 360, 120, "coin counter plate; coin at left, the number is drawn by the game in the right part (x 120..330)", DrawCounter)
        {
            Slice = (120, 40, 50, 50),
        };
        yield return new SpriteDesign("UI/Lock", 112, 112, "lock badge on coin-priced locked items", c =>
        {
            Parts.Badge(c, 52, 52, 44, Ink.PinkDeep);
            Parts.Padlock(c, 52, 58, 58);
        });
        yield return new SpriteDesign("UI/Video", 112, 112, "video badge on video-unlocked items", c =>
        {
            Parts.Badge(c, 52, 52, 44, Ink.Blue);
            Parts.PlayGlyph(c, 52, 52, 46, Ink.Pink);
        });
        yield return new SpriteDesign("UI/PriceTag", 200, 84, "price tag under coin-locked items; coin at left, price text drawn by the game", c =>
        {
            using var tag = Shapes.RoundRect(8, 8, 178, 62, 31);
            Craft.Piece(c, tag, Ink.Paper, 0.8f);
            Parts.Coin(c, 40, 39, 24, 0.4f);
        })
        {
            Slice = (72, 30, 36, 30),
        };
        yield return new SpriteDesign("UI/GirlCard", 640, 1000, "girl selection card frame (the girl picture goes on top)", DrawGirlCard) { Grain = 0.5f };
        yield return new SpriteDesign("UI/PhotoFrame", 400, 480, "white instant-photo frame laid over the level-end photo; picture window (30,30)-(370,370)", DrawPhotoFrame)
        {
            Slice = (40, 40, 40, 120),
        };
        yield return new SpriteDesign("UI/SwipeHint", 420, 160, "swipe hint for the item book: arrows both ways (pair with Tools/HandPoint)", DrawSwipeHint);
        // The glow's radius of 256 is half the picture, so it just reaches the four edges from the
        // centre.
        yield return new SpriteDesign("UI/Flash", 512, 512, "camera flash burst for the photo moment (fade it out)", c =>
        {
            Craft.Glow(c, 256, 256, 256, SKColors.White);
            using var star = Shapes.Sparkle(256, 256, 200, 0.12f);
            Craft.Flat(c, star, SKColors.White.WithAlpha(230));
        })
        {
            Grain = 0,
        };
        // The symbol methods all take a canvas and a centre, so they can be handed over by name
        // and RoundGlyph decides where they go.
        yield return new SpriteDesign("UI/ButtonSettings", 130, 130, "round gear button that opens the settings panel", c => RoundGlyph(c, Ink.Lavender, DrawGear));
        yield return new SpriteDesign("UI/ButtonCamera", 130, 130, "round camera button that saves the level photo as a picture", c => RoundGlyph(c, Ink.Teal, DrawCamera));
        yield return new SpriteDesign("UI/ButtonClose", 130, 130, "round close button (settings panel, dialogs)", c => RoundGlyph(c, Ink.Pink, DrawCross));
        yield return new SpriteDesign("UI/SliderTrack", 600, 60, "slider groove; the game fills it with UI/SliderFill up to the value", c =>
        {
            using var groove = Shapes.RoundRect(6, 10, 588, 40, 20);
            Craft.Piece(c, groove, Ink.PaperDark, 0.4f);
        })
        {
            Slice = (30, 20, 30, 20),
        };
        // Uses the same size, groove rectangle and Slice as UI/SliderTrack, so that the fill lies
        // exactly over the groove. Change both designs together.
        yield return new SpriteDesign("UI/SliderFill", 600, 60, "the filled part of a slider groove", c =>
        {
            using var fill = Shapes.RoundRect(6, 10, 588, 40, 20);
            Craft.Soft(c, fill, Ink.Pink);
            Craft.Glint(c, 300, 22, 270, 6, 90);
        })
        {
            Slice = (30, 20, 30, 20),
        };
        yield return new SpriteDesign("UI/SliderKnob", 96, 96, "slider knob", c =>
        {
            using var knob = Shapes.Circle(46, 44, 38);
            Craft.Piece(c, knob, Ink.White, 1f);
            using var dot = Shapes.Circle(46, 44, 14);
            Craft.Soft(c, dot, Ink.PinkDeep);
        });
        yield return new SpriteDesign("UI/ToggleOn", 180, 100, "switch, on", c => DrawToggle(c, true));
        yield return new SpriteDesign("UI/ToggleOff", 180, 100, "switch, off", c => DrawToggle(c, false));
        yield return new SpriteDesign("UI/TopBar", 1080, 150, "top strip behind the coin counter", DrawTopBar) { Slice = (40, 40, 40, 60) };
    }

    /// <summary>
    /// Builds the design of a captioned button; the drawing itself waits in the lambda until
    /// rendering. Normally Parts.Button places caption and icon, while iconAfter makes this method
    /// set them out itself with the icon behind the text.
    /// </summary>
    private static SpriteDesign Btn(string path, int w, int h, SKColor color, string? label, string purpose, float size,
        Action<SKCanvas, float, float>? icon = null, bool iconAfter = false) =>
        new(path, w, h, purpose + (label is null ? "" : $"; label \"{label}\" drawn in"), c =>
        {
            // The last two values are the right and bottom edges, not a size. A 380 by 160 picture
            // gets a face from (10, 8) to (358, 142), leaving more room at the right and bottom
            // than at the left and top.
            var r = new SKRect(10, 8, w - 22, h - 18);
            // All three conditions are needed; iconAfter without a label or an icon falls back to
            // the ordinary layout.
            if (iconAfter && label is not null && icon is not null)
            {
                // The caption is left out here because it is drawn below, beside the icon.
                Parts.Button(c, r, color, null);
                // Must use the same size as the Label call, or the group would be off centre.
                float tw = Lettering.Measure(label, size);
                // Taking 14 off the height lifts the content 7 above the middle of the face: for a
                // height of 160 that is y = 68 instead of 75.
                float cy = r.Top + (r.Height - 14) / 2;
                // Centres text and icon as one group, with 70 kept for the icon. If the text were
                // 150 wide on the 380 button, the group would start at 184 - 110 = 74, with the
                // text centred at 149 and the icon at 268.
                float start = r.MidX - (tw + 70) / 2;
                Lettering.Label(c, label, start + tw / 2, cy + size * 0.36f, size, SKColors.White);
                icon(c, start + tw + 44, cy);
            }
            else
            {
                Parts.Button(c, r, color, label, size, icon);
            }
        });

    private static SpriteDesign Round(string path, bool right, string purpose) => new(path, 150, 150, purpose, c =>
    {
        // A darker disc of the same radius, 10 lower than the yellow one, shows below it as a
        // thick edge. The arrow uses the upper disc's centre.
        using var under = Shapes.Circle(68, 76, 58);
        Craft.Piece(c, under, Ink.Darken(Ink.Yellow, 0.3f), 1.1f);
        using var top = Shapes.Circle(68, 66, 58);
        Craft.Piece(c, top, Ink.Yellow, 0f);
        Craft.Glint(c, 50, 40, 22, 12, 120);
        Parts.Arrow(c, 68, 66, 64, right, SKColors.White);
    });

    /// <summary>
    /// Has the same two-disc build as Round, with the lower disc 8 down and darkened from the given
    /// colour. The symbol is drawn last, around the upper disc's centre at (62, 60).
    /// </summary>
    private static void RoundGlyph(SKCanvas c, SKColor color, Action<SKCanvas, float, float> glyph)
    {
        using var under = Shapes.Circle(62, 68, 52);
        Craft.Piece(c, under, Ink.Darken(color, 0.3f), 1.1f);
        using var top = Shapes.Circle(62, 60, 52);
        Craft.Piece(c, top, color, 0f);
        Craft.Glint(c, 46, 36, 20, 10, 110);
        glyph(c, 62, 60);
    }

    private static void DrawGear(SKCanvas c, float cx, float cy)
    {
        // An eight-pointed star with close radii, 34 and 25, reads as gear teeth. Cutting out the
        // hub leaves a real hole, so the button's colour shows through it.
        using var teeth = Shapes.Star(cx, cy, 34, 25, 8, -90, 3);
        using var hub = Shapes.Circle(cx, cy, 12);
        using var gear = Shapes.Difference(teeth, hub);
        Craft.Shadow(c, gear, 0.4f, 60);
        Craft.Flat(c, gear, SKColors.White);
        Craft.Stroke(c, gear, Craft.Line * 0.8f);
    }

    private static void DrawCamera(SKCanvas c, float cx, float cy)
    {
        using var body = Shapes.RoundRect(cx - 34, cy - 20, 68, 46, 10);
        using var top = Shapes.RoundRect(cx - 14, cy - 30, 28, 14, 5);
        // The two boxes overlap by 4 in height, so the union gives one outline without a line
        // between them.
        using var camera = Shapes.Union(body, top);
        Craft.Shadow(c, camera, 0.4f, 60);
        Craft.Flat(c, camera, SKColors.White);
        Craft.Stroke(c, camera, Craft.Line * 0.8f);
        using var lens = Shapes.Circle(cx, cy + 3, 13);
        // Matches the teal that UI/ButtonCamera passes as its button colour, so the lens looks
        // like an opening. It does not follow that argument; change both together.
        Craft.Flat(c, lens, Ink.Teal);
        Craft.Stroke(c, lens, Craft.Line * 0.6f);
    }

    private static void DrawCross(SKCanvas c, float cx, float cy)
    {
        using var a = Shapes.RoundRect(cx - 30, cy - 8, 60, 16, 8);
        using var b = Shapes.RoundRect(cx - 8, cy - 30, 16, 60, 8);
        using var plus = Shapes.Union(a, b);
        var turn = SKMatrix.CreateRotationDegrees(45, cx, cy);
        // Turns the plus into an X by changing the path itself. The canvas stays unturned, so the
        // shadow is drawn in the same axes as for the other symbols.
        plus.Transform(turn);
        Craft.Shadow(c, plus, 0.4f, 60);
        Craft.Flat(c, plus, SKColors.White);
        Craft.Stroke(c, plus, Craft.Line * 0.8f);
    }

    private static void DrawToggle(SKCanvas c, bool on)
    {
        using var pill = Shapes.RoundRect(8, 12, 160, 72, 36);
        Craft.Piece(c, pill, on ? Ink.Green : Ink.PaperDark, 0.6f);
        // The pill runs from x = 8 to 168 in both states, and the knob sits 42 to either side of
        // its middle at 88, leaving 10 at the end. Swapping the pictures therefore moves only the
        // knob.
        using var knob = Shapes.Circle(on ? 130 : 46, 47, 28);
        Craft.Piece(c, knob, Ink.White, 0.8f);
    }

    private static void DrawCounter(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(34, 20, 306, 80, 40);
        Craft.Piece(c, plate, Ink.Paper, 1f);
        // Starts at x = 106, just where the coin of radius 48 around x = 58 ends, so the coin does
        // not cover the number field.
        using var inset = Shapes.RoundRect(106, 32, 222, 56, 28);
        Craft.Soft(c, inset, Ink.PaperDark);
        Parts.Coin(c, 58, 58, 48);
    }

    private static void DrawGirlCard(SKCanvas c)
    {
        using var card = Shapes.RoundRect(16, 14, 596, 958, 48);
        Craft.Piece(c, card, Ink.PinkLight, 1.4f);
        // Leaves a pink border 30 wide on all four sides of the card.
        using var inner = Shapes.RoundRect(46, 44, 536, 898, 34);
        Craft.Soft(c, inner, Ink.Paper);
        Craft.Line2(c, inner, Ink.Pink, 5, 14);
        // Bunting of little hearts along the top edge.
        for (int i = 0; i < 7; i++)
        {
            using var h = Shapes.Heart(110 + i * 68, 90, 16);
            Craft.Flat(c, h, i % 2 == 0 ? Ink.Pink : Ink.Lavender);
        }
        using var floor = Shapes.Oval(314, 880, 200, 36);
        Craft.Flat(c, floor, Ink.PinkLight.WithAlpha(200));
    }

    private static void DrawPhotoFrame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(10, 10, 372, 452, 10);
        // Must agree with the picture window in the design text, (30, 30) to (370, 370), as the
        // game's photo shows through there.
        using var window = Shapes.Rect(30, 30, 340, 340);
        // The window is cut out of the frame, not painted over, so it stays transparent.
        using var frame = Shapes.Difference(outer, window);
        Craft.Piece(c, frame, Ink.White, 1.2f);
        Craft.Stroke(c, window, Craft.Line * 0.6f);
        using var heart = Shapes.Heart(330, 418, 18);
        Craft.Piece(c, heart, Ink.Pink, 0.3f);
        using var tape = Shapes.Rect(140, -4, 120, 36);
        c.Save();
        // (200, 14) is the tape's centre, so it tilts in place; its upper edge begins above the
        // picture and is cut off there.
        c.RotateDegrees(-4, 200, 14);
        Craft.Soft(c, tape, Ink.Lavender.WithAlpha(170));
        c.Restore();
    }

    private static void DrawSwipeHint(SKCanvas c)
    {
        Parts.Arrow(c, 110, 76, 120, false, Ink.White);
        Parts.Arrow(c, 300, 76, 120, true, Ink.White);
        for (int i = 0; i < 3; i++)
        {
            // The dots stand at x = 176, 206 and 236, filling the space between the arrows centred
            // at 110 and 300.
            using var dot = Shapes.Circle(176 + i * 30, 76, 9);
            Craft.Piece(c, dot, Ink.Pink, 0.3f);
        }
    }

    private static void DrawTopBar(SKCanvas c)
    {
        using var bar = new SKPath();
        // The bar starts outside the picture at the top and sides, so its outline is cut off there
        // and only the scalloped lower edge is seen.
        bar.MoveTo(-20, -20);
        bar.LineTo(1100, -20);
        bar.LineTo(1100, 96);
        // Walks from right to left in arcs 60 wide. The control point is 30 below the ends, so
        // each arc dips 15, to y = 111. The last arc starts at x = 20 and ends at -40, beyond the
        // left edge, where Close joins it up out of sight.
        for (float x = 1100; x >= -20; x -= 60)
            bar.QuadTo(x - 30, 126, x - 60, 96);
        bar.Close();
        Craft.Piece(c, bar, Ink.Lavender, 1f);
        using var stitch = new SKPath();
        stitch.MoveTo(0, 80);
        stitch.LineTo(1080, 80);
        Craft.Line2(c, stitch, SKColors.White.WithAlpha(170), 4, 12);
    }
}
