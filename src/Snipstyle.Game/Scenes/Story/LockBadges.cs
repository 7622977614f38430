using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The lock badge templates the item buttons copy: a video badge, and a lock with a price tag. They
/// wait in a hidden container; a copy moved onto a button covers it and takes no touches.
/// </summary>
public static class LockBadges
{
    public sealed record Templates(GameObject WatchVideoIcon, GameObject LockIcon, GameObject Parent);

    public static Templates Build(Transform canvas, string namePrefix = "")
    {
        var container = UIFactory.CreateRect(namePrefix + "Parent", canvas, Vector2.Zero, ItemBookLayout.ButtonSize);
        container.GameObject.SetActive(false);

        var video = UIFactory.CreateRect(namePrefix + "WatchVideoIcon", container, Vector2.Zero, ItemBookLayout.ButtonSize);
        Icon(video, "UI/Video");

        var locked = UIFactory.CreateRect(namePrefix + "LockIcon", container, Vector2.Zero, ItemBookLayout.ButtonSize);
        Icon(locked, "UI/Lock");
        var tag = UIFactory.CreateImage("PriceTag", locked, "UI/PriceTag", ItemBookLayout.PriceTagPosition, ItemBookLayout.PriceTagSize);
        tag.RaycastTarget = false;
        var price = UIFactory.CreateText("Price", tag.Transform, "100", ItemBookLayout.PriceTextPosition, ItemBookLayout.PriceTextSize,
            ItemBookLayout.PriceFontSize, TextAnchor.MiddleCenter, new Color(0.36f, 0.2f, 0.27f));
        price.RaycastTarget = false;
        return new Templates(video.GameObject, locked.GameObject, container.GameObject);
    }

    private static void Icon(RectTransform badge, string sprite)
    {
        var icon = UIFactory.CreateImage("Icon", badge, sprite, ItemBookLayout.BadgeIconPosition, ItemBookLayout.BadgeIconSize, preserveAspect: true);
        icon.RaycastTarget = false;
    }
}
