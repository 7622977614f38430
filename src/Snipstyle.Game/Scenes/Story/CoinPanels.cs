/*
 * Creates one canvas with two full-screen backdrops, each holding a picture and its buttons. The
 * buttons call methods of the UiManager passed in, which also receives both backdrops through
 * ConfigureCoinPanels. The same config object is returned to the caller, so both sides refer to
 * the same panels.
 */
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The not-enough-coins panel (a video for 500 coins, or no thanks) and the no-video panel, each over
/// a dimmed screen that takes every touch while it shows. Both start hidden.
/// </summary>
public static class CoinPanels
{
    public const int CanvasOrder = 25;

    private static readonly Color Dim = new(0.12f, 0.06f, 0.12f, 0.55f);
    private static readonly Vector2 PanelSize = new(900f, 820f);
    /// <summary>
    /// The two buttons share a row without touching: taking positions as centres, this one spans
    /// -420 to 20 and the other 65 to 395, inside the picture's half width of 450.
    /// </summary>
    private static readonly Vector2 WatchVideoPosition = new(-200f, -300f);
    private static readonly Vector2 WatchVideoSize = new(440f, 135f);
    private static readonly Vector2 NoThanksPosition = new(230f, -300f);
    private static readonly Vector2 NoThanksSize = new(330f, 104f);
    private static readonly Vector2 OkPosition = new(0f, -300f);
    private static readonly Vector2 OkSize = new(320f, 150f);

    public static CoinPanelsConfig Build(UiManager ui)
    {
        // Checked before the canvas is created, so a null manager leaves no half-built panels
        // behind.
        ArgumentNullException.ThrowIfNull(ui);
        var canvas = UIFactory.CreateCanvas("CoinPanelsCanvas", CanvasOrder).Transform;

        var noCoins = Backdrop("NoCoinsPanel", canvas);
        var coinsPicture = UIFactory.CreateImage("Panel", noCoins, "UI/PanelNoCoins", Vector2.Zero, PanelSize);
        UIFactory.CreateButton("watchVideoBtn", coinsPicture.Transform, "UI/ButtonWatchVideo", WatchVideoPosition, WatchVideoSize,
            ui.WatchVideoToEarnCoins);
        UIFactory.CreateButton("noThanksBtn", coinsPicture.Transform, "UI/ButtonNoThanks", NoThanksPosition, NoThanksSize, ui.NoThanks);

        var noVideo = Backdrop("NoVideoPanel", canvas);
        var videoPicture = UIFactory.CreateImage("Panel", noVideo, "UI/PanelNoVideo", Vector2.Zero, PanelSize);
        UIFactory.CreateButton("okBtn", videoPicture.Transform, "UI/ButtonOk", OkPosition, OkSize, ui.OK);

        // The config holds the backdrops, not the pictures, so activating one brings up the
        // dimming, picture and buttons together.
        var config = new CoinPanelsConfig { NoCoinsPanel = noCoins.GameObject, NoVideoPanel = noVideo.GameObject };
        ui.ConfigureCoinPanels(config);
        return config;
    }

    private static Transform Backdrop(string name, Transform canvas)
    {
        // Deactivated before its children are added; they stay hidden with it until the backdrop
        // is activated.
        var backdrop = UIFactory.CreateImage(name, canvas, (Platform.Assets.Sprite?)null, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch, color: Dim);
        backdrop.GameObject.SetActive(false);
        return backdrop.Transform;
    }
}
