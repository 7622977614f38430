namespace Snipstyle.Platform.Services;

/// <summary>A loaded full-screen ad of the ads SDK. Every event is raised on the main thread.</summary>
public interface IAd
{
    string AdUnitId { get; }

    AdFormat Format { get; }

    /// <summary>The SDK's description of the response that filled this ad, for the log.</summary>
    string ResponseInfo { get; }

    bool CanShowAd();

    void Destroy();

    event Action? Clicked;

    event Action? FullScreenContentOpened;

    event Action? FullScreenContentClosed;

    event Action<AdError>? FullScreenContentFailed;

    event Action? ImpressionRecorded;

    event Action<AdValue>? Paid;
}
