namespace Snipstyle.Desktop.StandIns;

/// <summary>What one simulated ad unit does; set per unit in the settings file.</summary>
public sealed record AdUnitBehaviour
{
    /// <summary>Chance (0..1) that a load fills.</summary>
    public double FillRate { get; init; } = 1.0;

    public double LoadDelaySeconds { get; init; } = 1.0;

    public AdFailure Failure { get; init; } = AdFailure.None;

    /// <summary>Seconds before an interstitial or app-open ad offers its close button.</summary>
    public double CloseAfterSeconds { get; init; } = 2.0;

    /// <summary>
    /// The ad closes by itself once it is done (a rewarded ad when the reward is given, others when the
    /// close button would show), so scripted flows need not press its close button.
    /// </summary>
    public bool ClosesItself { get; init; }

    /// <summary>Length of a rewarded ad's countdown.</summary>
    public double RewardSeconds { get; init; } = 5.0;

    /// <summary>Simulated revenue of one impression, in micro-units of <see cref="Currency"/>.</summary>
    public long PaidMicros { get; init; } = 1500;

    public string Currency { get; init; } = "USD";

    /// <summary>Whether a load fills now: never for the load failures, else a draw against the fill rate.</summary>
    public bool Fills(Random random) => Failure is not (AdFailure.LoadError or AdFailure.NoFill) && random.NextDouble() < FillRate;
}
