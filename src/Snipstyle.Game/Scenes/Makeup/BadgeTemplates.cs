/*
 * Builds one video badge and one coin badge, both 84 by 84, under a shared holder and returns them
 * as a pair to copy from.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The hidden lock badges that swatches copy.</summary>
internal sealed record BadgeTemplates(GameObject Video, GameObject Coin)
{
    public static BadgeTemplates Build(Transform canvas)
    {
        var holder = UIFactory.CreateRect("BadgeTemplates", canvas, Vector2.Zero, Vector2.Zero);
        var video = UIFactory.CreateImage("WatchVideo", holder, "UI/Video", Vector2.Zero, new Vector2(84f, 84f));
        var coin = UIFactory.CreateImage("coins", holder, "UI/Lock", Vector2.Zero, new Vector2(84f, 84f));
        video.RaycastTarget = false;
        coin.RaycastTarget = false;
        // Each badge is switched off itself while the holder stays active, so a copy that keeps
        // this state must be activated to show.
        video.GameObject.SetActive(false);
        coin.GameObject.SetActive(false);
        return new BadgeTemplates(video.GameObject, coin.GameObject);
    }
}
