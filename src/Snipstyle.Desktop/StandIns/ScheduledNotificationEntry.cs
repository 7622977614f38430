namespace Snipstyle.Desktop.StandIns;

/// <summary>One reminder in the schedule file; <see cref="Delivered"/> once it was shown or logged.</summary>
public sealed record ScheduledNotificationEntry(
    int Id, string Channel, string Title, string Text, DateTime FireTime, string? SmallIcon, string? LargeIcon,
    string? Color, string Style, bool Delivered);
