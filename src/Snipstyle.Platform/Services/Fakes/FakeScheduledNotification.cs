/*
 * Pairs a notification with its channel and the id that identifies it.
 */
namespace Snipstyle.Platform.Services.Fakes;

public sealed record FakeScheduledNotification(int Id, LocalNotification Notification, string ChannelId);
