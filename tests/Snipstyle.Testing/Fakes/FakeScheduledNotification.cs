/*
 * Pairs a notification with its id and channel, compared by value.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

public sealed record FakeScheduledNotification(int Id, LocalNotification Notification, string ChannelId);
