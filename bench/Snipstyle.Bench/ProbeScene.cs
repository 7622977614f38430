using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Bench;

/// <summary>
/// A stand-in for the dressing screen, built from the shipped art: the story background, a figure of
/// 14 layers, and 250 item buttons (frame, item picture, lock badge, price) on leaves of 12 in a
/// masked horizontal scroll view. <see cref="TurnLeaf"/> scrolls to a leaf as the book's swipe does.
/// </summary>
public sealed class ProbeScene : IScene
{
    public const int ItemCount = 250;
    public const int PerLeaf = 12;
    public const float LeafWidth = 1080f;

    private static readonly string[] Items = ["Dress", "Pents", "Shoes", "Bags", "Caps", "Earrings", "Necklace", "Glasses", "Hairs"];
    private static readonly string[] Worn =
        ["Figure/Girl1", "Lenses/1", "Lashes/1", "Lips/1", "BlushOn/1", "Shades/1", "Shoes/2", "Pents/3", "Dress/4", "Necklace/1",
         "Earrings/2", "Hairs/5", "Caps/2", "Glasses/3", "Bags/4"];

    private readonly bool _icons;
    private readonly bool _mask;

    /// <param name="icons">Buttons show the small item icons (false: the full-size layers, as before icons existed).</param>
    /// <param name="mask">The viewport clips (false: every button draws, as before masks existed).</param>
    public ProbeScene(bool icons = true, bool mask = true)
    {
        _icons = icons;
        _mask = mask;
    }

    public string Name => "Probe";

    public RectTransform? Content { get; private set; }

    public void Build()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreateImage("Background", canvas.Transform, "Backgrounds/1", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch).RaycastTarget = false;

        // The template is 1000 x 2000; the figure stands in the upper part of the screen.
        var figure = UIFactory.CreateRect("Figure", canvas.Transform, new Vector2(0f, 330f), new Vector2(560f, 1120f));
        foreach (var layer in Worn)
            UIFactory.CreateImage(layer.Replace('/', '_'), figure, layer, Vector2.Zero, new Vector2(560f, 1120f)).RaycastTarget = false;

        var view = UIFactory.CreateImage("scrollerUi", canvas.Transform, "UI/Panel", new Vector2(0f, -640f), new Vector2(1080f, 640f));
        if (_mask) view.GameObject.AddComponent<RectMask2D>();
        int leaves = (ItemCount + PerLeaf - 1) / PerLeaf;
        Content = UIFactory.CreateRect("Content", view.Transform, Vector2.Zero, new Vector2(leaves * LeafWidth, 640f), UIAnchor.Center, new Vector2(0f, 0.5f));
        Content.AnchoredPosition = new Vector2(-540f, 0f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = Content;
        scroll.Vertical = false;

        var locked = new Color(1f, 1f, 1f, 0.9f);
        for (int i = 0; i < ItemCount; i++)
        {
            string folder = Items[i % Items.Length];
            int number = i / Items.Length + 1;
            string item = $"{folder}/{Math.Min(number, 7)}";
            int leaf = i / PerLeaf, slot = i % PerLeaf;
            var at = new Vector2(leaf * LeafWidth + 150f + slot % 4 * 260f, 200f - slot / 4 * 200f);
            var button = UIFactory.CreateImage($"{folder}{i}", Content, "UI/ButtonBlank", at, new Vector2(240f, 190f), UIAnchor.Center);
            button.RectTransform!.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            button.GameObject.AddComponent<Button>();
            UIFactory.CreateImage("Picture", button.Transform, _icons ? "Icons/" + item : item, Vector2.Zero, new Vector2(200f, 160f), preserveAspect: true).RaycastTarget = false;
            if (i % 3 == 1)
            {
                UIFactory.CreateImage("Lock", button.Transform, "UI/Lock", new Vector2(80f, 60f), new Vector2(64f, 64f), color: locked).RaycastTarget = false;
                UIFactory.CreateImage("Price", button.Transform, "UI/PriceTag", new Vector2(0f, -80f), new Vector2(150f, 60f)).RaycastTarget = false;
            }
        }
    }

    /// <summary>Where the content sits with <paramref name="leaf"/> in the view.</summary>
    public static float LeafPosition(int leaf) => -540f - leaf * LeafWidth;
}
