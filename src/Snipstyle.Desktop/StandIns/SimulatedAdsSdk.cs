/*
 * Answers ad requests with simulated results. The four load methods differ only in format and meet
 * in Load, which waits on the timers and then delivers a SimulatedAd or an error. The behaviour of
 * each unit comes from the function given to the constructor, and fill draws share one seeded
 * random generator. Screen, Timers, BehaviourOf and DrawLoadResult open the same parts to the rest
 * of the assembly.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The desktop's ad network: loads answer later on the main thread with an ad or an error, per ad
/// unit as the settings say; a shown ad is an overlay in the window. Nothing leaves the machine.
/// </summary>
public sealed class SimulatedAdsSdk : IAdsSdk
{
    private readonly IAdScreen _screen;
    private readonly MainThreadTimers _timers;
    private readonly Func<string, AdUnitBehaviour> _behaviourOf;
    private readonly Random _random;
    private readonly double _initSeconds;
    private int _bannerCount;

    public SimulatedAdsSdk(IAdScreen screen, MainThreadTimers timers, Func<string, AdUnitBehaviour> behaviourOf, int seed, double initSeconds = 0.5)
    {
        _screen = screen;
        _timers = timers;
        _behaviourOf = behaviourOf;
        // The fixed seed makes a run repeatable as long as the draws happen in the same order; an
        // extra draw can shift the results after it.
        _random = new Random(seed);
        _initSeconds = initSeconds;
    }

    public void Initialize(Action<AdsInitializationStatus> onComplete) =>
        _timers.After(_initSeconds, () => onComplete(new AdsInitializationStatus(new Dictionary<string, string> { ["simulated"] = "Ready" })));

    public void SetAppPauseOnBackground(bool pause) { }

    /// <summary>
    /// The request is not used. The callback fits Load as it is, because an action that takes the
    /// interface also accepts a SimulatedAd.
    /// </summary>
    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Load(AdFormat.Interstitial, adUnitId, onLoaded);

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.Rewarded, adUnitId, onLoaded);

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(AdFormat.RewardedInterstitial, adUnitId, onLoaded);

    public void LoadAppOpen(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Load(AdFormat.AppOpen, adUnitId, onLoaded);

    /// <summary>
    /// Counting up before use gives "banner1", "banner2" and so on, so two banners for the same ad
    /// unit still get different ids.
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new SimulatedBannerView(this, $"banner{++_bannerCount}", adUnitId, size, position);

    internal IAdScreen Screen => _screen;

    internal MainThreadTimers Timers => _timers;

    internal AdUnitBehaviour BehaviourOf(string adUnitId) => _behaviourOf(adUnitId);

    /// <summary>Whether a load of this unit fills now: its failure mode first, then a draw against its fill rate.</summary>
    internal AdError? DrawLoadResult(AdUnitBehaviour behaviour)
    {
        if (behaviour.Fills(_random)) return null;
        // Code 0 is kept for the LoadError mode; any other unfilled load, such as a lost draw
        // against the fill rate, reports 3.
        return behaviour.Failure == AdFailure.LoadError
            ? new AdError(0, "Internal error (simulated load failure).", "simulated")
            : new AdError(3, "No fill.", "simulated");
    }

    private void Load(AdFormat format, string adUnitId, Action<SimulatedAd?, AdError?> onLoaded)
    {
        // The behaviour is looked up when the load is asked for, but the draw happens when the
        // delay has passed. Random numbers are therefore used in the order loads finish, not the
        // order they start.
        var behaviour = _behaviourOf(adUnitId);
        _timers.After(behaviour.LoadDelaySeconds, () =>
        {
            // An empty id is refused before the draw, so it takes nothing from the random
            // sequence. It still waits out the delay, and the callback gets exactly one of ad and
            // error.
            var error = string.IsNullOrEmpty(adUnitId)
                ? new AdError(1, "Invalid request: empty ad unit id.", "simulated")
                : DrawLoadResult(behaviour);
            if (error is not null) onLoaded(null, error);
            else onLoaded(new SimulatedAd(_screen, _timers, format, adUnitId, behaviour), null);
        });
    }
}
