/*
 * Pairs two panel objects, with Validate throwing when one is missing or both are the same.
 */
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>The two coin panels the UI manager shows.</summary>
public sealed record CoinPanelsConfig
{
    public required GameObject NoCoinsPanel { get; init; }

    public required GameObject NoVideoPanel { get; init; }

    public void Validate()
    {
        // The required keyword only forces an assignment, so null can still arrive here.
        if (NoCoinsPanel is null || NoVideoPanel is null) throw new InvalidOperationException("The coin panels need both panel objects.");
        if (NoCoinsPanel == NoVideoPanel) throw new InvalidOperationException("The two coin panels must be different objects.");
    }
}
