/*
 * Builds the coin counter on the given canvas, and outside it the world objects for the flying
 * coins: two marker points and a coin sprite. The coin text, the coin and both points' transforms
 * then go to a CoinAnimation, which is returned to the caller. The starting count is only written
 * as text here.
 */
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>The coin counter at the top of the screen and the coins that fly to it.</summary>
internal static class CoinPanel
{
    public static CoinAnimation Build(Transform canvas, int coins = 0)
    {
        var plate = UIFactory.CreateImage("CoinCounter", canvas, "UI/CoinCounter", StoryLayout.CounterPosition,
            StoryLayout.CounterSize, UIAnchor.TopLeft);
        plate.RaycastTarget = false;
        var text = UIFactory.CreateText("coinText", plate.Transform, coins.ToString(System.Globalization.CultureInfo.InvariantCulture), StoryLayout.CounterTextOffset, StoryLayout.CounterTextSize,
            StoryLayout.CounterFontSize, TextAnchor.MiddleCenter, StoryLayout.CounterTextColor, font: "Quicksand-Bold.ttf");
        text.RaycastTarget = false;

        // The points carry no graphics; they only supply transforms, and the target's scale is set
        // along with its position.
        var target = new GameObject("targetPoint");
        target.Transform.Position = StoryLayout.CoinTarget;
        target.Transform.LocalScale = Vector3.One * StoryLayout.CoinTargetScale;
        var spawn = new GameObject("spawnPoint");
        spawn.Transform.Position = StoryLayout.CoinSpawn;

        var coin = new GameObject("coin");
        var renderer = coin.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.LoadSprite("UI/Coin");
        renderer.SortingOrder = StoryLayout.FlyingCoinOrder;
        coin.AddComponent<FlyingCoin>();
        // Deactivated once its components are in place, so this coin isn't drawn where it was
        // created.
        coin.SetActive(false);

        var animation = new GameObject(nameof(CoinAnimation)).AddComponent<CoinAnimation>();
        animation.Configure(new CoinAnimationConfig { Coin = coin, SpawnPoint = spawn.Transform, TargetPoint = target.Transform, CoinText = text });
        return animation;
    }
}
