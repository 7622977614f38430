using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Timing;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The phone's notification service on a desktop: channels and the schedule live in a JSON file in the
/// data folder. While the game runs, reminders that fall due are shown through the desktop's
/// notification service when there is one, otherwise logged; reminders missed while the game was
/// closed are summed up in one, not shown one by one. Nothing leaves the machine.
/// Changes are written once at the end of the frame that made them (the first start schedules two
/// dozen reminders in one go), or at once by <see cref="Flush"/>; with a file writer, off the frame.
/// </summary>
public sealed class FileNotifications : INotifications, IFrameSystem
{
    private const double CheckEverySeconds = 60;

    private readonly NotificationScheduleFile _file;
    private readonly IWallClock _clock;
    private readonly ILog _log;
    private readonly IDesktopNotifier? _notifier;
    private readonly string? _iconPath;
    private double _nextCheck;
    private readonly QueuedFileWriter? _writer;
    private readonly QueuedFileWriter.Written _written;
    private readonly object _failureGate = new();
    private bool _saveFailureSaid;
    private bool _unsaved;

    /// <param name="writer">Writes the schedule off the frame; without one it is written at once.</param>
    public FileNotifications(string path, IWallClock clock, ILog log, IDesktopNotifier? notifier, string? iconPath, QueuedFileWriter? writer = null)
    {
        _file = new NotificationScheduleFile(path);
        _writer = writer;
        _written = Written;
        _clock = clock;
        _log = log;
        _notifier = notifier;
        _iconPath = iconPath;
        var problem = _file.Load();
        if (problem is not null) _log.Warn(problem);
    }

    public IReadOnlyList<ScheduledNotificationEntry> Entries => _file.Entries;

    public IReadOnlyList<NotificationChannel> Channels => _file.Channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        int known = _file.Channels.FindIndex(c => c.Id == channel.Id);
        if (known >= 0 && _file.Channels[known] == channel) return;
        if (known >= 0) _file.Channels[known] = channel;
        else _file.Channels.Add(channel);
        _unsaved = true;
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_file.Channels.Exists(c => c.Id == channelId))
            throw new InvalidOperationException($"no notification channel '{channelId}' is registered");
        int id = 1;
        foreach (var entry in _file.Entries) id = Math.Max(id, entry.Id + 1);
        _file.Entries.Add(new ScheduledNotificationEntry(id, channelId, notification.Title, notification.Text,
            notification.FireTime, notification.SmallIcon, notification.LargeIcon,
            notification.Color is { } color ? NotificationScheduleFile.ColorText(color) : null,
            notification.Style.ToString(), Delivered: false));
        _unsaved = true;
        return id;
    }

    public void Cancel(int id)
    {
        if (_file.Entries.RemoveAll(e => e.Id == id) > 0) _unsaved = true;
    }

    public void CancelAll()
    {
        if (_file.Entries.Count == 0) return;
        _file.Entries.Clear();
        _unsaved = true;
    }

    /// <summary>Shows what fell due; returns how many reminders were delivered.</summary>
    public int DeliverDue()
    {
        var now = _clock.LocalNow;
        int due = 0;
        int latest = -1;
        for (int i = 0; i < _file.Entries.Count; i++)
        {
            var entry = _file.Entries[i];
            if (entry.Delivered || entry.FireTime > now) continue;
            due++;
            if (latest < 0 || entry.FireTime >= _file.Entries[latest].FireTime) latest = i;
            _file.Entries[i] = entry with { Delivered = true };
        }
        if (due == 0) return 0;

        var shown = _file.Entries[latest];
        string text = due == 1 ? shown.Text : $"{shown.Text} ({due} reminders)";
        bool onDesktop = _notifier?.Show(shown.Title, text, _iconPath) == true;
        _log.Info($"reminder due: \"{shown.Title}\"{(due > 1 ? $" and {due - 1} earlier" : "")}" +
                  (onDesktop ? ", shown on the desktop" : ", no desktop notification service: logged only"));
        _unsaved = true;
        Flush();
        return due;
    }

    // Checked once a minute of play; the schedule counts calendar days, so nothing finer is needed.
    public void Tick(Engine engine, float deltaTime)
    {
        Flush();
        if (engine.Clock.Now < _nextCheck) return;
        _nextCheck = engine.Clock.Now + CheckEverySeconds;
        DeliverDue();
    }

    /// <summary>Writes what changed since the last write, if anything did (hands it to the writer when there is one).</summary>
    public void Flush()
    {
        if (!_unsaved) return;
        _unsaved = false;
        if (_writer is not null)
        {
            _writer.Write(_file.FilePath, _file.ToBytes(), _written);
            return;
        }
        try
        {
            _file.Save();
            Written(_file.FilePath, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Written(_file.FilePath, e);
        }
    }

    // On the writer's thread for queued writes.
    private void Written(string path, Exception? error)
    {
        lock (_failureGate)
        {
            if (error is null)
            {
                _saveFailureSaid = false;
                return;
            }
            // A read-only or full folder fails every save the same way: said once until a save works again.
            if (_saveFailureSaid) return;
            _saveFailureSaid = true;
            _log.Warn($"reminder schedule not saved to {NotificationScheduleFile.FileName}: {error.Message}");
        }
    }
}
