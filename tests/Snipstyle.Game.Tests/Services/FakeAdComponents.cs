/*
 * Stands in for the ad components with plain settable properties, a counter for network starts and
 * a text list of banner calls. A test sets the properties, runs the service and reads back the
 * counter or the list.
 */
using Snipstyle.Game.Services;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Tests.Services;

/// <summary>The ad components as the services see them; banner calls are recorded in order.</summary>
internal sealed class FakeAdComponents : IAdComponents
{
    private MediationBannerPosition _position = MediationBannerPosition.Bottom;

    public List<string> Calls { get; } = [];

    public bool IsAdNetworkInitialized { get; set; }

    public int InitializeCount { get; private set; }

    public bool FamilyAds { get; set; }

    public bool UseMediationBanner { get; set; }

    public int AdsTimerThreshold { get; set; } = 30;

    public bool AdmobFirst { get; set; }

    public bool UseInterstitialToUnlock { get; set; }

    public bool UseVideoInterstitialToUnlock { get; set; }

    public bool HideBigBanner { get; set; }

    public bool IsMediationBottomBanner { get; set; }

    public int IdleScreenAdThreshold { get; set; } = 15;

    /// <summary>
    /// Every assignment is recorded, even one that repeats the current value. The starting value is
    /// set on the field, so it leaves no entry.
    /// </summary>
    public MediationBannerPosition MediationBannerPosition
    {
        get => _position;
        set
        {
            _position = value;
            Calls.Add($"position {value}");
        }
    }

    /// <summary>
    /// Only counts; IsAdNetworkInitialized stays as it is, and a test that needs the network to be
    /// up must set it.
    /// </summary>
    public void InitializeAdNetwork() => InitializeCount++;

    /// <summary>
    /// The recorded text differs in spelling from the method name, and expectations have to match
    /// the text.
    /// </summary>
    public void DestroyBannerTop() => Calls.Add("DestoryBannerTop");

    public void DestroyBannerBottom() => Calls.Add("DestoryBannerBottom");

    public void LoadMediationBanner() => Calls.Add("LoadBanner");
}
