namespace Snipstyle.Game.Ads;

// The banner lists: each operation walks its list in order.
public sealed partial class AdmobAdsManager
{
    // The side the remote settings gave to the mediation banner. The switch may come before the
    // network has started, so the start-up load must leave that side alone too.
    private BannerPos? _sideGivenToMediation;

    public void LoadBanner()
    {
        for (int i = 0; i < Banners.Count; i++)
        {
            var slot = Banners[i];
            if (slot.Banner && slot.BannerPosition != _sideGivenToMediation)
            {
                slot.Banner!.RequestHighBanner();
            }
        }
    }

    /// <summary>Destroys the ad network's banners on exactly that side and keeps later loads off it.</summary>
    public void GiveBannerSideToMediation(BannerPos side)
    {
        _sideGivenToMediation = side;
        DestroyExactly(side);
    }

    public void LoadBigBanner() => ForEach(BigBanners, static b => b.RequestHighBanner());

    public void ShowBanner() => ForEach(Banners, static b => b.ShowBanner());

    public void HideBanner() => ForEach(Banners, static b => b.HideBanner());

    public void ShowBigBanner() => ForEach(BigBanners, static b => b.ShowBanner());

    public void HideBigBanner() => ForEach(BigBanners, static b => b.HideBanner());

    public void DestoryBannerTop() => DestroyExactly(BannerPos.Top);

    public void DestoryBannerBottom() => DestroyExactly(BannerPos.Bottom);

    private void DestroyExactly(BannerPos side)
    {
        if (!UseAdmobBanner)
        {
            return;
        }

        for (int i = 0; i < Banners.Count; i++)
        {
            if (Banners[i].BannerPosition == side)
            {
                Banners[i].Banner?.DestoryBanner();
            }
        }
    }

    private static void ForEach(List<MyBanner> list, Action<AdmobBanner> action)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var banner = list[i].Banner;
            if (banner)
            {
                action(banner!);
            }
        }
    }
}
