namespace Snipstyle.Platform.Services;

/// <summary>A banner view of the ads SDK: created once, loaded, shown and hidden, destroyed at the end.</summary>
public interface IBannerView
{
    string AdUnitId { get; }

    AdSize Size { get; }

    AdPosition Position { get; }

    void Load(AdRequest request);

    void Show();

    void Hide();

    void SetPosition(AdPosition position);

    void Destroy();

    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    event Action? Clicked;

    event Action? FullScreenContentOpened;

    event Action? FullScreenContentClosed;

    event Action? ImpressionRecorded;

    event Action<AdValue>? Paid;
}
