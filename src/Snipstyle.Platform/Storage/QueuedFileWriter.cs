using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Replaces whole files (<see cref="AtomicFile"/>: temporary file, flush, rename, folder flush) off the
/// main thread, so a busy disk never stalls a frame. Files are written one at a time, in the order asked;
/// a newer content for a file still waiting replaces the older one. A failed write keeps its content and
/// is tried again at the next write or flush. Same-process reads ask <see cref="TryGetUnwritten"/> first,
/// so they see what was last handed in even before it is on disk.
/// The work runs as the engine's background work: a fixed-clock frame waits for it like any other answer.
/// </summary>
public sealed class QueuedFileWriter
{
    /// <summary>Told after each attempt at a file, on the writer's thread: the error, or null once it is on disk.</summary>
    public delegate void Written(string path, Exception? error);

    private sealed class Entry(string path, byte[] bytes, Written? done)
    {
        public string Path { get; } = path;

        public byte[] Bytes { get; set; } = bytes;

        public Written? Done { get; set; } = done;
    }

    private readonly object _gate = new();
    private readonly BackgroundWork _background;
    private readonly List<Entry> _waiting = new();
    private readonly List<Entry> _failed = new();
    private Entry? _writing;
    private bool _draining;

    public QueuedFileWriter(BackgroundWork background)
    {
        ArgumentNullException.ThrowIfNull(background);
        _background = background;
    }

    /// <summary>Files handed in and not yet on disk, failed ones included.</summary>
    public int Unwritten
    {
        get
        {
            lock (_gate) return _waiting.Count + _failed.Count + (_writing is null ? 0 : 1);
        }
    }

    /// <summary>True while a write is under way or waiting for its turn (failed files wait for the next write).</summary>
    public bool IsWriting
    {
        get
        {
            lock (_gate) return _draining;
        }
    }

    /// <summary>
    /// Queues <paramref name="bytes"/> to replace the file at <paramref name="path"/> and returns at once.
    /// The writer keeps the array: the caller must not change it afterwards.
    /// </summary>
    public void Write(string path, byte[] bytes, Written? done = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(bytes);
        string full = Path.GetFullPath(path);
        lock (_gate)
        {
            if (IndexOf(_failed, full) is int failedAt and >= 0) _failed.RemoveAt(failedAt);
            RequeueFailed();
            if (IndexOf(_waiting, full) is int at and >= 0)
            {
                _waiting[at].Bytes = bytes;
                _waiting[at].Done = done;
            }
            else
            {
                _waiting.Add(new Entry(full, bytes, done));
            }
            StartDraining();
        }
    }

    /// <summary>The content last handed in for <paramref name="path"/> while it is not on disk yet.</summary>
    public bool TryGetUnwritten(string path, out byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        lock (_gate)
        {
            var entry = (IndexOf(_waiting, full) is int at and >= 0 ? _waiting[at] : null)
                ?? (_writing?.Path == full ? _writing : null)
                ?? (IndexOf(_failed, full) is int failedAt and >= 0 ? _failed[failedAt] : null);
            bytes = entry?.Bytes ?? [];
            return entry is not null;
        }
    }

    /// <summary>
    /// Writes everything handed in (failed files are tried once more) and waits for it, up to
    /// <paramref name="limit"/>. True only when every file is on disk; must not be called from a
    /// <see cref="Written"/> callback.
    /// </summary>
    public bool Flush(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_gate)
        {
            RequeueFailed();
            StartDraining();
            while (_draining)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return _failed.Count == 0 && _waiting.Count == 0;
        }
    }

    private void RequeueFailed()
    {
        foreach (var entry in _failed)
        {
            if (IndexOf(_waiting, entry.Path) < 0) _waiting.Add(entry);
        }
        _failed.Clear();
    }

    private void StartDraining()
    {
        if (_draining || _waiting.Count == 0) return;
        _draining = true;
        _background.Run(Drain, error =>
        {
            // Drain catches each write's error itself; this is a fault of the writer.
            Debug.LogError($"file writer stopped: {error.GetType().Name}: {error.Message}");
            lock (_gate)
            {
                _draining = false;
                Monitor.PulseAll(_gate);
            }
        });
    }

    private void Drain()
    {
        while (true)
        {
            Entry entry;
            lock (_gate)
            {
                if (_waiting.Count == 0)
                {
                    _draining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                entry = _waiting[0];
                _waiting.RemoveAt(0);
                _writing = entry;
            }

            Exception? error = null;
            try
            {
                AtomicFile.Write(entry.Path, stream => stream.Write(entry.Bytes));
            }
            catch (Exception e)
            {
                error = e;
            }

            lock (_gate)
            {
                _writing = null;
                // Kept unless a newer content is already waiting to replace it.
                if (error is not null && IndexOf(_waiting, entry.Path) < 0) _failed.Add(entry);
            }

            try
            {
                entry.Done?.Invoke(entry.Path, error);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "file written callback");
            }
        }
    }

    private static int IndexOf(List<Entry> entries, string path)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Path == path) return i;
        }
        return -1;
    }
}
