using System.Collections;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Game.Services;

/// <summary>
/// Fetches the game's tuning values once, on its first frame, and copies them into the ad and
/// connectivity components each time the service reports a completed fetch. A missing or unreadable
/// key gives the default written here.
/// </summary>
public sealed class RemoteSettingsLoader : MonoBehaviour
{
    public const string AdTimerKey = "AdTimer";
    public const string PingThresholdKey = "PingThreshold";
    public const string AdmobFirstKey = "AdmobFirst";
    public const string UseInterstitialToUnlockKey = "UseInterstitialToUnlock";
    public const string UseVideoInterstitialToUnlockKey = "UseVideoInterstitialToUnlock";
    public const string HideBigBannerKey = "hideBigBannerBool";
    public const string IsMediationBottomBannerKey = "IsMediationBottomBanner";
    public const string IdleScreenAdThresholdKey = "IdleScreenADThreshold";
    public const string UseMediationBannerKey = "UseMediationBanner";

    public const int DefaultAdTimer = 30;

    /// <summary>Lower than the probe's own 130 ms on purpose.</summary>
    public const int DefaultPingThreshold = 120;

    public const int DefaultIdleScreenAdThreshold = 15;

    public static RemoteSettingsLoader? Instance;

    internal static void ResetStatics() => Instance = null;

    /// <summary>The fetch request wants user and app attributes; the game sends none.</summary>
    public readonly object userAttributes = new();
    public readonly object appAttributes = new();

    private IRemoteConfig? _config;

    private bool _initializationFailed;

    /// <summary>
    /// Builds the loader's object. It fetches on its first frame and writes into the components alive
    /// when the answer comes, so it belongs in a scene that holds them and is built once per run.
    /// </summary>
    public static RemoteSettingsLoader Create(Transform? parent = null) =>
        new GameObject(nameof(RemoteSettingsLoader), parent).AddComponent<RemoteSettingsLoader>();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        _config = Engine.Current.TryGet<IRemoteConfig>();
        if (_config is null)
        {
            Debug.LogWarning("No remote configuration service; the components keep their own values.");
            return;
        }
        StartCoroutine(FetchOnce(_config));
    }

    private IEnumerator FetchOnce(IRemoteConfig config)
    {
        var device = Engine.Current.TryGet<IDevice>();
        if (device is not null && device.Reachability != NetworkReachability.NotReachable)
        {
            yield return InitializeRemoteConfigAsync(config);
            if (_initializationFailed) yield break;
        }

        // Stays subscribed for the run: the answer may come after this object has gone with its
        // scene, and the values belong to other components.
        config.FetchCompleted += ApplyRemoteSettings;

        ServiceOperation<RemoteConfigFetchResult> fetch;
        try
        {
            fetch = config.Fetch();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Remote settings fetch could not start: {e.Message}");
            yield break;
        }
        fetch.Completed += static operation =>
        {
            if (operation.Error is { } error) Debug.LogWarning($"Remote settings fetch failed: {error}");
        };
    }

    /// <summary>Starts the game services and signs in anonymously when not signed in yet.</summary>
    public IEnumerator InitializeRemoteConfigAsync(IRemoteConfig config)
    {
        _initializationFailed = false;
        var services = config.InitializeServices();
        while (!services.IsDone) yield return null;
        if (services.Error is { } initError)
        {
            Debug.LogWarning($"Remote settings: the services did not start: {initError}");
            _initializationFailed = true;
            yield break;
        }

        if (config.IsSignedIn) yield break;
        var signIn = config.SignInAnonymously();
        while (!signIn.IsDone) yield return null;
        if (signIn.Error is { } signInError)
        {
            Debug.LogWarning($"Remote settings: anonymous sign-in failed: {signInError}");
            _initializationFailed = true;
        }
    }

    /// <summary>Copies the fetched values; the response itself is not looked at.</summary>
    public void ApplyRemoteSettings(RemoteConfigFetchResult response)
    {
        var config = _config ?? Engine.Current.TryGet<IRemoteConfig>();
        if (config is null) return;
        var ads = Engine.Current.TryGet<IAdComponents>();

        ads?.AdsTimerThreshold = config.GetInt(AdTimerKey, DefaultAdTimer);
        int pingThreshold = config.GetInt(PingThresholdKey, DefaultPingThreshold);
        if (InternetConnectivity._instance) InternetConnectivity._instance!.ping = pingThreshold;
        ads?.AdmobFirst = config.GetBool(AdmobFirstKey, false);
        ads?.UseInterstitialToUnlock = config.GetBool(UseInterstitialToUnlockKey, false);
        ads?.UseVideoInterstitialToUnlock = config.GetBool(UseVideoInterstitialToUnlockKey, false);
        ads?.HideBigBanner = config.GetBool(HideBigBannerKey, false);
        ads?.IsMediationBottomBanner = config.GetBool(IsMediationBottomBannerKey, false);
        ads?.IdleScreenAdThreshold = config.GetInt(IdleScreenAdThresholdKey, DefaultIdleScreenAdThreshold);
        if (ads is null) return;

        // The mediation banner can only be switched on from here, never off.
        if (ads.UseMediationBanner) return;
        if (!config.GetBool(UseMediationBannerKey, false)) return;
        ads.UseMediationBanner = true;
        if (ads.IsMediationBottomBanner)
        {
            ads.MediationBannerPosition = MediationBannerPosition.Bottom;
            ads.DestroyBannerBottom();
        }
        else
        {
            ads.MediationBannerPosition = MediationBannerPosition.Top;
            ads.DestroyBannerTop();
        }
        ads.LoadMediationBanner();
    }
}
