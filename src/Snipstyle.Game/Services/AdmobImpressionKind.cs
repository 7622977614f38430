namespace Snipstyle.Game.Services;

/// <summary>The ads-SDK ad kinds whose paid impressions are reported; rewarded interstitials count as rewarded.</summary>
public enum AdmobImpressionKind
{
    AppOpen,
    Interstitial,
    Rewarded,
    Banner,
}
