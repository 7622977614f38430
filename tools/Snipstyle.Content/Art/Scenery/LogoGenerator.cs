/*
 * Draws the splash logo, the full-screen splash background and the window icon as vector shapes.
 * Sprites hands out one design per picture with a draw method attached; nothing is painted until a
 * renderer such as SpriteFile.Render calls that method on a canvas it has already scaled. The draw
 * methods share no state, so their order is free, but inside a method later shapes cover earlier
 * ones. DrawLogo and DrawIcon both place the same scissors through DrawScissorsMark, with a
 * different transform.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Backgrounds;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>The splash logo, the splash background and the window icon.</summary>
internal sealed class LogoGenerator : SceneryGenerator
{
    public override string Category => "logo";

    protected override (int Width, int Height, int Columns) SheetCell => (480, 480, 3);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return new SpriteDesign("Logo/Splash", 1000, 620, "splash logo: the game's name with scissors, ribbon and sparkles", DrawLogo);
        // The drawing works in Props.W by Props.H units and Render applies Scale before drawing,
        // so the coordinates stay the same if StoreScale changes. Opaque fits here because the sky
        // is meant to cover the whole canvas.
        yield return new SpriteDesign("Logo/SplashBackground", (int)Props.W, (int)Props.H, "splash screen background (full screen)", DrawSplashBackground)
        {
            Scale = BackgroundsGenerator.StoreScale,
            Opaque = true,
            GrainCell = 2,
        };
        yield return new SpriteDesign("Icon", 256, 256, "window icon", DrawIcon) { File = "icon.png" };
    }

    private static void DrawLogo(SKCanvas c)
    {
        // Ribbon banner behind the lower half of the name.
        using var ribbon = Shapes.Poly(new(80, 360), new(920, 360), new(880, 430), new(920, 500), new(80, 500), new(120, 430));
        Craft.Piece(c, ribbon, Ink.Lavender, 1.4f);
        using var ribbonMid = Shapes.RoundRect(150, 340, 700, 180, 30);
        Craft.Piece(c, ribbonMid, Ink.Purple, 1f);
        Lettering.Label(c, "dress up your story", 500, 455, 56, SKColors.White, Ink.Outline, 4, false);
        // Name in fat letters with a second, darker outline like a paper sticker.
        using var font = new SKFont(Lettering.Ui, 190) { Edging = SKFontEdging.Antialias };
        const string name = "Snipstyle";
        float w = font.MeasureText(name);
        // The path starts at the left end of the baseline, so half the measured width is taken off
        // 500 to centre the name on the 1000-wide canvas.
        using var text = font.GetTextPath(name, new SKPoint(500 - w / 2, 300));
        using var sticker = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 44, StrokeJoin = SKStrokeJoin.Round, Color = Ink.White };
        using var stickerPath = new SKPath();
        // Turns the 44-wide stroke into a filled outline that reaches 22 units beyond the letters.
        // The union with the text then closes the insides, giving one solid sticker shape to draw
        // as a piece.
        sticker.GetFillPath(text, stickerPath);
        using var stickerAll = Shapes.Union(stickerPath, text);
        Craft.Piece(c, stickerAll, Ink.White, 1.6f);
        // Clamp holds the end colours outside y 150..300, so the tail of the "p" and "y" below the
        // baseline stays PinkDeep.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 150), new SKPoint(0, 300), [Ink.Pink, Ink.PinkDeep], SKShaderTileMode.Clamp),
        };
        c.DrawPath(text, fill);
        Craft.Stroke(c, text);
        c.Save();
        // Keeps the gloss band, y 150..200 across the full width, inside the letters. The Restore
        // below must follow it, or the scissors and sparkles would be clipped too.
        c.ClipPath(text, SKClipOperation.Intersect, true);
        using var gloss = Shapes.Rect(0, 150, 1000, 50);
        Craft.Flat(c, gloss, SKColors.White.WithAlpha(70));
        c.Restore();
        // Scissors snipping at the top right, dotted cut line behind them.
        using var cut = new SKPath();
        cut.MoveTo(60, 80);
        cut.QuadTo(400, 20, 760, 70);
        Craft.Line2(c, cut, Ink.PinkDeep, 5, 14);
        c.Save();
        c.Translate(840, 80);
        c.RotateDegrees(-12);
        c.Scale(0.62f);
        // The last transform acts on the points first: (220, 150) of the scissors drawing moves to
        // the origin, is scaled and turned there, and lands at (840, 80). Change the Translate
        // above to move the scissors without changing their tilt.
        c.Translate(-220, -150);
        DrawScissorsMark(c);
        c.Restore();
        foreach (var (x, y, r) in new[] { (70f, 230f, 34f), (950f, 290f, 28f), (130f, 560f, 22f), (860f, 560f, 30f) })
        {
            using var s = Shapes.Sparkle(x, y, r);
            Craft.Piece(c, s, Ink.Yellow, 0.4f);
        }
    }

    private static void DrawScissorsMark(SKCanvas c) => ToolsGenerator.DrawScissors(c, 34);

    private static void DrawSplashBackground(SKCanvas c)
    {
        Props.Sky(c, Ink.PinkLight, Ink.LavenderLight);
        // Big soft paper circles and a scatter of hearts and stars.
        var rng = new Random(77);
        var tones = new[] { Ink.Pink, Ink.Lavender, Ink.Mint, Ink.Peach, Ink.Sky };
        for (int i = 0; i < 7; i++)
        {
            // Takes three random numbers in the order x, y, radius, the radius running from 160 to
            // just under 300. The seed is fixed, so the picture repeats, but one more or one fewer
            // call here shifts all the hearts and stars below.
            using var blob = Shapes.Circle((float)rng.NextDouble() * Props.W, (float)rng.NextDouble() * Props.H, 160 + (float)rng.NextDouble() * 140);
            Craft.Piece(c, blob, Ink.Mix(tones[i % tones.Length], Ink.White, 0.55f), 1f, false);
        }
        for (int i = 0; i < 30; i++)
        {
            float x = (float)rng.NextDouble() * Props.W, y = (float)rng.NextDouble() * Props.H;
            using SKPath p = i % 3 == 0 ? Shapes.Heart(x, y, 26) : i % 3 == 1 ? Shapes.Star(x, y, 26, 12, 5, -90, 3) : Shapes.Sparkle(x, y, 26);
            // Shape goes by i % 3 and tone by i % 5, so the 30 pieces run through the 15 pairings
            // twice.
            Craft.Piece(c, p, tones[i % tones.Length], 0.5f);
        }
        Props.Vignette(c, Ink.Purple.WithAlpha(50));
    }

    private static void DrawIcon(SKCanvas c)
    {
        using var tile = Shapes.RoundRect(8, 6, 236, 236, 56);
        Craft.Piece(c, tile, Ink.Pink, 1f);
        c.Save();
        // The glow circle reaches from x -60 to 240 and up to y -80, so without the clip it would
        // spill past the tile's rounded corner.
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using var glow = Shapes.Circle(90, 70, 150);
        Craft.Flat(c, glow, SKColors.White.WithAlpha(50));
        c.Restore();
        // A little dress with a dotted cut line and scissors.
        using var dress = new SKPath();
        // The dress, belt and heart are centred on x 126, the middle of the tile (8 + 236 / 2),
        // not on the canvas middle at 128.
        dress.MoveTo(104, 50);
        dress.LineTo(148, 50);
        dress.LineTo(152, 92);
        dress.LineTo(196, 204);
        dress.QuadTo(126, 222, 56, 204);
        dress.LineTo(100, 92);
        dress.Close();
        Craft.Piece(c, dress, Ink.White, 1f);
        using var belt = Shapes.RoundRect(94, 92, 64, 16, 8);
        Craft.Piece(c, belt, Ink.Purple, 0.2f);
        using var heart = Shapes.Heart(126, 150, 16);
        Craft.Piece(c, heart, Ink.PinkDeep, 0.2f);
        c.Save();
        c.Translate(184, 150);
        c.RotateDegrees(-62);
        c.Scale(0.36f);
        // Same pivot (220, 150) as in the logo, here landing at (184, 150).
        c.Translate(-220, -150);
        DrawScissorsMark(c);
        c.Restore();
    }
}
