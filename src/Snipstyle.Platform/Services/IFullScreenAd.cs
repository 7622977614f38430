namespace Snipstyle.Platform.Services;

/// <summary>An interstitial or app-open ad.</summary>
public interface IFullScreenAd : IAd
{
    void Show();
}
