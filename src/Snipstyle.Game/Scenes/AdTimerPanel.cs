/*
 * Builds the countdown badge from code and hands its parts to an AdTimerIndicationScript, which is
 * returned. The badge is a child of the holder that carries the script, so it can be hidden
 * without switching off the script's own object.
 */
using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>The idle-time interstitial's badge, top right and hidden: a pill reading "Ad in 3" above two bars.</summary>
internal static class AdTimerPanel
{
    public static AdTimerIndicationScript Build(Transform canvas, string adEventName)
    {
        // Anchor and pivot are both the top right corner, so the holder's corner lies 40 units
        // left of and 200 below the canvas's.
        var holder = UIFactory.CreateRect(nameof(AdTimerIndicationScript), canvas, new Vector2(-40f, -200f), new Vector2(300f, 190f),
            UIAnchor.TopRight, new Vector2(1f, 1f));
        var badge = UIFactory.CreateRect("timerObj", holder, Vector2.Zero, new Vector2(300f, 190f));
        var pill = UIFactory.CreateImage("Pill", badge, "UI/ButtonBlank", new Vector2(0f, 25f), new Vector2(300f, 130f));
        // No picture or text of the badge takes raycasts, so it does not catch taps meant for what
        // lies under it.
        pill.RaycastTarget = false;
        // "Ad in 3": the label stays, the count beside it is the script's own text.
        var label = UIFactory.CreateText("AdInLabel", pill.Transform, "Ad in", new Vector2(-50f, 4f), new Vector2(170f, 100f), 54f,
            TextAnchor.MiddleRight, Color.White, font: Text.BoldSiblingOf(Text.DefaultFont));
        label.RaycastTarget = false;
        var text = UIFactory.CreateText("countDownText", pill.Transform, "", new Vector2(100f, 6f), new Vector2(80f, 110f), 84f,
            TextAnchor.MiddleLeft, Color.White, font: Text.BoldSiblingOf(Text.DefaultFont));
        text.RaycastTarget = false;
        var track = UIFactory.CreateImage("Track", badge, (Sprite?)null, new Vector2(0f, -68f), new Vector2(260f, 30f),
            color: new Color(0.27f, 0.18f, 0.25f, 0.85f));
        track.RaycastTarget = false;
        // Both bars share the track's centre. The track is 260 by 30 and this bar 248 by 20,
        // leaving a rim of 6 at the sides and 5 above and below.
        var outer = Bar("fillAmount", badge, new Vector2(0f, -68f), new Vector2(248f, 20f), new Color(0.98f, 0.8f, 0.86f));
        var inner = Bar("fillAmountImg2", badge, new Vector2(0f, -68f), new Vector2(248f, 8f), new Color(0.91f, 0.42f, 0.58f));

        var script = holder.GameObject.AddComponent<AdTimerIndicationScript>();
        script.Configure(new AdTimerConfig
        {
            TimerObj = badge.GameObject,
            FillAmount = outer,
            FillAmountImg2 = inner,
            CountDownText = text,
            AdEventName = adEventName,
        });
        // The badge is hidden twice over: showing it takes a larger scale as well as
        // SetActive(true).
        badge.LocalScale = Vector3.Zero;
        badge.GameObject.SetActive(false);
        return script;
    }

    private static Image Bar(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var image = UIFactory.CreateImage(name, parent, (Sprite?)null, position, size, color: color);
        // The filled type lets the script shorten the bar by its fill amount without resizing it.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
