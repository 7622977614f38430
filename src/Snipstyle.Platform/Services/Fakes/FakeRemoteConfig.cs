/*
 * Stands in for remote configuration without a network: each call counts itself, creates an
 * operation and hands its completion to the shared FakeScheduler, which runs it after
 * DelaySeconds. A successful fetch copies ServerValues into the private active dictionary, the
 * only one the typed reads look at, so values set on ServerValues stay invisible until then. Reads
 * fall back to the caller's default when the key is missing or its text does not parse.
 */
using System.Globalization;

namespace Snipstyle.Platform.Services.Fakes;

/// <summary>
/// Remote configuration from a dictionary. <see cref="ServerValues"/> become readable only when a fetch
/// completes, as with the real service; errors and delays are scripted per step.
/// </summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    private readonly FakeScheduler _scheduler;
    /// <summary>
    /// Replaced as a whole by each successful fetch, so a key dropped from ServerValues disappears
    /// here too; a failed fetch leaves it as it was.
    /// </summary>
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public FakeRemoteConfig(FakeScheduler scheduler) => _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public event Action<RemoteConfigFetchResult>? FetchCompleted;

    /// <summary>What the next fetch delivers; values are text, parsed by the typed reads.</summary>
    public Dictionary<string, string> ServerValues { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Read when the call is made, not when it finishes, so a later change affects only later
    /// calls; null means success.
    /// </summary>
    public ServiceError? InitializeError { get; set; }

    public ServiceError? SignInError { get; set; }

    public ServiceError? FetchError { get; set; }

    public double DelaySeconds { get; set; }

    public bool IsSignedIn { get; set; }

    /// <summary>
    /// Counts calls as they are made, including those that go on to fail or have not finished.
    /// </summary>
    public int InitializeCount { get; private set; }

    public int SignInCount { get; private set; }

    public int FetchCount { get; private set; }

    public ServiceOperation InitializeServices()
    {
        InitializeCount++;
        return Finish(new ServiceOperation(), InitializeError, () => { });
    }

    public ServiceOperation SignInAnonymously()
    {
        SignInCount++;
        return Finish(new ServiceOperation(), SignInError, () => IsSignedIn = true);
    }

    public ServiceOperation<RemoteConfigFetchResult> Fetch()
    {
        FetchCount++;
        var operation = new ServiceOperation<RemoteConfigFetchResult>();
        // Captured now so that the outcome is fixed at the call, whereas ServerValues is read only
        // when the delay has passed.
        var error = FetchError;
        _scheduler.After(DelaySeconds, () =>
        {
            if (error is not null)
            {
                operation.SetError(error);
                return;
            }

            // Activation comes before the operation finishes, so Completed and FetchCompleted
            // listeners can already read the new values. The copy keeps later edits of
            // ServerValues out until the next fetch.
            _active = new Dictionary<string, string>(ServerValues, StringComparer.Ordinal);
            var result = new RemoteConfigFetchResult(RemoteConfigOrigin.Remote);
            operation.SetResult(result);
            FetchCompleted?.Invoke(result);
        });
        return operation;
    }

    public bool HasKey(string key) => _active.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        _active.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public long GetLong(string key, long defaultValue) =>
        _active.TryGetValue(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _active.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _active.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) => _active.TryGetValue(key, out var text) ? text : defaultValue;

    /// <summary>
    /// Shared ending of initialization and sign-in. The success action runs before SetDone, so a
    /// Completed listener already sees IsSignedIn as true; on an error it does not run.
    /// </summary>
    private ServiceOperation Finish(ServiceOperation operation, ServiceError? error, Action onSuccess)
    {
        _scheduler.After(DelaySeconds, () =>
        {
            if (error is not null)
            {
                operation.SetError(error);
                return;
            }

            onSuccess();
            operation.SetDone();
        });
        return operation;
    }
}
