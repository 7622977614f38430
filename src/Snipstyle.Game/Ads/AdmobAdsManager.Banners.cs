namespace Snipstyle.Game.Ads;

// The banner lists: each operation walks its list in order.
public sealed partial class AdmobAdsManager
{
    public void LoadBanner() => ForEach(Banners, static b => b.RequestHighBanner());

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
