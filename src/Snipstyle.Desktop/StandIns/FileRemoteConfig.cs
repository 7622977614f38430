/*
 * Serves settings out of a JSON file and signs in with an id kept on disk. SignInAnonymously and
 * Fetch do their file work through the dispatcher's Background and post the outcome back, so the
 * signed-in state and the active values change only inside posted calls. The getters read
 * whichever set Fetch installed last, and the empty set before that. Signing in and fetching do
 * not depend on each other.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// Remote configuration read from a local JSON file of key/value pairs, off the main thread, with the
/// answer delivered on it. The anonymous sign-in keeps an installation id in the data folder.
/// No file configured means a fetch that completes with default values only.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    public const string InstallationIdFile = "installation-id";
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, the limit ReadValues passes on for the configuration file.
    /// </summary>
    private const int MaxFileBytes = 1 << 20;

    private readonly string? _configPath;
    private readonly string _installationIdPath;
    private readonly IMainThreadDispatcher _mainThread;
    /// <summary>
    /// Swapped as a whole by Fetch and not edited in place, so a getter never meets a half-filled
    /// set.
    /// </summary>
    private RemoteConfigValues _active = RemoteConfigValues.Empty;

    public FileRemoteConfig(string? configPath, string installationIdPath, IMainThreadDispatcher mainThread)
    {
        // A blank path is folded into null here, so Fetch has a single "no file" case to test.
        _configPath = string.IsNullOrWhiteSpace(configPath) ? null : configPath;
        _installationIdPath = installationIdPath;
        _mainThread = mainThread;
    }

    public event Action<RemoteConfigFetchResult>? FetchCompleted;

    public bool IsSignedIn { get; private set; }

    public string? InstallationId { get; private set; }

    public ServiceOperation InitializeServices()
    {
        var operation = new ServiceOperation();
        _mainThread.Post(() => operation.SetDone());
        return operation;
    }

    public ServiceOperation SignInAnonymously()
    {
        var operation = new ServiceOperation();
        _mainThread.Background.Run(() =>
        {
            string id = ReadOrCreateInstallationId();
            _mainThread.Post(() =>
            {
                // The id and the flag are set before SetDone, so code that reacts to the finished
                // operation finds both in place.
                InstallationId = id;
                IsSignedIn = true;
                operation.SetDone();
            });
        }, e => _mainThread.Post(() => operation.SetError(new ServiceError(1, $"sign-in failed: {e.Message}"))));
        return operation;
    }

    public ServiceOperation<RemoteConfigFetchResult> Fetch()
    {
        var operation = new ServiceOperation<RemoteConfigFetchResult>();
        _mainThread.Background.Run(() =>
        {
            var values = _configPath is null ? new Dictionary<string, string>(StringComparer.Ordinal) : ReadValues(_configPath);
            _mainThread.Post(() =>
            {
                // The new values go in before the result is set and the event is raised, so a
                // handler that reads a key already gets the fetched value. When reading fails none
                // of this runs: the earlier values stay active and the error reaches the caller
                // through the operation alone.
                _active = new RemoteConfigValues(values);
                var result = new RemoteConfigFetchResult(_configPath is null ? RemoteConfigOrigin.Default : RemoteConfigOrigin.Remote);
                operation.SetResult(result);
                FetchCompleted?.Invoke(result);
            });
        }, e => _mainThread.Post(() => operation.SetError(new ServiceError(2, $"remote settings '{_configPath}' unreadable: {e.Message}"))));
        return operation;
    }

    public bool HasKey(string key) => _active.HasKey(key);

    public int GetInt(string key, int defaultValue) => _active.GetInt(key, defaultValue);

    public long GetLong(string key, long defaultValue) => _active.GetLong(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _active.GetFloat(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => _active.GetBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => _active.GetString(key, defaultValue);

    /// <summary>A flat JSON object; every value is kept as text, as the remote service hands them out.</summary>
    private static Dictionary<string, string> ReadValues(string path)
    {
        using var document = JsonDocument.Parse(RegularFile.ReadAllText(path, MaxFileBytes));
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("expected a JSON object of keys and values");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Non-text values keep their JSON spelling: 1.50 becomes "1.50", null becomes "null"
            // and a nested object its own JSON text. A name that occurs twice keeps its last
            // value.
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => property.Value.GetRawText(),
            };
        }
        return values;
    }

    /// <summary>
    /// Reuses the stored id when it has 1 to 64 characters after trimming; a blank or longer one is
    /// replaced. A new id is 16 random bytes as 32 hex digits, which passes that same length test
    /// on the next run.
    /// </summary>
    private string ReadOrCreateInstallationId()
    {
        if (File.Exists(_installationIdPath))
        {
            string existing = RegularFile.ReadAllText(_installationIdPath, 1024).Trim();
            if (existing.Length is > 0 and <= 64) return existing;
        }
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        AtomicFile.WriteAllText(_installationIdPath, id);
        return id;
    }
}
