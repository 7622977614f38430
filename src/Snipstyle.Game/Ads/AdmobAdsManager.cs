using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>
/// The one manager of the ad network: ad-unit configuration, loaded ads of every kind, the ad state
/// shared by all ad code, and the event lists through which the game learns what an ad did. It lives
/// in the first scene and is kept across scene loads; a later copy removes itself.
/// </summary>
public sealed partial class AdmobAdsManager : AdmobBase
{
    public const string SdkName = GameAnalyticsEvents.AdmobNetwork;

    public static AdmobAdsManager? Instance;

    /// <summary>While true no app-open ad is shown and the resume interstitial is skipped.</summary>
    public static bool blockAppOpen;

    public static bool deviceCheck;

    /// <summary>The placement of the ad asked for last; every analytics record of an ad carries it.</summary>
    public static string AdPlacement = string.Empty;

    public static bool firstAppopen;

    public bool UseInterstitial3Ids = true;
    public bool UseRewarded3Ids = true;
    public bool UseRewardedInterstitial3Ids = true;
    public bool UseAppOpen;
    public bool UseRewardedVideo;
    public bool UseBigBanner;
    public bool UseMediationBanner;
    public bool UseAdmobBanner;
    public bool UsePaidEvent;

    public readonly EventList OnRewardedVideoCompleted = new();
    public readonly EventList OnRewardedInterstitialCompleted = new();
    public readonly EventList NoVideoAvailble = new();
    public readonly EventList OnAdShow = new();
    public readonly EventList OnInterstitialAdClose = new();
    public readonly PositionEvent OnBannerLoaded = new();
    public readonly EventList OnBannerHide = new();
    public readonly EventList OnBannerShow = new();
    public readonly EventList OnAppOpenShow = new();
    public readonly EventList OnAppOpenHide = new();
    public readonly EventList OnAdDismissed = new();

    public bool FamilyAds;
    public bool UseDeviceCheck;
    public List<MyBanner> Banners = new();
    public List<MyBanner> BigBanners = new();

    public string AppOpenId = string.Empty;
    public string InterstitialHighId = string.Empty;
    public string InterstitialMediumId = string.Empty;
    public string InterstitialLowId = string.Empty;
    public string RewardedAdIDHigh = string.Empty;
    public string RewardedAdIDMedium = string.Empty;
    public string RewardedAdIDLow = string.Empty;
    public string Rewarded_Interstitial_High = string.Empty;
    public string Rewarded_Interstitial_Medium = string.Empty;
    public string Rewarded_Interstitial_Default = string.Empty;

    public bool isInitialized;
    public int interstitialCount;
    public int rewardedvideoCount;

    /// <summary>The three ad units of a waterfall, in falling value (the rewarded interstitial's low one is "default").</summary>
    private enum Slot
    {
        High,
        Medium,
        Low,
    }

    /// <summary>Clears the class-wide state, as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        blockAppOpen = false;
        deviceCheck = false;
        AdPlacement = string.Empty;
        firstAppopen = false;
    }

    /// <summary>Copies the scene-set values; call before the object is first active.</summary>
    public void Configure(AdsConfig config)
    {
        SceneConfig.Check(config, nameof(AdmobAdsManager));
        UseInterstitial3Ids = config.UseInterstitial3Ids;
        UseRewarded3Ids = config.UseRewarded3Ids;
        UseRewardedInterstitial3Ids = config.UseRewardedInterstitial3Ids;
        UseAppOpen = config.UseAppOpen;
        UseRewardedVideo = config.UseRewardedVideo;
        UseBigBanner = config.UseBigBanner;
        UseMediationBanner = config.UseMediationBanner;
        UseAdmobBanner = config.UseAdmobBanner;
        UsePaidEvent = config.UsePaidEvent;
        FamilyAds = config.FamilyAds;
        UseDeviceCheck = config.UseDeviceCheck;
        AppOpenId = config.AppOpenId;
        InterstitialHighId = config.InterstitialHighId;
        InterstitialMediumId = config.InterstitialMediumId;
        InterstitialLowId = config.InterstitialLowId;
        RewardedAdIDHigh = config.RewardedAdIDHigh;
        RewardedAdIDMedium = config.RewardedAdIDMedium;
        RewardedAdIDLow = config.RewardedAdIDLow;
        Rewarded_Interstitial_High = config.Rewarded_Interstitial_High;
        Rewarded_Interstitial_Medium = config.Rewarded_Interstitial_Medium;
        Rewarded_Interstitial_Default = config.Rewarded_Interstitial_Default;
    }

    /// <summary>True unless the device check is on and the device has 1 GB of memory or less.</summary>
    public static bool IsDeviceValid()
    {
        if (!deviceCheck)
        {
            return true;
        }

        var device = AdServices.Device;
        return device is null || device.SystemMemoryMb > LowMemoryMb;
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
            return;
        }

        if (!UseRewarded3Ids)
        {
            RewardedAdIDHigh = string.Empty;
            RewardedAdIDMedium = string.Empty;
        }

        if (!UseRewardedInterstitial3Ids)
        {
            Rewarded_Interstitial_High = string.Empty;
            Rewarded_Interstitial_Medium = string.Empty;
        }
    }

    protected override void Start()
    {
        // A duplicate is already on its way out at the end of its first frame.
        if (Instance != this)
        {
            return;
        }

        deviceCheck = UseDeviceCheck;
        GameAnalyticsEvents.Initialize();

        IntializeAdmob();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void IntializeAdmob()
    {
        var sdk = AdServices.Sdk;
        if (!IsValidSDK() || sdk is null)
        {
            return;
        }

        sdk.SetAppPauseOnBackground(true);
        sdk.Initialize(_ => OnInitializationComplete());
    }

    private void OnInitializationComplete()
    {
        if (!this)
        {
            return;
        }

        isInitialized = true;
        LoadOpenApp();
        if (UseAdmobBanner)
        {
            LoadBanner();
        }

        if (UseBigBanner)
        {
            Invoke(nameof(LoadBigBanner), 3f);
        }

        RequestInterstitialHigh();
        Invoke(nameof(RequestRewardedInterstitialHigh), 5f);
        Invoke(nameof(RequestRewardedVideoHigh), 5f);
        MediationInitialization.Instance?.InitializeMedaition();
    }

    /// <summary>Builds a fresh request; family mode marks it non-personalised.</summary>
    public AdRequest CreateAdRequest() => FamilyAds ? new AdRequest().WithExtra("npa", "1") : new AdRequest();

    /// <summary>Records a game-analytics ad event with the current placement.</summary>
    public static void RecordAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName) =>
        GameAnalyticsEvents.AdEvent(action, type, sdkName, AdPlacement);

    public void unblockAppOpen() => blockAppOpen = false;

    // ---- paid impressions ----

    public void HandlePaidEvent(AdValue adValue)
    {
        Debug.Log($"App open ad paid {adValue.ValueMicros} {adValue.CurrencyCode}");
        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.AppOpen, adValue, UsePaidEvent);
    }

    public void HandleInterstitialPaidEvent(AdValue adValue)
    {
        Debug.Log($"Interstitial ad paid {adValue.ValueMicros} {adValue.CurrencyCode}");
        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.Interstitial, adValue, UsePaidEvent, ref interstitialCount);
    }

    public void HandleRewardedPaidEvent(AdValue adValue)
    {
        Debug.Log($"Rewarded ad paid {adValue.ValueMicros} {adValue.CurrencyCode}");
        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.Rewarded, adValue, UsePaidEvent, ref rewardedvideoCount);
    }

    // ---- the app's life cycle ----

    protected override void OnApplicationPause(bool paused)
    {
        if (Instance != this || paused)
        {
            return;
        }

        if (!blockAppOpen && AdsManager.Instance)
        {
            AdsManager.Instance!.ShowVideoAdOnTimer("Interstitial_Foreground");
        }
    }
}
