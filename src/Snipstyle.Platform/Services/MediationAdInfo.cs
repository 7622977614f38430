namespace Snipstyle.Platform.Services;

/// <summary>What the mediation SDK tells about the ad behind an event.</summary>
public sealed record MediationAdInfo(string AdUnit, string AdNetwork, string InstanceName)
{
    public static MediationAdInfo None { get; } = new(string.Empty, string.Empty, string.Empty);
}
