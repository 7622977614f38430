using System.Buffers;
using System.Text.Json;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Preferences in a small JSON object file in the data folder, rewritten atomically on every change
/// (off the frame when a <see cref="QueuedFileWriter"/> is given: the values are read from memory anyway).
/// A damaged file is kept aside and reading goes on with what could be recovered; a file that exists
/// but cannot be read at all is never written over in that run.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";

    /// <summary>A handful of small integers; anything bigger is not this file.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly OrderedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly QueuedFileWriter? _writer;
    private readonly QueuedFileWriter.Written _written;
    private readonly object _failureGate = new();
    private string? _saidFailure;
    private bool _writable = true;

    public FilePreferences(string filePath, ILog log, QueuedFileWriter? writer = null)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        _log = log;
        _writer = writer;
        _written = Written;
        Load();
    }

    public string FilePath { get; }

    public static FilePreferences InDataFolder(DataFolder folder, ILog log, QueuedFileWriter? writer = null) =>
        new(folder.GetFilePath(FileName), log, writer);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (FileTooLargeException e)
        {
            _log.Error($"preferences '{FilePath}' are damaged ({e.Message}); using defaults");
            KeepDamagedFileAside();
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It may hold the player's settings; writing a new file would destroy them.
            _writable = false;
            _log.Error($"preferences '{FilePath}' cannot be read ({StorageErrors.Describe(e)}); using defaults and leaving the file as it is, so preference changes are not saved this run");
            return;
        }

        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
        {
            json = json[Utf8Bom.Length..];
        }

        var damaged = false;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Reading the name decodes it; a bad UTF-8 byte or a lone surrogate escape fails here.
                var name = property.Name;
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    _values[name] = value;
                }
                else
                {
                    damaged = true;
                    _log.Warn($"preferences '{FilePath}': key \"{name}\" is not a 32-bit integer; dropped");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            damaged = true;
            _values.Clear();
            _log.Error($"preferences '{FilePath}' are not valid JSON; using defaults", e);
        }

        if (damaged)
        {
            KeepDamagedFileAside();
        }
    }

    private void KeepDamagedFileAside()
    {
        if (DataFolder.KeepAside(FilePath, _log) is null && File.Exists(FilePath))
        {
            _writable = false;
            _log.Error($"preferences '{FilePath}' stay as they are: preference changes are not saved this run");
        }
    }

    private void Save()
    {
        if (!_writable)
        {
            return;
        }

        var bytes = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(bytes))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
        }

        if (_writer is not null)
        {
            _writer.Write(FilePath, bytes.WrittenSpan.ToArray(), _written);
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes.WrittenSpan);
            Written(FilePath, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Written(FilePath, e);
        }
    }

    // On the writer's thread for queued writes.
    private void Written(string path, Exception? error)
    {
        lock (_failureGate)
        {
            if (error is null)
            {
                _saidFailure = null;
                return;
            }

            // The value stays in memory for this run; the next change tries the whole file again,
            // and the same failure is said once, again only after a write worked.
            string reason = StorageErrors.Describe(error);
            if (reason != _saidFailure) _log.Error($"preferences not saved: {reason} ('{path}'); they are kept for this run");
            _saidFailure = reason;
        }
    }
}
