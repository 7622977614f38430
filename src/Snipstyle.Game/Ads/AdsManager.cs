/*
 * Routes the game's ad calls to the ad network or to mediation, and pays rewards and restores
 * banners as ads close. StartTimer begins a cooldown whose end sets ShowAd; the OnTimer methods
 * test that flag, while the plain ShowInterstitial route does not. A rewarded request may be
 * served by an interstitial: RewardOnInterstitial then marks the pending reward until
 * InterstitialClosed pays it or UnlockInterstitialNotShown drops it. Start has to find
 * AdmobAdsManager.Instance already set, because the close and app-open listeners are added at that
 * moment.
 */
using System.Collections;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Game.Ads;

/// <summary>
/// The facade through which game code asks for ads. It owns the interstitial cooldown and the
/// class-wide ad switches that the remote settings overwrite, and hides banners around app-open ads.
/// </summary>
public sealed class AdsManager : AdmobBase
{
    public static AdsManager? Instance;
    /// <summary>
    /// True once the cooldown has run out, and it stays true until StartTimer runs again.
    /// </summary>
    public static bool ShowAd;
    public static bool UseInterstitialToUnlock;
    public static bool UseVideoInterstitialToUnlock;
    /// <summary>
    /// Tells SideBanner which side the mediation banner occupies: bottom when true, top when false.
    /// </summary>
    public static bool IsMediationBottomBanner;
    public static bool hideBigBannerBool;
    public static bool RewardOnInterstitial;
    public static int InGameAdTextTimer = 3;
    public static int IdleScreenADThreshold = 15;

    public const int DefaultAdsTimerThreshold = 30;

    public bool AdmobFirst;
    /// <summary>
    /// Cooldown length in seconds. Cooldown reads it on each tick, so a new value takes effect
    /// during a running cooldown.
    /// </summary>
    public int AdsTimerThreshold = DefaultAdsTimerThreshold;
    public int timer;

    public void Configure(AdsConfig config)
    {
        SceneConfig.Check(config, nameof(AdsManager));
        AdmobFirst = config.AdmobFirst;
    }

    private static readonly WaitForSeconds OneSecond = new(1f);

    private Coroutine? _cooldown;
    /// <summary>
    /// Remembers the manager that got the listeners, since Instance may be null or another object
    /// by the time this one is destroyed.
    /// </summary>
    private AdmobAdsManager? _subscribedTo;

    internal static void ResetStatics()
    {
        Instance = null;
        ShowAd = false;
        UseInterstitialToUnlock = false;
        UseVideoInterstitialToUnlock = false;
        IsMediationBottomBanner = false;
        hideBigBannerBool = false;
        RewardOnInterstitial = false;
        InGameAdTextTimer = 3;
        IdleScreenADThreshold = 15;
    }

    /// <summary>
    /// The newest copy takes over, unlike AdmobAdsManager, where the first one stays.
    /// </summary>
    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Engine.Current.TryGet<IAdComponents>() is AdComponents components)
        {
            components.CarryInto(this);
        }

        StartTimer();
        var manager = AdmobAdsManager.Instance;
        if (manager is null)
        {
            return;
        }

        _subscribedTo = manager;
        manager.OnAppOpenShow.AddListener(this, HideBannersForAppOpen);
        manager.OnAppOpenHide.AddListener(this, RestoreBannersAfterAppOpen);
        manager.OnInterstitialAdClose.AddListener(this, InterstitialClosed);
    }

    protected override void OnDestroy()
    {
        // A newer copy may already have set Instance in its Awake, and that value must survive
        // this one's removal.
        if (Instance == this)
        {
            Instance = null;
        }

        // The kept manager outlives this scene; leave no dead listeners on it.
        if (_subscribedTo is not null)
        {
            _subscribedTo.OnAppOpenShow.RemoveListener(HideBannersForAppOpen);
            _subscribedTo.OnAppOpenHide.RemoveListener(RestoreBannersAfterAppOpen);
            _subscribedTo.OnInterstitialAdClose.RemoveListener(InterstitialClosed);
        }
    }

    // ---- cooldown ----

    public void StartTimer()
    {
        timer = 0;
        ShowAd = false;
        // A cooldown still running is stopped first, otherwise two routines would both add to
        // timer and finish early.
        if (_cooldown is not null)
        {
            StopCoroutine(_cooldown);
        }

        _cooldown = StartCoroutine(Cooldown());
    }

    // One routine for the whole cooldown, counting seconds on one shared wait, so the steady frames
    // of a scene allocate nothing for it.
    private IEnumerator Cooldown()
    {
        // The count is tested after the wait: with the threshold at 30, ShowAd turns true on the
        // 30th tick, and a threshold of zero or less still costs one tick. The timer then returns
        // to 0, so it does not tell that the cooldown is over; ShowAd does.
        while (true)
        {
            yield return OneSecond;
            timer += 1;
            Debug.LogDebug($"Ads Timer: {timer}");
            if (timer >= AdsTimerThreshold) break;
        }

        ShowAd = true;
        timer = 0;
        _cooldown = null;
    }

    // ---- interstitials ----

    public void ShowVideoAdOnTimer(string placement)
    {
        Debug.Log($"Interstitial asked for at {placement} (cooldown over: {ShowAd})");
        AdmobAdsManager.AdPlacement = placement;
        if (ShowAd && MediationInterstitial.Instance)
        {
            MediationInterstitial.Instance!.ShowInterstitial(AdmobAdsManager.AdPlacement);
        }
    }

    public void ShowTimerInterstitial(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        if (AdmobFirst)
        {
            ShowAdmobAdOnTimer(placement);
        }
        else
        {
            ShowVideoAdOnTimer(placement);
        }
    }

    public void ShowAdmobAdOnTimer(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        if (!ShowAd)
        {
            return;
        }

        var admob = AdmobAdsManager.Instance;
        // The ad network's interstitial is shown if one is ready, and the cooldown restarts at
        // once without waiting for it to close; otherwise mediation gets the request.
        if (admob is not null && admob.HasInterstitialAvailable())
        {
            admob.ShowInterstitial();
            StartTimer();
        }
        else if (MediationInterstitial.Instance)
        {
            MediationInterstitial.Instance!.ShowAd();
        }
    }

    public void ShowInterstitial(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        if (AdmobFirst)
        {
            ShowAdmobInterstitial(placement);
        }
        else
        {
            ShowMediationInterstitial(AdmobAdsManager.AdPlacement);
        }
    }

    public void ShowAdmobInterstitial(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        var admob = AdmobAdsManager.Instance;
        if (admob is not null && admob.HasInterstitialAvailable())
        {
            admob.ShowInterstitial();
        }
        else
        {
            ShowMediationInterstitial(placement);
        }
    }

    public void ShowMediationInterstitial(string placement)
    {
        if (MediationInterstitial.Instance)
        {
            MediationInterstitial.Instance!.ShowInterstitial(placement);
        }
    }

    // ---- rewarded ----

    public void ShowRewardedVideo(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        // With the unlock switch off this is a plain rewarded video from mediation. With it on, an
        // interstitial takes its place: UseVideoInterstitialToUnlock false picks the ad network,
        // true picks mediation.
        if (!UseInterstitialToUnlock)
        {
            if (MediationRewardedVideo.Instance)
            {
                MediationRewardedVideo.Instance!.ShowRewardedVideoButtonClicked();
            }

            return;
        }

        // Has to be set before the ad is shown, because InterstitialClosed reads it when the ad
        // closes and UnlockInterstitialNotShown does nothing without it.
        RewardOnInterstitial = true;
        if (!UseVideoInterstitialToUnlock)
        {
            // The comparison with true makes a missing manager count the same as an ad that was
            // not shown.
            if (AdmobAdsManager.Instance?.TryShowInterstitial() != true)
            {
                UnlockInterstitialNotShown();
            }
        }
        else if (MediationInterstitial.Instance)
        {
            MediationInterstitial.Instance!.ShowInterstitial(RewardOnInterstitialPlacement);
        }
        else
        {
            UnlockInterstitialNotShown();
        }
    }

    public const string RewardOnInterstitialPlacement = "RewardOnInterstitial";

    /// <summary>
    /// An interstitial asked for in place of a rewarded video could not be shown. Nothing will close,
    /// so the pending reward is dropped (a later, unrelated close must not pay it) and the player is
    /// told there was no video, as on the rewarded route.
    /// </summary>
    public static void UnlockInterstitialNotShown()
    {
        // A second report for the same request stops here, so the no-video event is raised once.
        if (!RewardOnInterstitial)
        {
            return;
        }

        RewardOnInterstitial = false;
        AdmobAdsManager.Instance?.NoVideoAvailble.Invoke();
    }

    /// <summary>
    /// Asks for a rewarded interstitial, not a rewarded video, and does not consult the unlock
    /// switches.
    /// </summary>
    public void ShowAdmobRewardedVideo(string placement)
    {
        AdmobAdsManager.AdPlacement = placement;
        AdmobAdsManager.Instance?.ShowRewardedInterstitialVideo();
    }

    // ---- app-open and interstitial listeners ----

    private void HideBannersForAppOpen()
    {
        HideBannerAll();
        HideBigBannnerAll();
        if (AdmobAdsManager.Instance is { UseMediationBanner: true })
        {
            MediationInitialization.Instance?.HideBanner();
        }
    }

    private void RestoreBannersAfterAppOpen()
    {
        ShowLastActiveBanners();
        var mediation = MediationInitialization.Instance;
        if (AdmobAdsManager.Instance is { UseMediationBanner: true } && mediation is not null && mediation.isShowing)
        {
            mediation.ShowBanner();
        }
    }

    /// <summary>
    /// Ordinary interstitial closes arrive here too, so the flag is what marks a pending reward. It
    /// is cleared before the event is raised, so a listener that leads to another close cannot
    /// collect the reward twice.
    /// </summary>
    private void InterstitialClosed()
    {
        bool grant = RewardOnInterstitial;
        RewardOnInterstitial = false;

        // The player asked for a reward and sat through an interstitial instead: pay it as a video reward.
        if (grant)
        {
            AdmobAdsManager.Instance?.OnRewardedVideoCompleted.Invoke();
        }
    }

    // ---- banner groups ----

    private static bool IsTop(BannerPos side) => side is BannerPos.Top or BannerPos.TopLeft or BannerPos.TopRight;

    private static bool IsBottom(BannerPos side) => side is BannerPos.Bottom or BannerPos.BottomLeft or BannerPos.BottomRight;

    public void ShowBannerAll()
    {
        var manager = AdmobAdsManager.Instance;
        if (manager is null)
        {
            return;
        }

        // With the ad network's banners on, each side goes through SideBanner, which may still
        // give one of them to mediation. Mediation alone is used when those banners are off.
        if (manager.UseAdmobBanner)
        {
            ShowBannerTop();
            ShowBannerBottom();
        }
        else if (manager.UseMediationBanner && MediationInitialization.Instance)
        {
            MediationInitialization.Instance!.ShowBanner();
        }
    }

    public void HideBannerAll()
    {
        var manager = AdmobAdsManager.Instance;
        if (manager is null)
        {
            return;
        }

        // The two tests are independent because both kinds of banner can be visible together, one
        // on each side.
        if (manager.UseAdmobBanner)
        {
            manager.HideBanner();
        }

        if (manager.UseMediationBanner)
        {
            MediationInitialization.Instance?.HideBanner();
        }
    }

    public void ShowBannerTop() => SideBanner(top: true, show: true);

    public void HideBannerTop() => SideBanner(top: true, show: false);

    public void ShowBannerBottom() => SideBanner(top: false, show: true);

    public void HideBannerBottom() => SideBanner(top: false, show: false);

    /// <summary>
    /// IsMediationBottomBanner != top holds when the requested side is the mediation side: false
    /// with top true means the mediation banner is at the top, true with top false means it is at
    /// the bottom. For the ad network, the first entry on the requested side is used and the loop
    /// ends there.
    /// </summary>
    private static void SideBanner(bool top, bool show)
    {
        var manager = AdmobAdsManager.Instance;
        if (manager is null)
        {
            return;
        }

        // The mediation banner takes the side it sits on; the other side stays with the ad network.
        if (manager.UseMediationBanner && IsMediationBottomBanner != top)
        {
            var mediation = MediationInitialization.Instance;
            if (show)
            {
                mediation?.ShowBanner();
            }
            else
            {
                mediation?.HideBanner();
            }

            return;
        }

        for (int i = 0; i < manager.Banners.Count; i++)
        {
            var entry = manager.Banners[i];
            if (top ? IsTop(entry.BannerPosition) : IsBottom(entry.BannerPosition))
            {
                if (show)
                {
                    entry.Banner?.ShowBanner();
                }
                else
                {
                    entry.Banner?.HideBanner();
                }

                return;
            }
        }
    }

    public void ShowMediationBanner()
    {
        if (AdmobAdsManager.Instance is { UseMediationBanner: true })
        {
            MediationInitialization.Instance?.ShowBanner();
        }
    }

    public void ShowLastActiveBanners()
    {
        var manager = AdmobAdsManager.Instance;
        if (manager is null)
        {
            return;
        }

        for (int i = 0; i < manager.Banners.Count; i++)
        {
            var banner = manager.Banners[i].Banner;
            // After the app-open hide, a banner that was visible has LastTimeActive true and
            // isShowing false. For an ordinary banner, ShowBanner hides once more on the way,
            // which resets LastTimeActive to false, and then sets isShowing if a unit is loaded,
            // so it is not restored twice.
            if (banner is not null && banner.LastTimeActive)
            {
                banner.ShowBanner();
            }
        }
    }

    public void ShowBigBannnerAll()
    {
        var manager = AdmobAdsManager.Instance;
        // hideBigBannerBool blocks showing alone; HideBigBannnerAll ignores it, so a big banner
        // already on screen can still be removed.
        if (hideBigBannerBool || manager is null || !manager.UseBigBanner)
        {
            return;
        }

        manager.ShowBigBanner();
    }

    public void HideBigBannnerAll()
    {
        var manager = AdmobAdsManager.Instance;
        if (manager is not null && manager.UseBigBanner)
        {
            manager.HideBigBanner();
        }
    }
}
