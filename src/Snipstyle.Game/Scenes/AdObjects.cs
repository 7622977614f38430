using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// The ad and service objects of the scenes. The ad network manager is kept across loads, and with it
/// its children: the banner slots, the mediation wrappers, the analytics wrapper, the connectivity
/// probe, the remote settings and the review prompt, which all live for the whole run. The facade and the no-internet
/// panel are built afresh in every scene.
/// </summary>
internal static class AdObjects
{
    public static AdsConfig Config()
    {
        var settings = Engine.Current.TryGet<GameSettings>();
        return settings is null ? new AdsConfig() : AdsConfig.FromSettings(settings);
    }

    /// <summary>The run-long group, in the first scene.</summary>
    public static AdmobAdsManager BuildKept(AdsConfig config)
    {
        // Built inactive so every scene-set value is in place before the first Awake.
        var root = new GameObject(nameof(AdmobAdsManager));
        root.SetActive(false);
        var manager = root.AddComponent<AdmobAdsManager>();
        manager.Configure(config);
        AddSlots(root.Transform, "Banner", config.Banners, manager.Banners);
        AddSlots(root.Transform, "BigBanner", config.BigBanners, manager.BigBanners);

        var mediation = new GameObject(nameof(MediationInitialization), root.Transform).AddComponent<MediationInitialization>();
        mediation.Configure(config);
        new GameObject(nameof(MediationInterstitial), root.Transform).AddComponent<MediationInterstitial>();
        new GameObject(nameof(MediationRewardedVideo), root.Transform).AddComponent<MediationRewardedVideo>();

        FirebaseInitialize.Create(root.Transform);
        InternetConnectivity.Create(root.Transform);
        RemoteSettingsLoader.Create(root.Transform);
        InAppReview.Create(root.Transform);
        root.SetActive(true);
        return manager;
    }

    /// <summary>The facade of one scene, with the scene-set switch it carries.</summary>
    public static AdsManager BuildFacade(AdsConfig config)
    {
        var facade = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        facade.Configure(config);
        return facade;
    }

    private static void AddSlots(Transform parent, string prefix, IReadOnlyList<BannerSlotConfig> slots, List<MyBanner> list)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Enabled)
            {
                continue;
            }

            var banner = new GameObject($"{prefix}{slot.Side}", parent).AddComponent<AdmobBanner>();
            banner.Configure(slot);
            list.Add(new MyBanner { BannerPosition = slot.Side, Banner = banner });
        }
    }
}
