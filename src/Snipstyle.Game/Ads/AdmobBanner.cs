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
            if (bannerViewHigh is null && CreateView(BannerIdHigh) is { } view)
            {
                bannerViewHigh = view;
                view.Loaded += HandleOnAdLoadedHigh;
                view.LoadFailed += HandleOnAdFailedToLoadHigh;
                view.FullScreenContentOpened += HandleOnAdOpened;
                view.FullScreenContentClosed += HandleOnAdClosed;
                view.Paid += HandlePaidEvent;
            }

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
            if (bannerViewMedium is null && CreateView(BannerIdMedium) is { } view)
            {
                bannerViewMedium = view;
                view.Loaded += HandleOnAdLoadedMedium;
                view.LoadFailed += HandleOnAdFailedToLoadMedium;
                view.FullScreenContentOpened += HandleOnAdOpened;
                view.FullScreenContentClosed += HandleOnAdClosed;
                view.Paid += HandlePaidEvent;
            }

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
            if (bannerView is null && CreateView(BannerId) is { } view)
            {
                bannerView = view;
                view.Loaded += HandleOnAdLoaded;
                view.LoadFailed += HandleOnAdFailedToLoad;
                view.Clicked += HandleOnAdOpened;
                view.FullScreenContentClosed += HandleOnAdClosed;
                view.Paid += HandlePaidEvent;
            }

            bannerView?.Load(NewRequest());
        });
    }

    public void HandleOnAdLoadedHigh() => Loaded(() => HighBannerLoaded = true, bannerViewHigh);

    public void HandleOnAdLoadedMedium() => Loaded(() => MediumBannerLoaded = true, bannerViewMedium);

    public void HandleOnAdLoaded() => Loaded(() => LowBannerLoaded = true, bannerView);

    public void HandleOnAdFailedToLoadHigh(AdError error)
    {
        Debug.Log($"High banner failed to load: {error}");
        HighBannerLoaded = false;
        RequestBannerMedium();
    }

    public void HandleOnAdFailedToLoadMedium(AdError error)
    {
        Debug.Log($"Medium banner failed to load: {error}");
        MediumBannerLoaded = false;
        RequestLowBanner();
    }

    public void HandleOnAdFailedToLoad(AdError error)
    {
        Debug.Log($"Banner failed to load: {error}");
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
            BannerPosition = position;
            if (!IsMediumRectangle)
            {
                AdmobAdsManager.Instance?.OnBannerLoaded.Invoke(position);
            }
        });
    }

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

    private IBannerView? CreateView(string adUnitId) => AdServices.Sdk?.CreateBanner(adUnitId, SizeFor(BannerType), BannerPosition);

    private static AdSize SizeFor(BannerType type) => type switch
    {
        BannerType.NormalBanner => AdSize.Banner,
        BannerType.SmartBanner => AdSize.SmartBanner,
        BannerType.MediumRectangle => AdSize.MediumRectangle,
        _ => AdSize.FullWidthAdaptive,
    };

    private static AdRequest NewRequest() => AdmobAdsManager.Instance?.CreateAdRequest() ?? new AdRequest();

    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.Log($"Banner could not {what}: {e.Message}");
        }
    }
}
