namespace Snipstyle.Platform.Services;

/// <summary>A rewarded or rewarded-interstitial ad; the callback runs when the reward is earned.</summary>
public interface IRewardedAd : IAd
{
    void Show(Action<AdReward> onUserEarnedReward);
}
