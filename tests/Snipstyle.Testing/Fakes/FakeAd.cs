using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>
/// A loaded fake ad. Show() opens it on the next pump; the test then plays the player's part with
/// <see cref="Close"/>, <see cref="EarnReward"/>, <see cref="Click"/>, <see cref="Pay"/>.
/// </summary>
public sealed class FakeAd : IFullScreenAd, IRewardedAd
{
    private readonly FakeScheduler _scheduler;
    private Action<AdReward>? _onReward;

    internal FakeAd(FakeScheduler scheduler, AdFormat format, string adUnitId)
    {
        _scheduler = scheduler;
        Format = format;
        AdUnitId = adUnitId;
    }

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdError>? FullScreenContentFailed;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? Paid;

    public string AdUnitId { get; }

    public AdFormat Format { get; }

    public string ResponseInfo => $"fake {Format} response for {AdUnitId}";

    /// <summary>Whether the ad can be shown; turns false once shown, as real ads do.</summary>
    public bool CanShow { get; set; } = true;

    /// <summary>When set, the next Show fails with this error instead of opening.</summary>
    public AdError? FailNextShowWith { get; set; }

    public int ShowCount { get; private set; }

    public bool IsShowing { get; private set; }

    public bool Destroyed { get; private set; }

    public bool CanShowAd() => CanShow && !Destroyed;

    public void Show() => Show(null);

    public void Show(Action<AdReward>? onUserEarnedReward)
    {
        ShowCount++;
        if (!CanShowAd() || FailNextShowWith is not null)
        {
            var error = FailNextShowWith ?? new AdError(1, "The ad has already been shown or is not ready.");
            FailNextShowWith = null;
            _scheduler.Post(() => FullScreenContentFailed?.Invoke(error));
            return;
        }

        CanShow = false;
        _onReward = onUserEarnedReward;
        _scheduler.Post(() =>
        {
            IsShowing = true;
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
        });
    }

    /// <summary>The player earns the reward (rewarded kinds); runs the callback passed to Show.</summary>
    public void EarnReward(string type = "coins", double amount = 1) => _onReward?.Invoke(new AdReward(type, amount));

    public void Close()
    {
        IsShowing = false;
        FullScreenContentClosed?.Invoke();
    }

    public void Click() => Clicked?.Invoke();

    public void Pay(long valueMicros, string currencyCode = "USD") => Paid?.Invoke(new AdValue(valueMicros, currencyCode));

    public void Destroy() => Destroyed = true;
}
