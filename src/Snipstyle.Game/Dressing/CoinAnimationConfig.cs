/*
 * Hands the coin template, flight end points, counter and duration to CoinAnimation.Configure,
 * which calls Validate before copying anything, so a rejected config changes nothing there.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>The scene-set objects of the coin counter and its flights.</summary>
public sealed record CoinAnimationConfig
{
    public required GameObject Coin { get; init; }

    public required Transform SpawnPoint { get; init; }

    public required Transform TargetPoint { get; init; }

    public required Text CoinText { get; init; }

    /// <summary>
    /// Fly halves this for the growing tween: 1 gives 0.5 seconds of growth.
    /// </summary>
    public float AnimationDuration { get; init; } = 1f;

    public void Validate()
    {
        if (Coin.ActiveSelf) throw new InvalidOperationException("CoinAnimation: the coin template must be hidden; copies are shown");
        if (AnimationDuration <= 0f) throw new InvalidOperationException("CoinAnimation: AnimationDuration must be above 0");
    }
}
