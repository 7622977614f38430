/*
 * Carries the settings of one banner slot as init-only values compared by value; a slot built
 * without any is enabled, adaptive, at the top and shown on load, with three ids wanted and all of
 * them empty.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>The scene-set values of one banner slot, as the settings give them.</summary>
public sealed record BannerSlotConfig
{
    public bool Enabled { get; init; } = true;

    public BannerPos Side { get; init; } = BannerPos.Top;

    public AdPosition Position { get; init; } = AdPosition.Top;

    public BannerType Type { get; init; } = BannerType.AdaptiveBanner;

    public bool ShowBannerOnLoad { get; init; } = true;

    public bool Use3Ids { get; init; } = true;

    public string IdHigh { get; init; } = string.Empty;

    public string IdMedium { get; init; } = string.Empty;

    public string IdLow { get; init; } = string.Empty;
}
