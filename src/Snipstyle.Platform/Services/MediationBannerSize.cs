namespace Snipstyle.Platform.Services;

/// <summary>A mediation banner size; <see cref="Adaptive"/> lets the SDK fit it to the screen width.</summary>
public sealed record MediationBannerSize(string Description, int Width, int Height, bool Adaptive = false)
{
    public static MediationBannerSize Banner { get; } = new("BANNER", 320, 50);

    public MediationBannerSize AsAdaptive() => this with { Adaptive = true };
}
