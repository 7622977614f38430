namespace Snipstyle.Platform.Services;

/// <summary>
/// The mediation network's SDK, asked first for interstitials and rewarded videos. Events are raised
/// on the main thread. The game never loads rewarded videos; it asks whether one is available.
/// </summary>
public interface IMediationSdk
{
    /// <summary>False where the SDK has no agent on this platform; every other call is then a no-op.</summary>
    bool IsAvailable { get; }

    void SetPauseGame(bool pause);

    void SetConsent(bool consent);

    /// <summary>Checks the integration and writes what it finds to the log.</summary>
    void ValidateIntegration();

    void Init(string appKey);

    void OnApplicationPause(bool paused);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void LoadBanner(MediationBannerSize size, MediationBannerPosition position);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    event Action<MediationAdInfo>? InterstitialReady;

    event Action<MediationError>? InterstitialLoadFailed;

    event Action<MediationAdInfo>? InterstitialOpened;

    event Action<MediationAdInfo>? InterstitialShowSucceeded;

    event Action<MediationError, MediationAdInfo>? InterstitialShowFailed;

    event Action<MediationAdInfo>? InterstitialClicked;

    event Action<MediationAdInfo>? InterstitialClosed;

    event Action<MediationAdInfo>? RewardedVideoAvailable;

    event Action? RewardedVideoUnavailable;

    event Action<MediationAdInfo>? RewardedVideoOpened;

    event Action<MediationAdInfo>? RewardedVideoClosed;

    event Action<MediationPlacement, MediationAdInfo>? RewardedVideoRewarded;

    event Action<MediationError, MediationAdInfo>? RewardedVideoShowFailed;

    event Action<MediationPlacement, MediationAdInfo>? RewardedVideoClicked;

    event Action<MediationAdInfo>? BannerLoaded;

    event Action<MediationError>? BannerLoadFailed;

    event Action<MediationAdInfo>? BannerClicked;

    event Action<MediationAdInfo>? BannerScreenPresented;

    event Action<MediationAdInfo>? BannerScreenDismissed;

    event Action<MediationAdInfo>? BannerLeftApplication;

    /// <summary>Every impression of any format; the data may be null when the SDK has none.</summary>
    event Action<ImpressionData?>? ImpressionDataReady;
}
