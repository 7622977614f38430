using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>
/// The girl's face in close-up: one rect standing for the whole figure template, zoomed so the face
/// fills the mirror, with every layer stacked in the figure's draw order.
/// </summary>
internal static class FacePanel
{
    public static FaceCloseUp Build(Transform canvas, string figureSprite)
    {
        var figure = UIFactory.CreateRect("Figure", canvas, MakeupLayout.FigurePosition, MakeupLayout.FigureSize);
        var body = Layer(figure, "Body", figureSprite, visible: true);
        // Makeup under the spa layers, clothes over them: the figure's draw order.
        var blush = Layer(figure, "faceBlush_SpriteRenderer");
        var lips = Layer(figure, "lips_SpriteRenderer");
        var shades = Layer(figure, "eyeShades_SpriteRenderer");
        var lenses = Layer(figure, "lenses_SpriteRenderer");
        var lashes = Layer(figure, "eyeLashes_SpriteRenderer");
        var dirt = Layer(figure, "Dirt_SpriteRenderer", "Face/Dirt", visible: true);
        var pimples = Layer(figure, "Pimple_SpriteRenderer", "Face/Pimples", visible: true);
        var skirt = Layer(figure, "skirts_Pent_SpriteRenderer");
        var shoes = Layer(figure, "shoes_SpriteRenderer");
        var shirt = Layer(figure, "shirt_SpriteRenderer");
        var necklace = Layer(figure, "necklace_SpriteRenderer");
        var hair = Layer(figure, "hair_SpriteRenderer");
        var earrings = Layer(figure, "earrings_SpriteRenderer");
        var glasses = Layer(figure, "glasses_SpriteRenderer");
        var caps = Layer(figure, "caps_SpriteRenderer");
        var bags = Layer(figure, "bags_SpriteRenderer");
        return new FaceCloseUp(figure, body, skirt, shirt, shoes, bags, caps, earrings, necklace, glasses, hair,
            lips, lenses, shades, blush, lashes, dirt, pimples);
    }

    // Empty slots are see-through white, so a fade or a put-on only has to raise the alpha.
    private static Image Layer(RectTransform figure, string name, string? sprite = null, bool visible = false)
    {
        var image = UIFactory.CreateImage(name, figure, sprite, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero,
            UIAnchor.Stretch, color: visible ? Color.White : Color.White.WithAlpha(0f));
        image.RaycastTarget = false;
        return image;
    }
}
