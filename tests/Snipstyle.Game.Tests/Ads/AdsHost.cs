using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Services;
using Snipstyle.Testing.Fakes;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Tests.Ads;

/// <summary>
/// A headless engine with the ad and service fakes, their scheduler moved along with the engine clock,
/// and a scene holding the run-long ad group and a facade built the way the game's scenes build them.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    public static readonly AdsConfig TestConfig = new()
    {
        // App-open ads have their own tests; elsewhere the first one would cover the screen.
        UseAppOpen = false,
        UseRewardedVideo = true,
        UseAdmobBanner = true,
        UseBigBanner = false,
        UsePaidEvent = true,
        AppOpenId = "app-open",
        InterstitialHighId = "int-high",
        InterstitialMediumId = "int-medium",
        InterstitialLowId = "int-low",
        RewardedAdIDHigh = "rv-high",
        RewardedAdIDMedium = "rv-medium",
        RewardedAdIDLow = "rv-low",
        Rewarded_Interstitial_High = "ri-high",
        Rewarded_Interstitial_Medium = "ri-medium",
        Rewarded_Interstitial_Default = "ri-default",
        Banners = [],
        BigBanners = [],
        MediationAppKey = "test-app-key",
    };

    public AdsHost()
    {
        Host = new GameTestHost();
        Scheduler = new FakeScheduler();
        Sdk = new FakeAdsSdk(Scheduler);
        Mediation = new FakeMediationSdk(Scheduler);
        Device = new FakeDevice(Scheduler);
        Logger = new FakeEventLogger(Scheduler);
        Analytics = new FakeGameAnalytics();
        Pointer = new VirtualPointer();
        Engine.Set<IAdsSdk>(Sdk);
        Engine.Set<IMediationSdk>(Mediation);
        Engine.Set<IDevice>(Device);
        Engine.Set<IEventLogger>(Logger);
        Engine.Set<IGameAnalytics>(Analytics);
        Engine.Set<IAdComponents>(new AdComponents());
        InputSystem.Install(Engine, Pointer);
        TweenRunner.Install(Engine);
        SchedulerPump.Install(Engine, Scheduler);
    }

    public GameTestHost Host { get; }

    public Engine Engine => Host.Engine;

    public FakeScheduler Scheduler { get; }

    public FakeAdsSdk Sdk { get; }

    public FakeMediationSdk Mediation { get; }

    public FakeDevice Device { get; }

    public FakeEventLogger Logger { get; }

    public FakeGameAnalytics Analytics { get; }

    public VirtualPointer Pointer { get; }

    public AdmobAdsManager Manager => AdmobAdsManager.Instance!;

    public AdsManager Facade => AdsManager.Instance!;

    /// <summary>Builds the scene: the kept ad group from <paramref name="config"/> and a facade; runs its first frame.</summary>
    public void Boot(AdsConfig? config = null, Action<AdsConfig>? extra = null, bool withFacade = true)
    {
        var ads = config ?? TestConfig;
        Host.Boot(() =>
        {
            AdObjects.BuildKept(ads);
            if (withFacade) AdObjects.BuildFacade(ads);
            extra?.Invoke(ads);
        }, index: 1, name: "Story");
        RunFrames(1);
    }

    /// <summary>Boots and lets the networks start and the first loads answer.</summary>
    public void BootAndSettle(AdsConfig? config = null, Action<AdsConfig>? extra = null)
    {
        Boot(config, extra);
        RunSeconds(0.1f);
    }

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Hold(bool held) => Pointer.Set(new Vector2(540f, 960f), held);

    /// <summary>The ad network's interstitial units of <see cref="TestConfig"/>, high to low.</summary>
    public static readonly string[] InterstitialUnits = ["int-high", "int-medium", "int-low"];

    /// <summary>The rewarded video and rewarded interstitial units of <see cref="TestConfig"/>.</summary>
    public static readonly string[] RewardedUnits = ["rv-high", "rv-medium", "rv-low", "ri-high", "ri-medium", "ri-default"];

    /// <summary>Scripts the next load of each unit: a fill for those in <paramref name="filled"/>, a failure for the rest.</summary>
    public void ScriptLoads(IEnumerable<string> units, params string[] filled)
    {
        foreach (var unit in units)
        {
            Sdk.ScriptLoad(unit, Array.IndexOf(filled, unit) >= 0 ? FakeLoadOutcome.Fill() : FakeLoadOutcome.Fail());
        }
    }

    public FakeAd Ad(string adUnitId) => Sdk.LastAd(adUnitId) ?? throw new InvalidOperationException($"no ad loaded for {adUnitId}");

    public List<string> LoadedUnits() => Sdk.Loads.ConvertAll(l => l.AdUnitId);

    /// <summary>Counts the invocations of each of the manager's event lists, by list name.</summary>
    public List<string> RecordLists()
    {
        var seen = new List<string>();
        var m = Manager;
        m.OnRewardedVideoCompleted.AddListener(() => seen.Add(nameof(m.OnRewardedVideoCompleted)));
        m.OnRewardedInterstitialCompleted.AddListener(() => seen.Add(nameof(m.OnRewardedInterstitialCompleted)));
        m.NoVideoAvailble.AddListener(() => seen.Add(nameof(m.NoVideoAvailble)));
        m.OnAdShow.AddListener(() => seen.Add(nameof(m.OnAdShow)));
        m.OnInterstitialAdClose.AddListener(() => seen.Add(nameof(m.OnInterstitialAdClose)));
        m.OnAdDismissed.AddListener(() => seen.Add(nameof(m.OnAdDismissed)));
        m.OnBannerShow.AddListener(() => seen.Add(nameof(m.OnBannerShow)));
        m.OnBannerHide.AddListener(() => seen.Add(nameof(m.OnBannerHide)));
        m.OnBannerLoaded.AddListener(_ => seen.Add(nameof(m.OnBannerLoaded)));
        m.OnAppOpenShow.AddListener(() => seen.Add(nameof(m.OnAppOpenShow)));
        m.OnAppOpenHide.AddListener(() => seen.Add(nameof(m.OnAppOpenHide)));
        return seen;
    }

    public void Dispose() => Host.Dispose();
}
