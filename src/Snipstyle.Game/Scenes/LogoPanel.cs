using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>The splash's picture: the game's background with the logo, which plays its own intro.</summary>
internal static class LogoPanel
{
    public static void Build(Transform canvas)
    {
        var background = UIFactory.CreateImage("Background", canvas, "Logo/SplashBackground", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        background.RaycastTarget = false;
        var logo = UIFactory.CreateImage("Logo", canvas, "Logo/Splash", new Vector2(0f, 120f), new Vector2(900f, 558f), preserveAspect: true);
        logo.RaycastTarget = false;
        logo.GameObject.AddComponent<LogoIntro>();
    }
}
