/*
 * Describes the small burst pictures as a lazy sequence of designs, each holding a delegate that
 * paints it on a canvas. The inherited Generate pulls the designs one by one, renders and writes
 * each, so nothing is drawn while the sequence itself advances. Most painters are inline lambdas;
 * the four paper scraps share Snippet, which varies shape, colour and detail from a number alone.
 */
using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>Small particle pictures: sparkles, paper snippets from the scissors, coins, hearts.</summary>
internal sealed class ParticlesGenerator : SceneryGenerator
{
    /// <summary>
    /// Indexed directly by the snippet number 0 to 3, so more snippets in Sprites need more colours
    /// here.
    /// </summary>
    private static readonly SKColor[] SnippetColors = [Ink.Paper, Ink.PinkLight, Ink.LavenderLight, Ink.MintLight];

    public override string Category => "particles";

    protected override (int Width, int Height, int Columns) SheetCell => (200, 200, 6);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        yield return new SpriteDesign("Particles/Sparkle", 96, 96, "four-point sparkle (new level button, glitter, item placed)", c =>
        {
            Craft.Glow(c, 46, 46, 44, Ink.Yellow.WithAlpha(120));
            using var s = Shapes.Sparkle(46, 46, 38);
            Craft.Piece(c, s, Ink.Yellow, 0.4f);
            using var core = Shapes.Sparkle(46, 46, 16);
            Craft.Flat(c, core, SKColors.White.WithAlpha(220));
        });
        yield return new SpriteDesign("Particles/SparkleWhite", 64, 64, "small white twinkle mixed into sparkle bursts", c =>
        {
            Craft.Glow(c, 30, 30, 30, SKColors.White.WithAlpha(150));
            using var s = Shapes.Sparkle(30, 30, 24, 0.18f);
            Craft.Flat(c, s, SKColors.White);
        });
        yield return new SpriteDesign("Particles/Star", 80, 80, "little gold star for celebration bursts", c =>
        {
            using var s = Shapes.Star(38, 40, 30, 14, 5, -90, 4);
            Craft.Piece(c, s, Ink.Gold, 0.5f);
        });
        yield return new SpriteDesign("Particles/Heart", 80, 80, "pink heart for happy moments", c =>
        {
            using var h = Shapes.Heart(38, 40, 26);
            Craft.Piece(c, h, Ink.Pink, 0.5f);
            Craft.Glint(c, 28, 30, 7, 5, 200);
        });
        yield return new SpriteDesign("Particles/Coin", 72, 72, "coin for coin bursts", c => Parts.Coin(c, 33, 33, 27, 0.6f));
        for (int i = 0; i < 4; i++)
        {
            // The lambda runs later, and a for variable is shared by all turns. Without this copy,
            // designs collected first and rendered afterwards would all see i = 4, past the end of
            // SnippetColors.
            int k = i;
            yield return new SpriteDesign($"Particles/Snippet{i + 1}", 72, 72, "paper snippet falling while the scissors cut", c => Snippet(c, k));
        }
    }

    private static void Snippet(SKCanvas c, int k)
    {
        // A fixed seed per snippet repeats the same scrap on each run; adding or reordering
        // NextDouble calls changes the shapes.
        var rng = new Random(300 + k);
        var pts = new SKPoint[5 + k % 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // The jitter stays below 0.5 radians while six points are about 1.05 apart, so the
            // corners keep their order and the outline does not cross itself.
            double a = i * Math.PI * 2 / pts.Length + rng.NextDouble() * 0.5;
            float r = 18 + (float)rng.NextDouble() * 12;
            pts[i] = new SKPoint(34 + (float)Math.Cos(a) * r * (k % 2 == 0 ? 1.2f : 0.8f), 34 + (float)Math.Sin(a) * r * 0.7f);
        }
        using var scrap = Shapes.Poly(pts);
        Craft.Piece(c, scrap, SnippetColors[k], 0.5f);
        if (k % 2 == 1)
        {
            using var line = new SKPath();
            line.MoveTo(20, 34);
            line.LineTo(50, 30);
            Craft.Line2(c, line, Ink.Lavender, 2);
        }
    }
}
