/*
 * Holds registered channels and pending notifications in memory. Nothing is delivered as time
 * passes: an entry stays scheduled until it is cancelled.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>Keeps channels and the schedule in memory for tests to inspect.</summary>
public sealed class FakeNotifications : INotifications
{
    private int _nextId = 1;

    public List<NotificationChannel> ChannelRegistrations { get; } = [];

    public List<FakeScheduledNotification> Scheduled { get; } = [];

    public List<int> Cancelled { get; } = [];

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ChannelRegistrations.Add(channel);
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // Ids start at 1 and are not reused after a cancel, so an old id cannot match a newer
        // entry.
        var id = _nextId++;
        Scheduled.Add(new FakeScheduledNotification(id, notification, channelId));
        return id;
    }

    public void Cancel(int id)
    {
        // Recorded even when no scheduled entry has this id.
        Cancelled.Add(id);
        Scheduled.RemoveAll(entry => entry.Id == id);
    }

    public void CancelAll()
    {
        // The ids are copied out before the schedule is cleared; the other way round, none would
        // be recorded.
        Cancelled.AddRange(Scheduled.ConvertAll(entry => entry.Id));
        Scheduled.Clear();
    }
}
