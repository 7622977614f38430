/*
 * Paints the scissors, hands and spa tools from vector shapes, one design per picture, for the
 * inherited Generate to render and write. The four scissor pictures share one frame size and one
 * pivot, so the game can swap or overlay them without shifting them. Hands are made by merging
 * palm and fingers into a single outline, then adding creases and a cuff on top. Throughout, later
 * calls cover earlier ones, so the order of drawing is part of each picture.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>Scissors with their blades, the hand pointers, and the spa tools (cream, soap, foam).</summary>
internal sealed class ToolsGenerator : SceneryGenerator
{
    /// <summary>
    /// The design texts repeat this point as (220, 150), and Blade mixes it with fixed x values
    /// such as 440 for the tip and 26 to 150 for the ring. Moving the pivot therefore means
    /// changing those too.
    /// </summary>
    private const float PivotX = 220, PivotY = 150;
    private static readonly SKColor Skin = Common.Palette.SkinLight;
    private static readonly SKColor Sleeve = Ink.Pink;

    public override string Category => "tools";

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return new SpriteDesign("Tools/ScissorsOpen", 460, 300, "scissors, blades open; points right; pivot screw at (220, 150)", c => DrawScissors(c, 34));
        yield return new SpriteDesign("Tools/ScissorsClosed", 460, 300, "scissors, blades closed; same frame and pivot as ScissorsOpen", c => DrawScissors(c, 2));
        yield return new SpriteDesign("Tools/ScissorBladeUpper", 460, 300, "upper blade with its handle alone, for a blade animation; rotate about (220, 150)", c => Blade(c, 0, true));
        // The screw belongs to this half only, so an animation that lays the upper blade over this
        // picture also covers the screw where they overlap.
        yield return new SpriteDesign("Tools/ScissorBladeLower", 460, 300, "lower blade with its handle and the pivot screw; rotate about (220, 150)", c =>
        {
            Blade(c, 0, false);
            Screw(c);
        });
        yield return new SpriteDesign("Tools/HandOpen", 360, 440, "big hand, open (before and after holding the photo); wrist at the bottom centre", DrawHandOpen);
        yield return new SpriteDesign("Tools/HandHold", 360, 440, "big hand, gripping (holds the photo); grip point at (190, 150)", DrawHandHold);
        yield return new SpriteDesign("Tools/HandPoint", 300, 400, "pointing hand for drag and tap hints; fingertip at (128, 24)", DrawHandPoint);
        yield return new SpriteDesign("Tools/Cream", 300, 300, "spa cream jar (the cream item / pimple tool)", DrawCream);
        yield return new SpriteDesign("Tools/Soap", 300, 260, "spa soap bar with bubbles (the soap item)", DrawSoap);
        yield return new SpriteDesign("Tools/Foam", 320, 240, "soap foam cloud shown on the face while the soap acts", DrawFoam);
        yield return new SpriteDesign("Tools/CreamDab", 200, 160, "a dab of cream shown on the face while the cream acts", c =>
        {
            using var dab = Shapes.Union(Shapes.Circle(70, 90, 44), Shapes.Circle(118, 80, 50), Shapes.Circle(100, 50, 36));
            Craft.Piece(c, dab, Ink.White, 0.8f);
            Craft.Glint(c, 88, 52, 18, 9, 200);
        });
    }

    /// <summary>
    /// Paints the lower half, then the upper half over it, and the screw last so that it stays
    /// visible on top of both.
    /// </summary>
    internal static void DrawScissors(SKCanvas c, float openDeg)
    {
        Blade(c, -openDeg / 2, false);
        Blade(c, openDeg / 2, true);
        Screw(c);
    }

    // One blade and its ring handle, in the closed position, turned about the pivot by deg.
    private static void Blade(SKCanvas c, float deg, bool upper)
    {
        // Mirrors the half about the pivot's height. For the upper half s is -1, which puts the
        // ring above the pivot at y = 86 and the body of the blade below it; the lower half has
        // its ring at y = 214.
        float s = upper ? -1 : 1;
        // Paired with the Restore at the end, so the turn does not carry over to the other blade
        // or to the screw.
        c.Save();
        c.RotateDegrees(upper ? -deg : deg, PivotX, PivotY);
        using var blade = new SKPath();
        blade.MoveTo(PivotX - 30, PivotY + s * 4);
        blade.LineTo(440, PivotY + s * 2);
        blade.QuadTo(420, PivotY - s * 34, PivotX + 20, PivotY - s * 40);
        blade.QuadTo(PivotX - 20, PivotY - s * 30, PivotX - 30, PivotY + s * 4);
        blade.Close();
        Craft.Piece(c, blade, Common.Palette.Silver, 0.8f);
        using var edge = new SKPath();
        edge.MoveTo(PivotX + 10, PivotY - s * 16);
        edge.QuadTo(360, PivotY - s * 14, 420, PivotY - s * 4);
        Craft.Line2(c, edge, SKColors.White.WithAlpha(200), 4);
        using var arm = new SKPath();
        arm.MoveTo(PivotX - 20, PivotY - s * 6);
        arm.LineTo(120, PivotY + s * 64);
        // The same line is stroked twice: first wide in the outline colour, then narrower by two
        // line widths, which leaves a border of one line width on each side.
        Craft.Line2(c, arm, Ink.Outline, 44);
        Craft.Line2(c, arm, upper ? Ink.Pink : Ink.PinkDeep, 44 - Craft.Line * 2);
        using var ring = new SKPath();
        // The oval is 124 by 100 and the hole 76 by 56, both centred on x = 88, so the ring is 24
        // thick at the sides and 22 at top and bottom. It is painted after the arm and covers the
        // joint.
        ring.AddOval(new SKRect(26, PivotY + s * 64 - 50, 150, PivotY + s * 64 + 50));
        using var hole = new SKPath();
        hole.AddOval(new SKRect(50, PivotY + s * 64 - 28, 126, PivotY + s * 64 + 28));
        using var handle = Shapes.Difference(ring, hole);
        Craft.Piece(c, handle, upper ? Ink.Pink : Ink.PinkDeep, 1f);
        c.Restore();
    }

    private static void Screw(SKCanvas c)
    {
        // Drawn outside the blades' saved canvas state, so the slot keeps its slant whatever angle
        // the blades have.
        using var screw = Shapes.Circle(PivotX, PivotY, 16);
        Craft.Piece(c, screw, Ink.Gold, 0.5f);
        using var slot = new SKPath();
        slot.MoveTo(PivotX - 7, PivotY - 7);
        slot.LineTo(PivotX + 7, PivotY + 7);
        Craft.Line2(c, slot, Ink.GoldDeep, 4);
    }

    /// <summary>
    /// Turns a round-capped stroke of width 2r into a filled outline, because a bare line has no
    /// area to merge with a palm. The caps reach r past both ends: the pointing finger ends at y =
    /// 48 with r = 24, so its tip is at y = 24, as the design text says. The caller owns the
    /// returned path and must dispose it.
    /// </summary>
    private static SKPath Capsule(float x1, float y1, float x2, float y2, float r)
    {
        using var line = new SKPath();
        line.MoveTo(x1, y1);
        line.LineTo(x2, y2);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = r * 2, StrokeCap = SKStrokeCap.Round };
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result;
    }

    /// <summary>
    /// Here cx is the middle and top the upper edge. The sleeve runs down to y = 460, past the 440
    /// high hand pictures, so it is cut off by the bottom edge. The band is 8 wider on each side
    /// and starts 6 higher, hiding the sleeve's upper edge.
    /// </summary>
    private static void Cuff(SKCanvas c, float cx, float top, float w)
    {
        using var cuff = Shapes.RoundRect(cx - w / 2, top, w, 460 - top, 24);
        Craft.Piece(c, cuff, Sleeve, 1f);
        using var band = Shapes.RoundRect(cx - w / 2 - 8, top - 6, w + 16, 40, 18);
        Craft.Piece(c, band, Ink.White, 0.4f);
    }

    private static void DrawHandOpen(SKCanvas c)
    {
        using var palm = Shapes.RoundRect(100, 170, 160, 190, 70);
        var fingers = new[]
        {
            Capsule(122, 210, 96, 70, 23), Capsule(160, 190, 152, 40, 25), Capsule(200, 190, 210, 48, 24), Capsule(236, 215, 258, 96, 21),
            Capsule(112, 300, 44, 220, 24),
        };
        // Merging before painting gives the hand one outline, with no lines where the fingers meet
        // the palm.
        using var hand = Shapes.Union([palm, .. fingers]);
        // The finger paths are needed only for the merge and are freed here; nothing below may use
        // them.
        foreach (var f in fingers)
            f.Dispose();
        Craft.Piece(c, hand, Skin, 1.2f);
        using var crease = new SKPath();
        crease.MoveTo(140, 300);
        crease.QuadTo(175, 330, 230, 290);
        Craft.Line2(c, crease, Ink.Outline.WithAlpha(110), 4);
        // Comes last so that it hides the palm's lower end, which reaches y = 360.
        Cuff(c, 180, 350, 150);
    }

    private static void DrawHandHold(SKCanvas c)
    {
        // A gripping fist seen from the front: curled fingers across the top, thumb folded over them.
        using var palm = Shapes.RoundRect(100, 130, 180, 230, 70);
        var fingers = new List<SKPath>();
        // Fingers are 50 wide but 44 apart, so neighbours overlap by 6 and merge without gaps. The
        // offset from 1.5 gives tops at 108, 100, 100 and 108, a slightly arched row.
        for (int i = 0; i < 4; i++)
            fingers.Add(Shapes.RoundRect(96 + i * 44, 96 + Math.Abs(i - 1.5f) * 8, 50, 110, 25));
        using var hand = Shapes.Union([palm, .. fingers]);
        foreach (var f in fingers)
            f.Dispose();
        Craft.Piece(c, hand, Skin, 1.2f);
        using var folds = new SKPath();
        // Starts at 1 because four fingers have three seams, at x = 140, 184 and 228.
        for (int i = 1; i < 4; i++)
        {
            folds.MoveTo(96 + i * 44, 110 + Math.Abs(i - 2f) * 6);
            folds.LineTo(96 + i * 44, 190);
        }
        folds.MoveTo(110, 176);
        folds.QuadTo(190, 196, 270, 176);
        Craft.Line2(c, folds, Ink.Outline.WithAlpha(120), 4);
        // Kept out of the union and painted after the folds, so the thumb has its own outline and
        // lies over the fingers.
        using var thumb = Capsule(98, 250, 210, 206, 28);
        Craft.Piece(c, thumb, Skin, 0.6f);
        using var nail = Shapes.Oval(206, 204, 13, 11);
        Craft.Flat(c, nail, Ink.White.WithAlpha(150));
        Cuff(c, 190, 350, 150);
    }

    private static void DrawHandPoint(SKCanvas c)
    {
        using var fist = Shapes.RoundRect(70, 150, 170, 170, 70);
        // The first capsule is the raised finger, the second the thumb at the left. The other
        // fingers are only suggested by the three short lines drawn below.
        var parts = new[] { Capsule(128, 190, 128, 48, 24), Capsule(80, 240, 50, 170, 22) };
        using var hand = Shapes.Union([fist, .. parts]);
        foreach (var p in parts)
            p.Dispose();
        Craft.Piece(c, hand, Skin, 1.2f);
        using var knuckles = new SKPath();
        for (int i = 0; i < 3; i++)
        {
            knuckles.MoveTo(160 + i * 26, 190);
            knuckles.LineTo(160 + i * 26, 222);
        }
        Craft.Line2(c, knuckles, Ink.Outline.WithAlpha(120), 4);
        // Cuff is not used here, since its fixed lower end of 460 belongs to the taller hands;
        // this picture ends at y = 400.
        using var cuffs = Shapes.RoundRect(80, 300, 150, 100, 24);
        Craft.Piece(c, cuffs, Sleeve, 1f);
        using var band = Shapes.RoundRect(72, 294, 166, 38, 18);
        Craft.Piece(c, band, Ink.White, 0.4f);
    }

    private static void DrawCream(SKCanvas c)
    {
        using var jar = Shapes.RoundRect(50, 120, 200, 150, 36);
        Craft.Piece(c, jar, Ink.Mint, 1.3f);
        using var label = Shapes.RoundRect(80, 160, 140, 80, 20);
        Craft.Piece(c, label, Ink.Paper, 0f);
        using var heart = Shapes.Heart(150, 200, 24);
        Craft.Piece(c, heart, Ink.Pink, 0.3f);
        // The rim spans y = 96 to 136 and so covers the jar's top edge at 120; the cream follows
        // and covers the upper part of the rim.
        using var rim = Shapes.RoundRect(40, 96, 220, 40, 18);
        Craft.Piece(c, rim, Ink.MintLight, 0.6f);
        using var cream = new SKPath();
        cream.MoveTo(70, 104);
        // Both curves meet at (150, 40) with their control points lower down, which makes a
        // pointed peak.
        cream.CubicTo(80, 50, 130, 70, 150, 40);
        cream.CubicTo(170, 70, 220, 50, 230, 104);
        cream.Close();
        Craft.Piece(c, cream, Ink.White, 0.5f);
        // Lid leaning on the jar.
        using var lid = Shapes.RoundRect(170, 24, 96, 34, 16);
        c.Save();
        // (218, 41) is the centre of the lid, so it tilts in place instead of swinging away.
        c.RotateDegrees(24, 218, 41);
        Craft.Piece(c, lid, Ink.Teal, 0.8f);
        c.Restore();
    }

    private static void DrawSoap(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(40, 90, 200, 120, 50);
        Craft.Piece(c, bar, Ink.Lavender, 1.3f);
        using var top = Shapes.RoundRect(62, 104, 156, 70, 34);
        Craft.Soft(c, top, Ink.LavenderLight);
        Lettering.Label(c, "soap", 140, 152, 40, Ink.Lavender, Ink.Outline, 0, false);
        // Each entry is x, y and radius. The bubbles come after the bar and its lettering and may
        // overlap them.
        foreach (var (x, y, r) in new[] { (210f, 70f, 32f), (250f, 120f, 22f), (80f, 60f, 24f), (150f, 40f, 18f), (262f, 60f, 14f) })
            Bubble(c, x, y, r);
    }

    private static void DrawFoam(SKCanvas c)
    {
        // The fixed seed gives the same foam on each run. Each bubble takes x, y and radius from
        // it in that order, so reordering the arguments changes the picture.
        var rng = new Random(41);
        using var cloud = Shapes.Union(Shapes.Circle(90, 130, 70), Shapes.Circle(160, 100, 80), Shapes.Circle(230, 135, 66), Shapes.RoundRect(40, 130, 240, 70, 35));
        Craft.Piece(c, cloud, Ink.White, 1f);
        for (int i = 0; i < 9; i++)
            Bubble(c, 40 + (float)rng.NextDouble() * 240, 40 + (float)rng.NextDouble() * 150, 10 + (float)rng.NextDouble() * 16);
    }

    private static void Bubble(SKCanvas c, float x, float y, float r)
    {
        using var b = Shapes.Circle(x, y, r);
        Craft.Flat(c, b, Ink.SkyLight.WithAlpha(140));
        Craft.Stroke(c, b, Craft.Line * 0.7f);
        // The highlight's offset and size scale with r, so bubbles of different sizes look alike:
        // r = 20 puts it 7 left and 8 up.
        Craft.Glint(c, x - r * 0.35f, y - r * 0.4f, r * 0.3f, r * 0.18f, 220);
    }
}
