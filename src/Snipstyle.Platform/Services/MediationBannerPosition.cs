namespace Snipstyle.Platform.Services;

/// <summary>The mediation banner's side; the numbers are the SDK's own.</summary>
public enum MediationBannerPosition
{
    Top = 1,
    Bottom = 2,
}
