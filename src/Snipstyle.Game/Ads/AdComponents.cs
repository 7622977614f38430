using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>
/// The ad components as the services see them: each read and write goes to the live instance of the
/// facade, the ad network manager or the mediation set-up, or to the facade's class-wide switches.
/// </summary>
public sealed class AdComponents : IAdComponents
{
    // The facade is rebuilt with every scene; what the remote settings gave it must reach the next one too.
    private int? _remoteAdsTimerThreshold;
    private bool? _remoteAdmobFirst;

    public bool IsAdNetworkInitialized => AdmobAdsManager.Instance is not { } manager || manager.isInitialized;

    public void InitializeAdNetwork() => AdmobAdsManager.Instance?.IntializeAdmob();

    public bool FamilyAds => AdmobAdsManager.Instance is { FamilyAds: true };

    public bool UseMediationBanner
    {
        get => AdmobAdsManager.Instance is { UseMediationBanner: true };
        set
        {
            if (AdmobAdsManager.Instance is { } manager) manager.UseMediationBanner = value;
        }
    }

    public void DestroyBannerTop() => AdmobAdsManager.Instance?.GiveBannerSideToMediation(BannerPos.Top);

    public void DestroyBannerBottom() => AdmobAdsManager.Instance?.GiveBannerSideToMediation(BannerPos.Bottom);

    public int AdsTimerThreshold
    {
        get => AdsManager.Instance is { } facade ? facade.AdsTimerThreshold : AdsManager.DefaultAdsTimerThreshold;
        set
        {
            _remoteAdsTimerThreshold = value;
            if (AdsManager.Instance is { } facade) facade.AdsTimerThreshold = value;
        }
    }

    public bool AdmobFirst
    {
        get => AdsManager.Instance is { AdmobFirst: true };
        set
        {
            _remoteAdmobFirst = value;
            if (AdsManager.Instance is { } facade) facade.AdmobFirst = value;
        }
    }

    public bool UseInterstitialToUnlock
    {
        get => AdsManager.UseInterstitialToUnlock;
        set => AdsManager.UseInterstitialToUnlock = value;
    }

    public bool UseVideoInterstitialToUnlock
    {
        get => AdsManager.UseVideoInterstitialToUnlock;
        set => AdsManager.UseVideoInterstitialToUnlock = value;
    }

    public bool HideBigBanner
    {
        get => AdsManager.hideBigBannerBool;
        set => AdsManager.hideBigBannerBool = value;
    }

    public bool IsMediationBottomBanner
    {
        get => AdsManager.IsMediationBottomBanner;
        set => AdsManager.IsMediationBottomBanner = value;
    }

    public int IdleScreenAdThreshold
    {
        get => AdsManager.IdleScreenADThreshold;
        set => AdsManager.IdleScreenADThreshold = value;
    }

    public MediationBannerPosition MediationBannerPosition
    {
        get => MediationInitialization.Instance is { } mediation ? mediation.position : MediationBannerPosition.Top;
        set
        {
            if (MediationInitialization.Instance is { } mediation) mediation.position = value;
        }
    }

    public void LoadMediationBanner() => MediationInitialization.Instance?.LoadBanner();

    /// <summary>Gives a new scene's facade the values the remote settings wrote into an earlier one.</summary>
    public void CarryInto(AdsManager facade)
    {
        ArgumentNullException.ThrowIfNull(facade);
        if (_remoteAdsTimerThreshold is { } threshold) facade.AdsTimerThreshold = threshold;
        if (_remoteAdmobFirst is { } first) facade.AdmobFirst = first;
    }
}
