using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Services;

/// <summary>
/// What the services read and write on the ad components (the ad facade, the ad network manager and
/// the mediation set-up). The ads code installs it with <c>Engine.Current.Set&lt;IAdComponents&gt;</c>;
/// with none installed the services leave ads alone. When a component is missing, its reads give
/// the component's own defaults and its writes and calls do nothing.
/// </summary>
public interface IAdComponents
{
    /// <summary>The ad network manager's <c>isInitialized</c>; true when there is no manager to start.</summary>
    bool IsAdNetworkInitialized { get; }

    /// <summary>The ad network manager's <c>IntializeAdmob</c>.</summary>
    void InitializeAdNetwork();

    /// <summary>The ad network manager's <c>FamilyAds</c>.</summary>
    bool FamilyAds { get; }

    /// <summary>The ad network manager's <c>UseMediationBanner</c>.</summary>
    bool UseMediationBanner { get; set; }

    /// <summary>The ad network manager's <c>DestoryBannerTop</c>; the top side then stays the mediation's, loads included.</summary>
    void DestroyBannerTop();

    /// <summary>The ad network manager's <c>DestoryBannerBottom</c>; the bottom side then stays the mediation's, loads included.</summary>
    void DestroyBannerBottom();

    /// <summary>The ad facade's <c>AdsTimerThreshold</c> (on its current instance).</summary>
    int AdsTimerThreshold { get; set; }

    /// <summary>The ad facade's <c>AdmobFirst</c> (on its current instance).</summary>
    bool AdmobFirst { get; set; }

    /// <summary>The ad facade's class-wide <c>UseInterstitialToUnlock</c>.</summary>
    bool UseInterstitialToUnlock { get; set; }

    /// <summary>The ad facade's class-wide <c>UseVideoInterstitialToUnlock</c>.</summary>
    bool UseVideoInterstitialToUnlock { get; set; }

    /// <summary>The ad facade's class-wide <c>hideBigBannerBool</c>.</summary>
    bool HideBigBanner { get; set; }

    /// <summary>The ad facade's class-wide <c>IsMediationBottomBanner</c>.</summary>
    bool IsMediationBottomBanner { get; set; }

    /// <summary>The ad facade's class-wide <c>IdleScreenADThreshold</c>.</summary>
    int IdleScreenAdThreshold { get; set; }

    /// <summary>The mediation set-up's banner <c>position</c> (on its current instance).</summary>
    MediationBannerPosition MediationBannerPosition { get; set; }

    /// <summary>The mediation set-up's <c>LoadBanner</c>.</summary>
    void LoadMediationBanner();
}
