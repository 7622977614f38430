using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Services;

/// <summary>
/// Blocks the screen with the no-internet panel while the device has no network, checked on the
/// first frame of a game already under way and whenever the app regains focus (coming back from
/// the network settings is such a moment). When the network is there it starts the ad network if
/// that has not happened yet.
/// </summary>
public sealed class InternetConnectionChecker : MonoBehaviour
{
    public static InternetConnectionChecker? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>The blocking panel; its button calls <see cref="OpenWifiSettings"/>.</summary>
    public GameObject? noInternetPanel;

    public void Configure(InternetConnectionCheckerConfig config)
    {
        SceneConfig.Check(config, nameof(InternetConnectionChecker));
        noInternetPanel = config.NoInternetPanel;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // A fresh game is left alone: the first level may be played without a network.
        var first = PersistableSO.Instance?.Data1;
        if (first is not null && first.CurrentLevel >= 1) IsInternetAvailable();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) IsInternetAvailable();
    }

    /// <summary>Shows or hides the panel by the device's reachability and starts the ad network once it is reachable.</summary>
    public bool IsInternetAvailable()
    {
        var device = Engine.Current.TryGet<IDevice>();
        if (device is null)
        {
            Debug.LogWarning("No device to ask for the network; the no-internet panel stays as it is.");
            return false;
        }

        if (device.Reachability != NetworkReachability.NotReachable)
        {
            if (noInternetPanel) noInternetPanel!.SetActive(false);
            var ads = Engine.Current.TryGet<IAdComponents>();
            if (ads is not null && !ads.IsAdNetworkInitialized) ads.InitializeAdNetwork();
            return true;
        }

        if (noInternetPanel) noInternetPanel!.SetActive(true);
        return false;
    }

    public void OpenWifiSettings() => LoadWifiIntent();

    public void LoadWifiIntent()
    {
        try
        {
            Engine.Current.TryGet<IDevice>()?.OpenNetworkSettings();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Network settings could not be opened: {e.Message}");
        }
    }
}
