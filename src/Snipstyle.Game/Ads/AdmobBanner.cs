/*
 * Runs one banner slot through up to three ad views, one per ad unit. A request starts at the high
 * unit, and each load failure passes it down to the medium and then the low unit. A successful
 * load sets that unit's flag, and showing picks the best unit that has both its flag and its view.
 * Configure has to run before the first request, since ids, size and position are read when a view
 * is created. Show and hide events go to AdmobAdsManager.Instance, whose settings also gate
 * ordinary banners.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>
/// One banner slot of the ad network, loading from three units of falling value. Medium rectangles
/// ignore the banner switch and never touch the manager's banner lists.
/// </summary>
public sealed class AdmobBanner : AdmobBase
{
    public bool ShowBannerOnLoad;
    public bool Use3Ids = true;
    public AdPosition BannerPosition = AdPosition.Top;
    public BannerType BannerType = BannerType.AdaptiveBanner;
    public string BannerIdHigh = string.Empty;
    public IBannerView? bannerViewHigh;
    public string BannerIdMedium = string.Empty;
    public IBannerView? bannerViewMedium;
    public string BannerId = string.Empty;
    public IBannerView? bannerView;
    public bool HighBannerLoaded;
    public bool MediumBannerLoaded;
    public bool LowBannerLoaded;
    public bool isShowing;
    /// <summary>
    /// Holds what isShowing was at the last hide, which is how AdsManager.ShowLastActiveBanners
    /// knows what to bring back. Two hides in a row leave it false, because the second one sees
    /// isShowing already cleared.
    /// </summary>
    public bool LastTimeActive;

    private bool IsMediumRectangle => BannerType == BannerType.MediumRectangle;

    private bool GateOpen
    {
        get
        {
            var manager = AdmobAdsManager.Instance;
            return IsMediumRectangle || (manager is not null && manager.UseAdmobBanner);
        }
    }

    public void Configure(BannerSlotConfig slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ShowBannerOnLoad = slot.ShowBannerOnLoad;
        Use3Ids = slot.Use3Ids;
        BannerPosition = slot.Position;
        BannerType = slot.Type;
        BannerIdHigh = slot.IdHigh;
        BannerIdMedium = slot.IdMedium;
        BannerId = slot.IdLow;
    }

    public void RequestHighBanner()
    {
        if (!GateOpen)
        {
            return;
        }

        // With Use3Ids off the high and medium units are skipped. RequestLowBanner makes its own
        // SDK check, so this branch can come before the one below.
        if (!Use3Ids)
        {
            RequestLowBanner();
            return;
        }

        if (!IsValidSDK())
        {
            return;
        }

        Guarded("request high banner", () =>
        {
            // The view is created once and reused, which keeps its handlers registered a single
            // time. A null result, when there is no SDK, leaves the field empty so that the next
            // request tries again.
            bannerViewHigh ??= CreateView(BannerIdHigh, HandleOnAdLoadedHigh, HandleOnAdFailedToLoadHigh, openedOnClick: false);
            bannerViewHigh?.Load(NewRequest());
        });
    }

    public void RequestBannerMedium()
    {
        if (!GateOpen || !IsValidSDK())
        {
            return;
        }

        Guarded("request medium banner", () =>
        {
            bannerViewMedium ??= CreateView(BannerIdMedium, HandleOnAdLoadedMedium, HandleOnAdFailedToLoadMedium, openedOnClick: false);
            bannerViewMedium?.Load(NewRequest());
        });
    }

    public void RequestLowBanner()
    {
        if (!GateOpen || !IsValidSDK())
        {
            return;
        }

        Guarded("request banner", () =>
        {
            // The low unit reports a click where the others report an opened ad.
            bannerView ??= CreateView(BannerId, HandleOnAdLoaded, HandleOnAdFailedToLoad, openedOnClick: true);
            bannerView?.Load(NewRequest());
        });
    }

    public void HandleOnAdLoadedHigh() => Loaded(() => HighBannerLoaded = true, bannerViewHigh);

    public void HandleOnAdLoadedMedium() => Loaded(() => MediumBannerLoaded = true, bannerViewMedium);

    public void HandleOnAdLoaded() => Loaded(() => LowBannerLoaded = true, bannerView);

    /// <summary>
    /// Clearing the flag also matters on a reload: a unit that loaded earlier and now fails is no
    /// longer picked by ShowChosen, and the medium unit gets its turn.
    /// </summary>
    public void HandleOnAdFailedToLoadHigh(AdError error)
    {
        Debug.LogWarning($"High banner failed to load: {error}");
        HighBannerLoaded = false;
        RequestBannerMedium();
    }

    public void HandleOnAdFailedToLoadMedium(AdError error)
    {
        Debug.LogWarning($"Medium banner failed to load: {error}");
        MediumBannerLoaded = false;
        RequestLowBanner();
    }

    public void HandleOnAdFailedToLoad(AdError error)
    {
        Debug.LogWarning($"Banner failed to load: {error}");
        LowBannerLoaded = false;
    }

    public void HandleOnAdOpened() => Debug.Log("Banner opened.");

    public void HandleOnAdClosed() => Debug.Log("Banner closed.");

    public void HandlePaidEvent(AdValue adValue)
    {
        Debug.Log($"Banner paid {adValue.ValueMicros} {adValue.CurrencyCode}");
        bool usePaidEvent = AdmobAdsManager.Instance is { UsePaidEvent: true };
        PaidImpressionEvents.LogAdmobPaidImpression(AdmobImpressionKind.Banner, adValue, usePaidEvent);
    }

    public void ShowBanner()
    {
        if (!GateOpen || !IsValidSDK())
        {
            return;
        }

        Guarded("show banner", () => ShowChosen(null));
    }

    public void ShowBanner(AdPosition position)
    {
        if (!GateOpen || !IsValidSDK())
        {
            return;
        }

        Guarded("show banner", () =>
        {
            ShowChosen(position);
            // Kept even if no unit was ready to show, so a view created later starts at this
            // position and Loaded announces it.
            BannerPosition = position;
            if (!IsMediumRectangle)
            {
                AdmobAdsManager.Instance?.OnBannerLoaded.Invoke(position);
            }
        });
    }

    /// <summary>
    /// Hides all three views, whichever of them is visible, and saves isShowing in LastTimeActive
    /// before clearing it. Swapping those two assignments would lose what has to be restored.
    /// </summary>
    public void HideBanner()
    {
        if (!GateOpen)
        {
            return;
        }

        Guarded("hide banner", () =>
        {
            bannerView?.Hide();
            bannerViewMedium?.Hide();
            bannerViewHigh?.Hide();
            if (!IsMediumRectangle)
            {
                AdmobAdsManager.Instance?.OnBannerHide.Invoke();
            }

            LastTimeActive = isShowing;
            isShowing = false;
        });
    }

    public void DestoryBanner()
    {
        if (!GateOpen)
        {
            return;
        }

        Guarded("destroy banner", () =>
        {
            bannerViewHigh?.Destroy();
            bannerViewMedium?.Destroy();
            bannerView?.Destroy();
            // Dropping the references makes the next request build new views, which is also when
            // changed ids, type or position take effect.
            bannerViewHigh = null;
            bannerViewMedium = null;
            bannerView = null;
            HighBannerLoaded = false;
            MediumBannerLoaded = false;
            LowBannerLoaded = false;
            if (!IsMediumRectangle)
            {
                AdmobAdsManager.Instance?.OnBannerHide.Invoke();
            }
        });
    }

    /// <summary>
    /// Ordinary banners are hidden first so that two units do not overlap, which also raises
    /// OnBannerHide before OnBannerShow. If the high load failed and the medium one succeeded, the
    /// medium view is shown. With no loaded unit the method stops after the hide, leaving an
    /// ordinary banner out of sight with isShowing false.
    /// </summary>
    private void ShowChosen(AdPosition? position)
    {
        if (!IsMediumRectangle)
        {
            HideBanner();
        }

        IBannerView? chosen;
        if (Use3Ids)
        {
            chosen = HighBannerLoaded && bannerViewHigh is not null ? bannerViewHigh
                : MediumBannerLoaded && bannerViewMedium is not null ? bannerViewMedium
                : LowBannerLoaded && bannerView is not null ? bannerView
                : null;
        }
        else
        {
            chosen = LowBannerLoaded && bannerView is not null ? bannerView : null;
        }

        if (chosen is null)
        {
            return;
        }

        if (position is { } where)
        {
            chosen.SetPosition(where);
        }

        chosen.Show();
        if (!IsMediumRectangle)
        {
            AdmobAdsManager.Instance?.OnBannerShow.Invoke();
        }

        isShowing = true;
    }

    /// <summary>
    /// Hides first because a new load may replace a unit that is still on screen, then shows the
    /// view that has just loaded rather than the one ShowChosen would prefer. A medium rectangle
    /// stops after the hide and waits for ShowBanner.
    /// </summary>
    private void Loaded(Action setFlag, IBannerView? view)
    {
        setFlag();
        HideBanner();
        if (IsMediumRectangle)
        {
            return;
        }

        if (ShowBannerOnLoad)
        {
            view?.Show();
            AdmobAdsManager.Instance?.OnBannerShow.Invoke();
            isShowing = true;
            AdmobAdsManager.Instance?.OnBannerLoaded.Invoke(BannerPosition);
        }
        else
        {
            // The first load stays hidden; later loads show.
            ShowBannerOnLoad = true;
        }
    }

    /// <summary>A new view of one unit with its handlers registered; null without an ads SDK.</summary>
    private IBannerView? CreateView(string adUnitId, Action loaded, Action<AdError> loadFailed, bool openedOnClick)
    {
        var view = AdServices.Sdk?.CreateBanner(adUnitId, SizeFor(BannerType), BannerPosition);
        if (view is null)
        {
            return null;
        }

        view.Loaded += loaded;
        view.LoadFailed += loadFailed;
        if (openedOnClick)
        {
            view.Clicked += HandleOnAdOpened;
        }
        else
        {
            view.FullScreenContentOpened += HandleOnAdOpened;
        }

        view.FullScreenContentClosed += HandleOnAdClosed;
        view.Paid += HandlePaidEvent;
        return view;
    }

    private static AdSize SizeFor(BannerType type) => type switch
    {
        BannerType.NormalBanner => AdSize.Banner,
        BannerType.SmartBanner => AdSize.SmartBanner,
        BannerType.MediumRectangle => AdSize.MediumRectangle,
        _ => AdSize.FullWidthAdaptive,
    };

    /// <summary>
    /// Goes through the manager so that family mode is applied; the plain fallback is for a slot
    /// used without one.
    /// </summary>
    private static AdRequest NewRequest() => AdmobAdsManager.Instance?.CreateAdRequest() ?? new AdRequest();

    /// <summary>
    /// An exception from the SDK or from an event listener is logged and skips the rest of that
    /// action, so it does not reach game code. HideBanner has its own guard, so a failing hide
    /// inside ShowChosen does not stop the show.
    /// </summary>
    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Banner could not {what}: {e.Message}");
        }
    }
}
