namespace Snipstyle.Platform.Services;

/// <summary>
/// A notification to fire at a local time. Icons are resource names of the notification service.
/// Properties left unset keep the service's defaults (no repeat, no group, no intent data).
/// </summary>
public sealed record LocalNotification
{
    public required string Title { get; init; }

    public required string Text { get; init; }

    public required DateTime FireTime { get; init; }

    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }

    public NotificationColor? Color { get; init; }

    public NotificationStyle Style { get; init; } = NotificationStyle.None;

    public TimeSpan? RepeatInterval { get; init; }

    public string? Group { get; init; }

    public string? IntentData { get; init; }
}
