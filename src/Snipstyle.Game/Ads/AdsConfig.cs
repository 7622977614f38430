/*
 * Turns the "ads" settings section into one init-only record, from which AdmobAdsManager and
 * AdsManager copy their values in Configure. FromSettings reads the switches directly, takes the
 * unit ids and mediation values from nested sections, and builds each banner slot through
 * ReadSlot. Enum words go through ParseEnum, which throws on a bad word, so a wrong setting stops
 * the read instead of yielding a half-filled record. The property initialisers matter to code that
 * constructs the record directly, because FromSettings assigns every property.
 */
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Game.Ads;

/// <summary>
/// The scene-set values of the ad objects, read from the "ads" settings. Ids and keys live only in
/// the settings file; the defaults here are empty so a missing file never invents an id.
/// </summary>
public sealed record AdsConfig
{
    public bool UseInterstitial3Ids { get; init; } = true;

    /// <summary>
    /// False makes AdmobAdsManager.Awake blank the high and medium rewarded ids, so the low unit is
    /// the one left. The rewarded-interstitial switch below works the same way.
    /// </summary>
    public bool UseRewarded3Ids { get; init; } = true;

    public bool UseRewardedInterstitial3Ids { get; init; } = true;

    public bool UseAppOpen { get; init; } = true;

    public bool UseRewardedVideo { get; init; } = true;

    public bool UseBigBanner { get; init; }

    /// <summary>
    /// Hands one screen side to the mediation banner in AdsManager.SideBanner; the ad network's own
    /// banners can stay on for the other side.
    /// </summary>
    public bool UseMediationBanner { get; init; }

    /// <summary>
    /// Gates ordinary banners in AdmobBanner; medium rectangles load and show without it.
    /// </summary>
    public bool UseAdmobBanner { get; init; } = true;

    public bool UsePaidEvent { get; init; } = true;

    /// <summary>
    /// Adds the extra npa=1 to each request built by AdmobAdsManager.CreateAdRequest.
    /// </summary>
    public bool FamilyAds { get; init; }

    /// <summary>
    /// Turns on the memory test in AdmobAdsManager.IsDeviceValid, where 1024 MB fails and 1025 MB
    /// passes.
    /// </summary>
    public bool UseDeviceCheck { get; init; }

    /// <summary>
    /// Decides which network AdsManager tries first for interstitials; when true, mediation remains
    /// the fallback.
    /// </summary>
    public bool AdmobFirst { get; init; }

    public string AppOpenId { get; init; } = string.Empty;

    public string InterstitialHighId { get; init; } = string.Empty;

    public string InterstitialMediumId { get; init; } = string.Empty;

    public string InterstitialLowId { get; init; } = string.Empty;

    public string RewardedAdIDHigh { get; init; } = string.Empty;

    public string RewardedAdIDMedium { get; init; } = string.Empty;

    public string RewardedAdIDLow { get; init; } = string.Empty;

    public string Rewarded_Interstitial_High { get; init; } = string.Empty;

    public string Rewarded_Interstitial_Medium { get; init; } = string.Empty;

    public string Rewarded_Interstitial_Default { get; init; } = string.Empty;

    public IReadOnlyList<BannerSlotConfig> Banners { get; init; } = [];

    public IReadOnlyList<BannerSlotConfig> BigBanners { get; init; } = [];

    public string MediationAppKey { get; init; } = string.Empty;

    public MediationBannerPosition MediationBannerPosition { get; init; } = MediationBannerPosition.Top;

    public bool MediationShowBannerOnStart { get; init; } = true;

    /// <summary>The placement of the idle-time interstitial.</summary>
    public string IdleAdEventName { get; init; } = "IdleScreen";

    /// <summary>The words the "ads" section's banner values may be, as <see cref="FromSettings"/> reads them.</summary>
    public static SettingsRules SettingRules => new SettingsRules()
        .OneOf<BannerPos>("ads.*.side", ignoreCase: true)
        .OneOf<AdPosition>("ads.*.position", ignoreCase: true)
        .OneOf<BannerType>("ads.*.type", ignoreCase: true)
        .OneOf<MediationBannerPosition>("ads.mediation.bannerPosition", ignoreCase: true);

    /// <summary>Reads the "ads" section; the defaults file guarantees every key exists with its type.</summary>
    public static AdsConfig FromSettings(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var ads = settings.GetSection("ads");
        var ids = ads.GetSection("ids");
        var mediation = ads.GetSection("mediation");
        return new AdsConfig
        {
            UseInterstitial3Ids = ads.GetBool("useInterstitial3Ids"),
            UseRewarded3Ids = ads.GetBool("useRewarded3Ids"),
            UseRewardedInterstitial3Ids = ads.GetBool("useRewardedInterstitial3Ids"),
            UseAppOpen = ads.GetBool("useAppOpen"),
            UseRewardedVideo = ads.GetBool("useRewardedVideo"),
            UseBigBanner = ads.GetBool("useBigBanner"),
            UseMediationBanner = ads.GetBool("useMediationBanner"),
            UseAdmobBanner = ads.GetBool("useAdmobBanner"),
            UsePaidEvent = ads.GetBool("usePaidEvent"),
            FamilyAds = ads.GetBool("familyAds"),
            UseDeviceCheck = ads.GetBool("useDeviceCheck"),
            AdmobFirst = ads.GetBool("admobFirst"),
            AppOpenId = ids.GetString("appOpen"),
            InterstitialHighId = ids.GetString("interstitialHigh"),
            InterstitialMediumId = ids.GetString("interstitialMedium"),
            InterstitialLowId = ids.GetString("interstitialLow"),
            RewardedAdIDHigh = ids.GetString("rewardedHigh"),
            RewardedAdIDMedium = ids.GetString("rewardedMedium"),
            RewardedAdIDLow = ids.GetString("rewardedLow"),
            Rewarded_Interstitial_High = ids.GetString("rewardedInterstitialHigh"),
            Rewarded_Interstitial_Medium = ids.GetString("rewardedInterstitialMedium"),
            Rewarded_Interstitial_Default = ids.GetString("rewardedInterstitialDefault"),
            Banners = [ReadSlot(ads, "bannerTop"), ReadSlot(ads, "bannerBottom")],
            BigBanners = [ReadSlot(ads, "bigBanner")],
            MediationAppKey = mediation.GetString("appKey"),
            MediationBannerPosition = ParseEnum<MediationBannerPosition>(mediation, "bannerPosition"),
            MediationShowBannerOnStart = mediation.GetBool("showBannerOnStart"),
            IdleAdEventName = ads.GetString("idleAdEventName"),
        };
    }

    /// <summary>
    /// A disabled slot is still read in full, so its enum words must be valid too. Side and
    /// Position are separate settings with separate enums, so changing one does not move the other.
    /// </summary>
    private static BannerSlotConfig ReadSlot(SettingsSection ads, string key)
    {
        var slot = ads.GetSection(key);
        return new BannerSlotConfig
        {
            Enabled = slot.GetBool("enabled"),
            Side = ParseEnum<BannerPos>(slot, "side"),
            Position = ParseEnum<AdPosition>(slot, "position"),
            Type = ParseEnum<BannerType>(slot, "type"),
            ShowBannerOnLoad = slot.GetBool("showBannerOnLoad"),
            Use3Ids = slot.GetBool("use3Ids"),
            IdHigh = slot.GetString("idHigh"),
            IdMedium = slot.GetString("idMedium"),
            IdLow = slot.GetString("idLow"),
        };
    }

    private static T ParseEnum<T>(SettingsSection section, string key) where T : struct, Enum
    {
        var text = section.GetString(key);
        // Enum.TryParse also accepts numbers, so the word needs two more tests. IsDefined turns
        // down a number that has no member, and the int.TryParse test turns down one that has:
        // "top" gives Top, while "0" is refused even if a member has that value. A null or empty
        // text already fails the parse.
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(text, out _))
        {
            return value;
        }

        // Names the settings source and the key and lists the allowed words, so that the setting
        // can be corrected from the message alone.
        throw new SettingsException(section.SourceOf(key), $"{section.Path}.{key}",
            $"expected one of {string.Join(", ", Enum.GetNames<T>())}, found \"{text}\"");
    }
}
