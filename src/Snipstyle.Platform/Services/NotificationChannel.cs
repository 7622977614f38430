/*
 * Describes a channel for INotifications.RegisterChannel; the Id decides whether registering adds
 * or updates.
 */
namespace Snipstyle.Platform.Services;

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
