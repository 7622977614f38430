/*
 * Brings up the mediation SDK and drives its banner. Configure copies the scene's settings in and
 * has to run before InitializeMedaition, which reads the app key and the banner position.
 * InitializeMedaition attaches the banner handlers, sends consent, starts the SDK, loads a banner
 * if the ad manager wants one, and then hands over to MediationInterstitial. From there the SDK's
 * banner events decide whether the loaded banner is shown or hidden and keep isShowing current.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>Starts the mediation network once the ad network is up, forwards pauses, and owns the mediation banner.</summary>
public sealed class MediationInitialization : MonoBehaviour
{
    /// <summary>The mediation network's name in ad events.</summary>
    public const string SdkName = GameAnalyticsEvents.MediationNetwork;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so callers have to allow for null before and after
    /// the component's life.
    /// </summary>
    public static MediationInitialization? Instance;

    internal static void ResetStatics() => Instance = null;

    public string appKey = string.Empty;
    public MediationBannerPosition position = MediationBannerPosition.Top;
    public bool ShowBannerOnStart;
    /// <summary>
    /// Raised by ShowBanner and by the screen-presented event; lowered by DestoyBanner, a failed
    /// load, a dismissed screen or leaving the application.
    /// </summary>
    public bool isShowing;

    /// <summary>
    /// Keeps a repeated InitializeMedaition from attaching the handlers twice, which would run each
    /// of them twice per event, and tells OnDestroy whether there is anything to detach.
    /// </summary>
    private bool _bannerEventsRegistered;

    public void Configure(AdsConfig config)
    {
        SceneConfig.Check(config, nameof(MediationInitialization));
        appKey = config.MediationAppKey;
        position = config.MediationBannerPosition;
        ShowBannerOnStart = config.MediationShowBannerOnStart;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => AdServices.Mediation?.SetPauseGame(true);

    protected override void OnDestroy()
    {
        // A newer component may already have put itself here in its own Awake; clearing only our
        // own reference keeps that one reachable.
        if (Instance == this)
        {
            Instance = null;
        }

        var sdk = AdServices.Mediation;
        // The events belong to the SDK object, not to this component, so handlers left attached
        // would still be called after it is destroyed.
        if (sdk is not null && _bannerEventsRegistered)
        {
            sdk.BannerLoaded -= BannerAdLoadedEvent;
            sdk.BannerLoadFailed -= BannerAdLoadFailedEvent;
            sdk.BannerClicked -= BannerAdClickedEvent;
            sdk.BannerScreenPresented -= BannerAdScreenPresentedEvent;
            sdk.BannerScreenDismissed -= BannerAdScreenDismissedEvent;
            sdk.BannerLeftApplication -= BannerAdLeftApplicationEvent;
        }
    }

    /// <summary>
    /// The pattern is false both when there is no ad manager and when its switch is off, so callers
    /// need no null check of their own.
    /// </summary>
    private static bool UseMediationBanner => AdmobAdsManager.Instance is { UseMediationBanner: true };

    /// <summary>
    /// Can be called again: the handlers are attached once, while validation, consent, Init and the
    /// loads are repeated each time. On an unsupported device or without an SDK it does nothing,
    /// and the interstitial events are not set up from here either.
    /// </summary>
    public void InitializeMedaition()
    {
        var sdk = AdServices.Mediation;
        if (!AdmobBase.DeviceSupportsAds() || sdk is null)
        {
            return;
        }

        Debug.Log("Validating the mediation integration.");
        sdk.ValidateIntegration();
        if (!_bannerEventsRegistered)
        {
            _bannerEventsRegistered = true;
            sdk.BannerLoaded += BannerAdLoadedEvent;
            sdk.BannerLoadFailed += BannerAdLoadFailedEvent;
            sdk.BannerClicked += BannerAdClickedEvent;
            sdk.BannerScreenPresented += BannerAdScreenPresentedEvent;
            sdk.BannerScreenDismissed += BannerAdScreenDismissedEvent;
            sdk.BannerLeftApplication += BannerAdLeftApplicationEvent;
        }

        // Consent is the opposite of FamilyAds and is sent before Init: family ads on gives false,
        // off gives true, and a missing ad manager counts as off, so it also gives true.
        sdk.SetConsent(!(AdmobAdsManager.Instance?.FamilyAds ?? false));
        sdk.Init(appKey);
        if (UseMediationBanner)
        {
            LoadBanner();
        }

        // Comes after Init because this call attaches the interstitial handlers and requests the
        // first interstitial from the same SDK.
        MediationInterstitial.Instance?.SetInterstitialEvents();
    }

    protected override void OnApplicationPause(bool paused)
    {
        var sdk = AdServices.Mediation;
        if (sdk is null || !AdmobBase.DeviceSupportsAds())
        {
            return;
        }

        Debug.Log($"Mediation pause: {paused}");
        sdk.OnApplicationPause(paused);
    }

    /// <summary>
    /// Only loads; whether the banner appears is settled later in BannerAdLoadedEvent. The position
    /// is the one held at this moment, so a later change needs another load.
    /// </summary>
    public void LoadBanner()
    {
        if (!AdmobBase.DeviceSupportsAds())
        {
            return;
        }

        AdServices.Mediation?.LoadBanner(MediationBannerSize.Banner.AsAdaptive(), position);
    }

    public void ShowBanner()
    {
        if (!AdmobBase.DeviceSupportsAds() || !UseMediationBanner)
        {
            return;
        }

        AdServices.Mediation?.DisplayBanner();
        isShowing = true;
    }

    /// <summary>Leaves <see cref="isShowing"/> alone so the banner can come back after an app-open ad.</summary>
    public void HideBanner()
    {
        if (!UseMediationBanner || !AdmobBase.DeviceSupportsAds())
        {
            return;
        }

        try
        {
            AdServices.Mediation?.HideBanner();
        }
        catch (Exception)
        {
            // A failed hide leaves the banner where it is; nothing to tell the player.
        }
    }

    public void DestoyBanner()
    {
        if (!AdmobBase.DeviceSupportsAds() || !UseMediationBanner)
        {
            return;
        }

        AdServices.Mediation?.DestroyBanner();
        isShowing = false;
    }

    private void BannerAdLoadedEvent(MediationAdInfo info)
    {
        // With ShowBannerOnStart false, only the first load is kept hidden: that event flips the
        // flag to true and hides the banner, and the next load event takes the first branch and
        // shows it. With the flag true from the start, every load shows the banner.
        if (ShowBannerOnStart)
        {
            ShowBanner();
        }
        else
        {
            ShowBannerOnStart = true;
            HideBanner();
        }
    }

    private void BannerAdLoadFailedEvent(MediationError error)
    {
        Debug.LogWarning($"Mediation banner failed to load: {error.Code} {error.Description}");
        isShowing = false;
    }

    private void BannerAdClickedEvent(MediationAdInfo info) => Debug.Log("Mediation banner clicked.");

    private void BannerAdScreenPresentedEvent(MediationAdInfo info) => isShowing = true;

    private void BannerAdScreenDismissedEvent(MediationAdInfo info) => isShowing = false;

    private void BannerAdLeftApplicationEvent(MediationAdInfo info) => isShowing = false;
}
