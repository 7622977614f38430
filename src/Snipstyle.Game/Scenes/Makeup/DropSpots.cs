using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>
/// Small marks on the face where each kind of item is dropped (the slots' own points): the drag hint
/// points at them, and scripts drag onto them by name. They draw nothing and take no touches.
/// </summary>
internal static class DropSpots
{
    public static void Build(Transform canvas, CharacterScript figure)
    {
        var spots = UIFactory.CreateRect("DropSpots", canvas, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        Spot(spots, "LipsSpot", figure.lips_SpriteRenderer);
        Spot(spots, "CheeksSpot", figure.faceBlush_SpriteRenderer);
        Spot(spots, "EyelidsSpot", figure.eyeShades_SpriteRenderer);
        Spot(spots, "EyesSpot", figure.lenses_SpriteRenderer);
        Spot(spots, "LashesSpot", figure.eyeLashes_SpriteRenderer);
    }

    private static void Spot(RectTransform spots, string name, Image? slot)
    {
        var spot = UIFactory.CreateRect(name, spots, Vector2.Zero, new Vector2(20f, 20f));
        if (slot is not null) spot.Position = slot.Transform.Position;
    }
}
