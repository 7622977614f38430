namespace Snipstyle.Platform.Services;

/// <summary>A notification's accent colour, channels 0–1.</summary>
public readonly record struct NotificationColor(float R, float G, float B, float A);
