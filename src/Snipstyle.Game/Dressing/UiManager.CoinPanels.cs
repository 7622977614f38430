using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// The coin panels: not enough coins (with a video that pays 500 coins) and no video. An earn-coins
/// request is followed to its end: if it ends without a reward (no video, or the ad closed before the
/// reward), <see cref="EarnCoins"/> is cleared, so the next video watched for an item unlocks the item.
/// </summary>
public sealed partial class UiManager
{
    public const string EarnCoinsPlacement = "EarnCoins";
    public const string NoThanksPlacement = "CoinsPanel_NoThanks";
    public const string NoVideoOkPlacement = "NoVideo_Ok";

    /// <summary>The not-enough-coins panel.</summary>
    public GameObject? NoCoinsPanel;

    public GameObject? NoVideoPanel;

    private AdmobAdsManager? _earnRequestAds;
    private Action? _onEarnNoVideo;
    private Action? _onEarnDismissed;
    private Action? _showNoVideo;

    public void ConfigureCoinPanels(CoinPanelsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Validate();
        NoCoinsPanel = config.NoCoinsPanel;
        NoVideoPanel = config.NoVideoPanel;
    }

    /// <summary>Shows the not-enough-coins panel (item buttons and swatches call it when a price cannot be paid).</summary>
    public void ShowNoVideoPanel() => NoCoinsPanel?.SetActive(true);

    public void ShowNoVideo() => NoVideoPanel?.SetActive(true);

    public void WatchVideoToEarnCoins()
    {
        PlayClick();
        EarnCoins = true;
        FollowEarnRequest();
        var ads = AdsManager.Instance;
        if (ads is null) EndEarnRequestUnpaid();
        else ads.ShowRewardedVideo(EarnCoinsPlacement);
        NoCoinsPanel?.SetActive(false);
    }

    public void NoThanks()
    {
        PlayClick();
        NoCoinsPanel?.SetActive(false);
        AdsManager.Instance?.ShowVideoAdOnTimer(NoThanksPlacement);
    }

    public void OK()
    {
        PlayClick();
        NoVideoPanel?.SetActive(false);
        AdsManager.Instance?.ShowVideoAdOnTimer(NoVideoOkPlacement);
    }

    partial void AddNoVideoListener()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is null) return;
        _showNoVideo ??= ShowNoVideo;
        ads.NoVideoAvailble.AddListener(this, _showNoVideo);
    }

    /// <summary>Ends a pending earn-coins request that got no reward; called one frame after its ad closed.</summary>
    public void EndEarnRequestUnpaid()
    {
        EarnCoins = false;
        StopFollowingEarnRequest();
    }

    private void FollowEarnRequest()
    {
        StopFollowingEarnRequest();
        CancelInvoke(nameof(EndEarnRequestUnpaid));
        var ads = AdmobAdsManager.Instance;
        if (ads is null) return;
        _onEarnNoVideo ??= EndEarnRequestUnpaid;
        // A reward reported in the same frame as the close still finds the flag set.
        _onEarnDismissed ??= () => Invoke(nameof(EndEarnRequestUnpaid), 0f);
        ads.NoVideoAvailble.AddListener(this, _onEarnNoVideo);
        ads.OnAdDismissed.AddListener(this, _onEarnDismissed);
        _earnRequestAds = ads;
    }

    private void StopFollowingEarnRequest()
    {
        var ads = _earnRequestAds;
        _earnRequestAds = null;
        if (ads is null) return;
        if (_onEarnNoVideo is not null) ads.NoVideoAvailble.RemoveListener(_onEarnNoVideo);
        if (_onEarnDismissed is not null) ads.OnAdDismissed.RemoveListener(_onEarnDismissed);
    }

    private static void PlayClick()
    {
        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.Click, 1f);
    }
}
