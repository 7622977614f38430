namespace Snipstyle.Testing;

/// <summary>The shipped settings presets, as files to pass where <c>--settings</c> would take them.</summary>
public static class Presets
{
    /// <summary>No app-open ad, interstitials never fill, rewarded ads complete at once and close themselves.</summary>
    public static readonly string QuietAds = Repository.Asset("presets/quiet-ads.json");
}
