/*
 * Tells kinds of ad apart; the values count up from 0.
 */
namespace Snipstyle.Platform.Services;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
}
