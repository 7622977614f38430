/*
 * Tests the reminder schedule that is kept in a file. A fake clock supplies the time, and restarts
 * are played by building another FileNotifications on the same path, so whatever a later instance
 * sees must have come from disk. Changes wait in memory until Flush or Tick writes them, while
 * DeliverDue hands due reminders to the notifier.
 */
using Snipstyle.Desktop.StandIns;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Desktop.Tests.StandIns;

public class FileNotificationsTests
{
    private static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", NotificationImportance.Default);

    /// <summary>
    /// A settable clock lets a test jump days ahead at once. UTC equals local time here, so results
    /// don't depend on the machine's time zone.
    /// </summary>
    private sealed class Clock(DateTime now) : IWallClock
    {
        public DateTime LocalNow { get; set; } = now;

        public DateTime UtcNow => LocalNow;
    }

    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> Shown { get; } = [];

        /// <summary>
        /// Returning true reports the reminder as shown.
        /// </summary>
        public bool Show(string title, string text, string? iconPath)
        {
            Shown.Add($"{title}: {text}");
            return true;
        }
    }

    private static LocalNotification Reminder(string title, DateTime at) =>
        new() { Title = title, Text = "Come back", FireTime = at, SmallIcon = "small_icon", Color = new NotificationColor(0f, 0.67f, 1f, 1f), Style = NotificationStyle.BigText };

    [Fact]
    public void TheScheduleSurvivesARestartAndDueRemindersAreShownOnceAsOne()
    {
        using var folder = new TempFolder();
        var path = folder.File(NotificationScheduleFile.FileName);
        // The start day is a Friday, which makes the titles below match one, two and eight days
        // later.
        var clock = new Clock(new DateTime(2026, 12, 25, 10, 0, 0));
        var first = new FileNotifications(path, clock, TextLog.StandardError(), null, null);
        first.RegisterChannel(Channel);
        first.Schedule(Reminder("Saturday", clock.LocalNow.AddDays(1)), "channel_id");
        first.Schedule(Reminder("Sunday", clock.LocalNow.AddDays(2)), "channel_id");
        first.Schedule(Reminder("Next Saturday", clock.LocalNow.AddDays(8)), "channel_id");
        // No engine ticks in this test, so the file has to be written by hand before another
        // instance reads it.
        first.Flush();

        clock.LocalNow = clock.LocalNow.AddDays(3);
        var notifier = new RecordingNotifier();
        var second = new FileNotifications(path, clock, TextLog.StandardError(), notifier, null);
        Assert.Equal(3, second.Entries.Count);
        Assert.Equal(Channel, Assert.Single(second.Channels));
        // The colour is stored as text, its four components parted by spaces with a point as
        // decimal mark.
        Assert.Equal("0 0.67 1 1", second.Entries[0].Color);

        // Three days on, the reminders for days 1 and 2 are due and the one for day 8 is not. Both
        // count as delivered, yet the player sees a single message with the later title and the
        // count; the second call finds nothing left.
        Assert.Equal(2, second.DeliverDue());
        Assert.Equal(0, second.DeliverDue());
        Assert.Equal(new[] { "Sunday: Come back (2 reminders)" }, notifier.Shown);
        // A third instance reads the delivered marks without any Flush in between, so DeliverDue
        // has to store them itself, or reminders would show again after a restart.
        var third = new FileNotifications(path, clock, TextLog.StandardError(), null, null);
        Assert.Equal(new[] { true, true, false }, third.Entries.Select(e => e.Delivered));
    }

    [Fact]
    public void RemindersScheduledInOneFrameAreWrittenOnceAtItsEnd()
    {
        using var folder = new TempFolder();
        var path = folder.File(NotificationScheduleFile.FileName);
        var clock = new Clock(new DateTime(2026, 12, 25, 10, 0, 0));
        var notifications = new FileNotifications(path, clock, TextLog.StandardError(), null, null);
        var engine = new Engine();

        notifications.RegisterChannel(Channel);
        for (int day = 1; day <= 24; day++) notifications.Schedule(Reminder($"Day {day}", clock.LocalNow.AddDays(day)), "channel_id");
        Assert.False(File.Exists(path), "written before the frame ended");
        notifications.Tick(engine, 1f / 60f);
        var written = File.GetLastWriteTimeUtc(path);
        // A fresh instance counts what is on disk, not what the first one holds in memory.
        Assert.Equal(24, new FileNotifications(path, clock, TextLog.StandardError(), null, null).Entries.Count);

        // A frame that changed nothing writes nothing; a cancel is written at the end of its frame.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));
        // The file time was set back an hour, so even a rewrite with the same content would show
        // as a newer time.
        notifications.Tick(engine, 1f / 60f);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
        // Removing one of the 24 marks the schedule as changed, so the next tick writes the
        // remaining 23.
        notifications.Cancel(1);
        notifications.Tick(engine, 1f / 60f);
        Assert.Equal(23, new FileNotifications(path, clock, TextLog.StandardError(), null, null).Entries.Count);
    }

    [Fact]
    public void ADamagedScheduleStartsEmptyAndAnUnknownChannelIsRefused()
    {
        using var folder = new TempFolder();
        // The JSON breaks off inside the channel list, as after an interrupted write.
        var path = folder.Write(NotificationScheduleFile.FileName, "{\"channels\": [ {\"id\": 3 ");
        var log = new StringWriter();
        var notifications = new FileNotifications(path, new Clock(DateTime.Now), new TextLog(log), null, null);

        Assert.Empty(notifications.Entries);
        Assert.Contains("cannot be read", log.ToString());
        Assert.Throws<InvalidOperationException>(() => notifications.Schedule(Reminder("x", DateTime.Now), "nope"));
        // Opening a named pipe that has no writer would normally block, so the constructor must
        // return with an empty schedule instead of hanging at start-up.
        if (Fifo.Supported)
        {
            File.Delete(path);
            Fifo.Make(path);
            Assert.Empty(new FileNotifications(path, new Clock(DateTime.Now), new TextLog(log), null, null).Entries);
        }
    }
}
