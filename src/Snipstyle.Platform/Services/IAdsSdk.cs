namespace Snipstyle.Platform.Services;

/// <summary>
/// The ad network's SDK. Every callback and event is delivered on the main thread. A load callback
/// gets the ad or an error; both null means the network answered with nothing.
/// </summary>
public interface IAdsSdk
{
    void Initialize(Action<AdsInitializationStatus> onComplete);

    /// <summary>Whether the SDK pauses the app while a full-screen ad is up (an option some platforms have).</summary>
    void SetAppPauseOnBackground(bool pause);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
}
