using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Ads;

/// <summary>The idle-time badge's objects and the placement its interstitial is shown at.</summary>
public sealed record AdTimerConfig
{
    public required GameObject TimerObj { get; init; }
    public required Image FillAmount { get; init; }
    public required Image FillAmountImg2 { get; init; }
    public required Text CountDownText { get; init; }
    public required string AdEventName { get; init; }
}
