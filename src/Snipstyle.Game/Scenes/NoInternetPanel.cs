using System.Numerics;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// The connectivity checker with its hidden panel: a dimmed full-screen blocker, the no-internet
/// picture and a button to the network settings. With no parent it gets a canvas of its own, in front
/// of every scene canvas so the panel really blocks.
/// </summary>
internal static class NoInternetPanel
{
    public const int SortingOrder = 100;

    public const string LabelFont = "Quicksand-Bold.ttf";

    public static InternetConnectionChecker Build(Transform? parent = null)
    {
        var root = parent ?? UIFactory.CreateCanvas("NoInternetCanvas", SortingOrder).Transform;
        var blocker = UIFactory.CreateImage("noInternetPanel", root, (Sprite?)null, Vector2.Zero, Vector2.Zero,
            UIAnchor.Stretch, color: new Color(0.16f, 0.1f, 0.14f, 0.6f));
        var picture = UIFactory.CreateImage("Panel", blocker.Transform, "UI/PanelNoInternet", Vector2.Zero, new Vector2(900f, 820f),
            preserveAspect: true);
        var checker = new GameObject(nameof(InternetConnectionChecker), root, ui: true).AddComponent<InternetConnectionChecker>();
        var button = UIFactory.CreateButton("WifiSettingsButton", picture.Transform, "UI/ButtonBlank", new Vector2(0f, -250f),
            new Vector2(360f, 150f), checker.OpenWifiSettings, "Settings", labelSize: 54f, labelColor: Color.White);
        button.GetComponentInChildren<Text>()!.Font = LabelFont;
        blocker.GameObject.SetActive(false);
        checker.Configure(new InternetConnectionCheckerConfig { NoInternetPanel = blocker.GameObject });
        return checker;
    }
}
