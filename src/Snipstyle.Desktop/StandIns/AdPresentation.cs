using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>One full-screen ad to put on screen, and how the screen tells its outcome back.</summary>
public sealed class AdPresentation
{
    public required string Network { get; init; }

    public required string AdUnitId { get; init; }

    public required AdFormat Format { get; init; }

    public required AdUnitBehaviour Behaviour { get; init; }

    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public Action? Opened { get; init; }

    /// <summary>The player tapped the creative: a click event, nothing opens.</summary>
    public Action? Clicked { get; init; }

    /// <summary>The rewarded countdown ran out (never for <see cref="AdFailure.NoReward"/>).</summary>
    public Action? RewardEarned { get; init; }

    public Action? Closed { get; init; }
}
