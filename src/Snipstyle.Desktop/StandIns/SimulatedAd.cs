/*
 * Represents one loaded ad that can be presented a single time. Show either hands the screen an
 * AdPresentation whose callbacks raise this object's events, or reports a failure through the
 * timers. The screen decides when those callbacks run, so the events after a successful Show
 * depend on it.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>A loaded simulated full-screen ad: shows once, as an overlay, and reports like a real one.</summary>
internal sealed class SimulatedAd : IFullScreenAd, IRewardedAd
{
    private readonly IAdScreen _screen;
    private readonly MainThreadTimers _timers;
    private readonly AdUnitBehaviour _behaviour;
    private bool _shown;
    private bool _destroyed;

    public SimulatedAd(IAdScreen screen, MainThreadTimers timers, AdFormat format, string adUnitId, AdUnitBehaviour behaviour)
    {
        _screen = screen;
        _timers = timers;
        Format = format;
        AdUnitId = adUnitId;
        _behaviour = behaviour;
    }

    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public string AdUnitId { get; }

    public AdFormat Format { get; }

    public string ResponseInfo => $"simulated {Format} for {AdUnitId} (fill {_behaviour.FillRate:0.##})";

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show() => Show(null);

    public void Show(Action<AdReward>? onUserEarnedReward)
    {
        // A refused Show leaves _shown untouched, so an ad turned away because another was on
        // screen can be tried again later.
        if (!CanShowAd() || _behaviour.Failure == AdFailure.ShowFail || _screen.IsPresenting)
        {
            var error = _behaviour.Failure == AdFailure.ShowFail
                ? new AdError(0, "Simulated failure to show.", "simulated")
                : new AdError(1, "The ad has already been shown, was destroyed, or another ad is on screen.", "simulated");
            // Even with a zero delay the event waits for a timer tick, so Show returns before the
            // failure handler runs.
            _timers.After(0, () => FullScreenContentFailed?.Invoke(error));
            return;
        }
        // Set before Present, so a second Show made from one of the callbacks is already refused.
        _shown = true;
        _screen.Present(new AdPresentation
        {
            Network = "ad network",
            AdUnitId = AdUnitId,
            Format = Format,
            Behaviour = _behaviour,
            Opened = () =>
            {
                FullScreenContentOpened?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(new AdValue(_behaviour.PaidMicros, _behaviour.Currency));
            },
            Clicked = () => Clicked?.Invoke(),
            RewardEarned = onUserEarnedReward is null ? null : () => onUserEarnedReward(new AdReward("coins", 1)),
            Closed = () => FullScreenContentClosed?.Invoke(),
        });
    }

    /// <summary>
    /// Only bars later Show calls; it does not ask the screen to remove an overlay.
    /// </summary>
    public void Destroy() => _destroyed = true;
}
