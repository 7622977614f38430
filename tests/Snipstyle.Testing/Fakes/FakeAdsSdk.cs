/*
 * Stands in for an ads SDK in tests by answering loads from scripts on a fake clock. The public
 * load methods add their format and pass to one private Load, which takes an outcome at once and
 * delivers it through the scheduler. Banners created here come back to the same scripts through
 * TakeOutcome, so they share the queues and the load record. A test scripts outcomes before the
 * game asks for the load, then moves the scheduler to let the answers arrive.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>
/// A scriptable ads SDK. Loads answer per ad unit from <see cref="ScriptLoad"/>, else from
/// <see cref="DefaultOutcome"/>; every answer arrives on a pump or advance of the scheduler.
/// </summary>
public sealed class FakeAdsSdk : IAdsSdk
{
    /// <summary>
    /// Outcomes not yet used, keyed by ad unit with exact, case-sensitive matching. The format is
    /// not part of the key, so loads of different formats with the same ad unit draw from one
    /// queue.
    /// </summary>
    private readonly Dictionary<string, Queue<FakeLoadOutcome>> _scripts = new(StringComparer.Ordinal);

    public FakeAdsSdk(FakeScheduler scheduler) => Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public FakeScheduler Scheduler { get; }

    public FakeLoadOutcome DefaultOutcome { get; set; } = FakeLoadOutcome.Fill();

    public double InitializeDelaySeconds { get; set; }

    public int InitializeCount { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool? AppPauseOnBackground { get; private set; }

    public List<FakeAdLoad> Loads { get; } = [];

    /// <summary>Every ad handed out by a load, in order.</summary>
    public List<FakeAd> Ads { get; } = [];

    public List<FakeBannerView> Banners { get; } = [];

    public void ScriptLoad(string adUnitId, params FakeLoadOutcome[] outcomes)
    {
        // A repeated call for the same ad unit appends to its queue and does not replace what is
        // still waiting there.
        if (!_scripts.TryGetValue(adUnitId, out var queue))
        {
            _scripts[adUnitId] = queue = new Queue<FakeLoadOutcome>();
        }

        foreach (var outcome in outcomes)
        {
            queue.Enqueue(outcome);
        }
    }

    /// <summary>
    /// Searches from the newest ad back. The result is null until a load for this ad unit has been
    /// filled and its answer delivered, because an ad joins the list only then.
    /// </summary>
    public FakeAd? LastAd(string adUnitId) => Ads.FindLast(ad => ad.AdUnitId == adUnitId);

    public void Initialize(Action<AdsInitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        // Counted at the call, while IsInitialized changes only when the scheduled answer runs.
        InitializeCount++;
        Scheduler.After(InitializeDelaySeconds, () =>
        {
            // Set before the callback, so code run by onComplete already sees the SDK as
            // initialized.
            IsInitialized = true;
            onComplete(new AdsInitializationStatus(new Dictionary<string, string> { ["fake"] = "Ready" }));
        });
    }

    public void SetAppPauseOnBackground(bool pause) => AppPauseOnBackground = pause;

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Load(AdFormat.Interstitial, adUnitId, request, null, (ad, error) => onLoaded(ad, error));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.Rewarded, adUnitId, request, null, (ad, error) => onLoaded(ad, error));

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.RewardedInterstitial, adUnitId, request, null, (ad, error) => onLoaded(ad, error));

    public void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Load(AdFormat.AppOpen, adUnitId, request, orientation, (ad, error) => onLoaded(ad, error));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBannerView(this, adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    internal FakeLoadOutcome TakeOutcome(AdFormat format, string adUnitId, AdRequest request, ScreenOrientation? orientation)
    {
        // Recorded at the call, so a test can inspect a load that has not been answered yet.
        Loads.Add(new FakeAdLoad(format, adUnitId, request, orientation));
        // A used-up queue stays in the dictionary, so its count is checked too. With one scripted
        // outcome, the first load takes it and the second gets DefaultOutcome.
        return _scripts.TryGetValue(adUnitId, out var queue) && queue.Count > 0 ? queue.Dequeue() : DefaultOutcome;
    }

    private void Load(AdFormat format, string adUnitId, AdRequest request, ScreenOrientation? orientation, Action<FakeAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        // The outcome is fixed when the load is asked for, so scripts are used in call order, not
        // answer order. With Fill(2) and then NoFill() queued, the first load takes the fill, yet
        // the second is answered first.
        var outcome = TakeOutcome(format, adUnitId, request, orientation);
        Scheduler.After(outcome.DelaySeconds, () =>
        {
            switch (outcome.Result)
            {
                case FakeLoadResult.Fill:
                    var ad = new FakeAd(Scheduler, format, adUnitId);
                    Ads.Add(ad);
                    onLoaded(ad, null);
                    break;
                case FakeLoadResult.Empty:
                    // Both arguments are null here, so callers meet the case where a load ends
                    // with neither an ad nor an error.
                    onLoaded(null, null);
                    break;
                default:
                    onLoaded(null, outcome.Error ?? new AdError(3, "No fill."));
                    break;
            }
        });
    }
}
