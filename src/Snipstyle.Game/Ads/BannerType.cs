/*
 * Names the banner shapes a slot can ask for, with adaptive as zero and so the value of an unset
 * field.
 */
namespace Snipstyle.Game.Ads;

public enum BannerType
{
    AdaptiveBanner = 0,
    NormalBanner = 1,
    SmartBanner = 2,
    MediumRectangle = 3,
}
