using System.Text.Json;

namespace Snipstyle.Platform.Storage;

/// <summary>
/// Preferences in a small JSON object file in the data folder, rewritten atomically on every change.
/// A damaged file is kept aside and reading goes on with what could be recovered.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "prefs.json";

    private readonly OrderedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;

    public FilePreferences(string filePath, ILog log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public static FilePreferences InDataFolder(DataFolder folder, ILog log) => new(folder.GetFilePath(FileName), log);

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
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences '{FilePath}' cannot be read; using defaults", e);
            return;
        }

        var damaged = false;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    _values[property.Name] = value;
                }
                else
                {
                    damaged = true;
                    _log.Warn($"preferences '{FilePath}': key \"{property.Name}\" is not a 32-bit integer; dropped");
                }
            }
        }
        catch (JsonException e)
        {
            damaged = true;
            _log.Error($"preferences '{FilePath}' are not valid JSON; using defaults", e);
        }

        if (damaged)
        {
            DataFolder.KeepAside(FilePath, _log);
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream);
                writer.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    writer.WriteNumber(key, value);
                }

                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the next change tries the whole file again.
            _log.Error($"preferences '{FilePath}' cannot be written", e);
        }
    }
}
