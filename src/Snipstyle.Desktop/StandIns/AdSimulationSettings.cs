using Snipstyle.Platform.Settings;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// Reads how the simulated networks behave from the "simulation" settings: a default for every ad
/// unit, overrides per ad-unit id under "adUnits", and one behaviour each for the mediation formats.
/// </summary>
public sealed class AdSimulationSettings
{
    private readonly Dictionary<string, AdUnitBehaviour> _units = new(StringComparer.Ordinal);

    private AdSimulationSettings(int seed, double initSeconds, AdUnitBehaviour fallback)
    {
        Seed = seed;
        InitSeconds = initSeconds;
        Default = fallback;
    }

    public int Seed { get; }

    public double InitSeconds { get; }

    public AdUnitBehaviour Default { get; }

    public AdUnitBehaviour MediationInterstitial { get; private init; } = new();

    public AdUnitBehaviour MediationRewarded { get; private init; } = new();

    public AdUnitBehaviour MediationBanner { get; private init; } = new();

    /// <summary>An hour is far beyond any useful simulated wait; it keeps a typo from freezing the ads for good.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>What the "simulation" settings may hold, as <see cref="From"/> reads them.</summary>
    public static SettingsRules SettingRules => new SettingsRules()
        .Range("simulation.initSeconds", 0, MaxSeconds)
        .Range("simulation.*.fillRate", 0, 1)
        .Range("simulation.*.loadDelaySeconds", 0, MaxSeconds)
        .Range("simulation.*.closeAfterSeconds", 0, MaxSeconds)
        .Range("simulation.*.rewardSeconds", 0, MaxSeconds)
        .Range("simulation.*.paidMicros", 0, int.MaxValue)
        .OneOf("simulation.*.failure", FailureWords)
        .OneOf("simulation.adUnits.*.failure", ["", .. FailureWords]);

    private static readonly string[] FailureWords = ["none", "loadError", "noFill", "showFail", "earlyClose", "noReward"];

    public AdUnitBehaviour ForUnit(string adUnitId) => _units.TryGetValue(adUnitId, out var b) ? b : Default;

    public static AdSimulationSettings From(SettingsSection simulation, int? seedOverride)
    {
        var fallback = Read(simulation.GetSection("adNetwork"), new AdUnitBehaviour());
        var result = new AdSimulationSettings(seedOverride ?? simulation.GetInt("seed"), simulation.GetDouble("initSeconds"), fallback)
        {
            MediationInterstitial = Read(simulation.GetSection("mediationInterstitial"), fallback),
            MediationRewarded = Read(simulation.GetSection("mediationRewarded"), fallback),
            MediationBanner = Read(simulation.GetSection("mediationBanner"), fallback),
        };
        var units = simulation.GetSection("adUnits");
        foreach (var id in units.ChildKeys())
        {
            if (units.KindOf(id) == SettingKind.Object) result._units[id] = Read(units.GetSection(id), fallback);
        }
        return result;
    }

    /// <summary>
    /// Keys a section leaves out keep the fallback's values, so an override can name one key. An empty
    /// failure also keeps the fallback's, so the defaults file can list every shipped unit for overlays.
    /// </summary>
    private static AdUnitBehaviour Read(SettingsSection s, AdUnitBehaviour fallback) => new()
    {
        FillRate = s.Has("fillRate") ? Math.Clamp(s.GetDouble("fillRate"), 0, 1) : fallback.FillRate,
        LoadDelaySeconds = s.Has("loadDelaySeconds") ? Math.Max(0, s.GetDouble("loadDelaySeconds")) : fallback.LoadDelaySeconds,
        Failure = s.Has("failure") && s.GetString("failure").Length > 0 ? ParseFailure(s, s.GetString("failure")) : fallback.Failure,
        CloseAfterSeconds = s.Has("closeAfterSeconds") ? Math.Max(0, s.GetDouble("closeAfterSeconds")) : fallback.CloseAfterSeconds,
        ClosesItself = s.Has("closesItself") ? s.GetBool("closesItself") : fallback.ClosesItself,
        RewardSeconds = s.Has("rewardSeconds") ? Math.Max(0, s.GetDouble("rewardSeconds")) : fallback.RewardSeconds,
        PaidMicros = s.Has("paidMicros") ? Math.Max(0, s.GetInt("paidMicros")) : fallback.PaidMicros,
        Currency = s.Has("currency") ? s.GetString("currency") : fallback.Currency,
    };

    private static AdFailure ParseFailure(SettingsSection s, string text) => text switch
    {
        "none" => AdFailure.None,
        "loadError" => AdFailure.LoadError,
        "noFill" => AdFailure.NoFill,
        "showFail" => AdFailure.ShowFail,
        "earlyClose" => AdFailure.EarlyClose,
        "noReward" => AdFailure.NoReward,
        _ => throw new SettingsException(s.SourceOf("failure"), s.Path + ".failure",
            $"unknown failure \"{text}\"; expected one of: none, loadError, noFill, showFail, earlyClose, noReward"),
    };
}
