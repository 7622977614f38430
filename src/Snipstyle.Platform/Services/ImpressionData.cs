namespace Snipstyle.Platform.Services;

/// <summary>One impression's revenue report from the mediation SDK; revenue may be missing.</summary>
public sealed record ImpressionData(string? AdNetwork, string? InstanceName, string? AdUnit, double? Revenue);
