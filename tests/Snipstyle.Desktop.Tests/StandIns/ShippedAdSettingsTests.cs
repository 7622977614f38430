/*
 * Guards the ad settings that ship with the game, by loading the real defaults file, with or
 * without a small overlay, and passing it to both the ad simulation and the game's own ad
 * configuration. The two must agree on unit ids, since the simulation picks its behaviour by the
 * id the game asks for.
 */
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.StandIns;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Game.Ads;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Desktop.Tests.StandIns;

public class ShippedAdSettingsTests
{
    private static GameSettings Load(string? overlayJson = null)
    {
        string defaults = Path.Combine(AssetsLocator.Locate(), GameSettings.DefaultsFileName);
        if (overlayJson is null) return GameSettings.Load(defaults, []);
        using var folder = new TempFolder();
        // The return value is computed before the temporary folder is disposed, so the overlay
        // still exists while it is read.
        return GameSettings.Load(defaults, [folder.Write("overlay.json", overlayJson)]);
    }

    [Fact]
    public void EveryShippedAdUnitCanBeMadeToMisbehaveOnItsOwnAndOtherwiseFollowsTheNetwork()
    {
        // The overlay makes the whole network fail with loadError and one unit with noFill. The
        // high interstitial must report its own failure, and the medium one, which the overlay
        // leaves alone, the network's.
        var settings = Load("{\"simulation\":{\"adNetwork\":{\"failure\":\"loadError\"},\"adUnits\":{\"sim-interstitial-high\":{\"failure\":\"noFill\"}}}}");
        var simulation = AdSimulationSettings.From(settings.GetSection("simulation"), null);
        var ads = AdsConfig.FromSettings(settings);

        Assert.Equal(AdFailure.NoFill, simulation.ForUnit(ads.InterstitialHighId).Failure);
        Assert.Equal(AdFailure.LoadError, simulation.ForUnit(ads.InterstitialMediumId).Failure);
        var units = settings.GetSection("simulation.adUnits");
        var ids = new List<string>
        {
            ads.AppOpenId, ads.InterstitialHighId, ads.InterstitialMediumId, ads.InterstitialLowId,
            ads.RewardedAdIDHigh, ads.RewardedAdIDMedium, ads.RewardedAdIDLow,
            ads.Rewarded_Interstitial_High, ads.Rewarded_Interstitial_Medium, ads.Rewarded_Interstitial_Default,
        };
        // Every banner slot adds three ids to the ten listed above.
        foreach (var slot in ads.Banners.Concat(ads.BigBanners)) ids.AddRange([slot.IdHigh, slot.IdMedium, slot.IdLow]);
        // Ids are used as keys in a dotted path, for example "sim-interstitial-high.failure". A
        // unit added to the game without such an entry fails here.
        Assert.All(ids, id => Assert.True(units.Has(id + ".failure"), $"{id} has its own failure setting"));
        // A shared id would make two placements misbehave together, so duplicates are rejected.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void TheShippedDefaultsFillShowBannersAndNameEveryUnit()
    {
        var settings = Load();
        var simulation = AdSimulationSettings.From(settings.GetSection("simulation"), null);
        var ads = AdsConfig.FromSettings(settings);

        Assert.Equal((1.0, AdFailure.None), (simulation.Default.FillRate, simulation.Default.Failure));
        Assert.All(ads.Banners, slot => Assert.True(slot.ShowBannerOnLoad && slot.IdHigh.Length > 0));
        // The order counts too: the top banner comes first.
        Assert.Equal([BannerPos.Top, BannerPos.Bottom], ads.Banners.Select(b => b.Side));
        Assert.True(ads.UseAppOpen && ads.UseAdmobBanner && ads.UseRewardedVideo && ads.UseDeviceCheck);
        Assert.NotEmpty(ads.MediationAppKey);
    }

    [Fact]
    public void AnUnknownBannerTypeStopsStartUpNamingTheKey()
    {
        // Loading accepts any JSON, so the bad type comes to light when the configuration is
        // built, and the message gives the full key path.
        var e = Assert.Throws<SettingsException>(() => AdsConfig.FromSettings(Load("{\"ads\":{\"bannerTop\":{\"type\":\"Huge\"}}}")));
        Assert.Contains("ads.bannerTop.type", e.Message);
    }
}
