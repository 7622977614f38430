using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Services;

/// <summary>
/// Revenue of single impressions, logged straight to the event logger as "ad_impression", and the
/// numbered follow-up events. The counters belong to the ad components and are passed in.
/// </summary>
public static class PaidImpressionEvents
{
    public const string AdImpression = "ad_impression";

    /// <summary>The iOS-only copy of "ad_impression"; this build is never an iOS build.</summary>
    public const string PaidAdImpression = "paid_ad_impression";

    public static bool IsIosBuild => false;

    public const string AdmobPlatform = "Admob";
    public const string AdmobSource = "Simple Admob";
    public const string MediationPlatform = "ironSource";
    public const string MediationCurrency = "USD";
    public const string AppOpenEvent = "AppOpen";
    public const string InterstitialCountEvent = "Interstitial_";
    public const string RewardedCountEvent = "RewardedVideo_";

    /// <summary>Micro-units of the currency to whole units.</summary>
    public static double ToCurrencyUnits(long valueMicros) => valueMicros / 1_000_000.0;

    public static string AdFormatOf(AdmobImpressionKind kind) => kind switch
    {
        AdmobImpressionKind.AppOpen => "Admob_AppOpen",
        AdmobImpressionKind.Interstitial => "Admob_Interstitial",
        AdmobImpressionKind.Rewarded => "Admob_RewardedVideo",
        _ => "Admob_Banner",
    };

    /// <summary>The five parameters of an ads-SDK impression, in the order they are sent.</summary>
    public static EventParameter[] AdmobParameters(AdmobImpressionKind kind, AdValue value) =>
    [
        new("ad_platform", AdmobPlatform),
        new("ad_source", AdmobSource),
        new("ad_format", AdFormatOf(kind)),
        new("value", ToCurrencyUnits(value.ValueMicros)),
        new("currency", value.CurrencyCode),
    ];

    /// <summary>An app-open or banner impression, which counts nothing.</summary>
    public static void LogAdmobPaidImpression(AdmobImpressionKind kind, AdValue value, bool usePaidEvent)
    {
        int unused = 0;
        LogAdmobPaidImpression(kind, value, usePaidEvent, ref unused);
    }

    /// <summary>
    /// One paid impression of the ads SDK. "ad_impression" needs <paramref name="usePaidEvent"/> and a
    /// set-up event logger; then the kind's follow-up: app-open always names the active scene,
    /// interstitials count only with paid events on, rewarded kinds always count, banners add nothing.
    /// <paramref name="counter"/> is the kind's run counter (interstitial or rewarded); others ignore it.
    /// </summary>
    public static void LogAdmobPaidImpression(AdmobImpressionKind kind, AdValue value, bool usePaidEvent, ref int counter)
    {
        if (usePaidEvent && FirebaseInitialize.IsReady) LogDirect(AdmobParameters(kind, value));

        var wrapper = FirebaseInitialize.Live;
        switch (kind)
        {
            case AdmobImpressionKind.AppOpen:
                wrapper?.CustomAdEvent(AppOpenEvent, SceneManager.ActiveScene.Name);
                break;
            case AdmobImpressionKind.Interstitial:
                if (!usePaidEvent) break;
                counter++;
                wrapper?.LogEvent(InterstitialCountEvent + counter);
                break;
            case AdmobImpressionKind.Rewarded:
                counter++;
                wrapper?.LogEvent(RewardedCountEvent + counter);
                break;
        }
    }

    /// <summary>The six parameters of a mediation impression, in the order they are sent; null without a revenue.</summary>
    public static EventParameter[]? MediationParameters(ImpressionData? impression)
    {
        if (impression?.Revenue is not { } revenue) return null;
        return
        [
            new("ad_platform", MediationPlatform),
            new("ad_source", impression.AdNetwork ?? string.Empty),
            new("ad_unit_name", impression.InstanceName ?? string.Empty),
            new("ad_format", impression.AdUnit ?? string.Empty),
            new("currency", MediationCurrency),
            new("value", revenue),
        ];
    }

    /// <summary>
    /// One impression reported by the mediation SDK, of any kind: "ad_impression" goes to the logger
    /// whether or not the wrapper is set up; then <paramref name="adCount"/> is counted and the wrapper
    /// logs "Interstitial_" + n and the reported ad unit. A report without revenue logs nothing.
    /// </summary>
    public static void LogMediationImpression(ImpressionData? impression, ref int adCount)
    {
        var parameters = MediationParameters(impression);
        if (parameters is null) return;
        Debug.Log($"Ad Value: {impression!.Revenue}");
        LogDirect(parameters);

        adCount++;
        var wrapper = FirebaseInitialize.Live;
        wrapper?.LogEvent(InterstitialCountEvent + adCount);
        if (!string.IsNullOrEmpty(impression.AdUnit)) wrapper?.LogEvent(impression.AdUnit);
    }

    private static void LogDirect(EventParameter[] parameters)
    {
        var logger = Engine.Current.TryGet<IEventLogger>();
        if (logger is null) return;
        logger.LogEvent(AdImpression, parameters);
        if (IsIosBuild) logger.LogEvent(PaidAdImpression, parameters);
    }
}
