using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// Draws a creative: the full-screen poster of an interstitial or rewarded ad, and the strip of a
/// banner (or the small poster of a medium rectangle). Nothing inside takes touches, so a tap
/// anywhere lands on the clickable object the caller hangs it on.
/// </summary>
public static class AdPoster
{
    /// <summary>Full-screen pictures are stored 720 x 1280; the poster keeps that shape.</summary>
    public static readonly Vector2 Size = new(900f, 1600f);

    public static readonly Color Mark = new(1f, 0.78f, 0.2f);
    public static readonly Color Ink = new(0.27f, 0.18f, 0.25f);
    public static readonly Color Cream = new(1f, 0.97f, 0.93f);

    private static readonly Color Band = new(0.12f, 0.06f, 0.16f, 0.55f);
    private static readonly string Bold = Text.BoldSiblingOf(Text.DefaultFont);

    // The figure template is 1000 x 2000; the model stands on the poster at less than half of it.
    private static readonly Vector2 ModelSize = new(440f, 880f);

    /// <summary>Fills <paramref name="poster"/> (sized <see cref="Size"/>, its image the backdrop) with the creative.</summary>
    public static void Fill(Image poster, AdCreative creative)
    {
        poster.Sprite = Art(creative.Backdrop);
        var at = poster.Transform;
        Quiet(UIFactory.CreateImage("AdBand", at, (Sprite?)null, new Vector2(0f, 640f), new Vector2(Size.X, 320f), color: Band));
        Quiet(UIFactory.CreateText("AdHeadline", at, creative.Headline, new Vector2(0f, 690f), new Vector2(860f, 130f), 104f,
            TextAnchor.MiddleCenter, Color.White, font: Bold));
        Quiet(UIFactory.CreateText("AdTagline", at, creative.Tagline, new Vector2(0f, 590f), new Vector2(860f, 70f), 44f,
            TextAnchor.MiddleCenter, Color.White));
        AddMark(at, new Vector2(-Size.X / 2f + 56f, Size.Y / 2f - 40f), new Vector2(88f, 56f), 36f);

        var model = UIFactory.CreateRect("AdModel", at, new Vector2(0f, 60f), ModelSize);
        Quiet(UIFactory.CreateImage("AdFigure", model, Art(creative.Figure), Vector2.Zero, ModelSize));
        Quiet(UIFactory.CreateImage("AdOutfit", model, Art(creative.Outfit), Vector2.Zero, ModelSize));

        for (int i = 0; i < creative.Items.Count; i++)
        {
            var card = UIFactory.CreateImage($"AdItem{i}", at, (Sprite?)null, new Vector2((i - (creative.Items.Count - 1) / 2f) * 230f, -480f),
                new Vector2(190f, 190f), color: new Color(Cream.R, Cream.G, Cream.B, 0.94f));
            Quiet(card);
            Quiet(UIFactory.CreateImage("Icon", card.Transform, Art(creative.Items[i]), Vector2.Zero, new Vector2(160f, 160f), preserveAspect: true));
        }

        var cta = UIFactory.CreateImage("AdCallToAction", at, Art("UI/ButtonBlank"), new Vector2(0f, -665f), new Vector2(580f, 150f));
        Quiet(cta);
        Quiet(UIFactory.CreateText("Text", cta.Transform, creative.CallToAction, new Vector2(0f, 6f), new Vector2(540f, 120f), 58f,
            TextAnchor.MiddleCenter, Color.White, font: Bold));
    }

    /// <summary>A banner's content: a picture, the pack's name and an open button across a strip; a poster when tall.</summary>
    public static void FillBanner(Image strip, AdCreative creative, Vector2 size)
    {
        var at = strip.Transform;
        string name = creative.Headline + " pack";
        if (size.Y > 300f)
        {
            strip.Sprite = Art(creative.Backdrop);
            Quiet(UIFactory.CreateImage("AdBand", at, (Sprite?)null, new Vector2(0f, size.Y / 2f - 80f), new Vector2(size.X, 160f), color: Band));
            Quiet(UIFactory.CreateText("BannerText", at, name, new Vector2(0f, size.Y / 2f - 80f), new Vector2(size.X - 40f, 120f), 72f,
                TextAnchor.MiddleCenter, Color.White, font: Bold));
            Quiet(UIFactory.CreateImage("AdIcon", at, Art(creative.Items[0]), new Vector2(0f, -20f), new Vector2(size.X * 0.5f, size.Y * 0.5f), preserveAspect: true));
            var button = UIFactory.CreateImage("AdCallToAction", at, Art("UI/ButtonBlank"), new Vector2(0f, -size.Y / 2f + 75f), new Vector2(360f, 100f));
            Quiet(button);
            Quiet(UIFactory.CreateText("Text", button.Transform, "Open", new Vector2(0f, 4f), new Vector2(320f, 80f), 44f,
                TextAnchor.MiddleCenter, Color.White, font: Bold));
            AddMark(at, new Vector2(-size.X / 2f + 40f, size.Y / 2f - 26f), new Vector2(64f, 40f), 26f);
            return;
        }

        strip.Color = Cream;
        Quiet(UIFactory.CreateImage("AdEdge", at, (Sprite?)null, Vector2.Zero, new Vector2(0f, 4f), UIAnchor.TopStretch,
            color: new Color(0.91f, 0.42f, 0.58f), pivot: new Vector2(0.5f, 1f)));
        Quiet(UIFactory.CreateImage("AdIcon", at, Art(creative.Items[0]), new Vector2(90f, 0f), new Vector2(120f, size.Y - 24f), UIAnchor.Left, preserveAspect: true));
        var left = new Vector2(0f, 0.5f);
        Quiet(UIFactory.CreateText("BannerText", at, name, new Vector2(170f, 22f), new Vector2(600f, 56f), 44f,
            TextAnchor.MiddleLeft, Ink, UIAnchor.Left, Bold, left));
        Quiet(UIFactory.CreateText("BannerTagline", at, creative.Tagline, new Vector2(170f, -26f), new Vector2(600f, 44f), 30f,
            TextAnchor.MiddleLeft, Ink, UIAnchor.Left, pivot: left));
        var open = UIFactory.CreateImage("AdCallToAction", at, Art("UI/ButtonBlank"), new Vector2(-130f, 0f), new Vector2(210f, 96f), UIAnchor.Right);
        Quiet(open);
        Quiet(UIFactory.CreateText("Text", open.Transform, "Open", new Vector2(0f, 4f), new Vector2(190f, 80f), 40f,
            TextAnchor.MiddleCenter, Color.White, font: Bold));
        AddMark(at, new Vector2(30f, -20f), new Vector2(52f, 32f), 24f, UIAnchor.TopLeft);
    }

    /// <summary>The small "Ad" tag every ad carries, so nobody takes it for the game.</summary>
    public static void AddMark(Transform parent, Vector2 position, Vector2 size, float fontSize, UIAnchor anchor = UIAnchor.Center)
    {
        var mark = UIFactory.CreateImage("AdMark", parent, (Sprite?)null, position, size, anchor, color: Mark);
        Quiet(mark);
        Quiet(UIFactory.CreateText("Text", mark.Transform, "Ad", Vector2.Zero, size, fontSize, TextAnchor.MiddleCenter, Ink, font: Bold));
    }

    private static void Quiet(Graphic graphic) => graphic.RaycastTarget = false;

    /// <summary>The game's picture, or none where no art is installed (the ad then shows its colours).</summary>
    public static Sprite? Art(string path) => Engine.Current.TryGet<IResourceStore>()?.LoadSprite(path);
}
