namespace Snipstyle.Game.Ads;

/// <summary>The side a banner slot belongs to for the facade's group operations.</summary>
public enum BannerPos
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
}
