/*
 * Simulates a remote configuration service whose three steps, initializing, signing in and
 * fetching, each finish on the fake clock. Each step counts its call and returns a pending
 * operation, which the scheduler later completes or fails. The steps do not check one another, so
 * a test may run any of them alone. Typed reads go to the active values, which only a successful
 * fetch replaces.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>
/// Remote configuration from a dictionary. <see cref="ServerValues"/> become readable only when a fetch
/// completes, as with the real service; errors and delays are scripted per step.
/// </summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    private readonly FakeScheduler _scheduler;
    /// <summary>
    /// Empty at first, so reads made before a fetch has succeeded find no server values.
    /// </summary>
    private RemoteConfigValues _active = RemoteConfigValues.Empty;

    public FakeRemoteConfig(FakeScheduler scheduler) => _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public event Action<RemoteConfigFetchResult>? FetchCompleted;

    /// <summary>What the next fetch delivers; values are text, parsed by the typed reads.</summary>
    public Dictionary<string, string> ServerValues { get; } = new(StringComparer.Ordinal);

    public ServiceError? InitializeError { get; set; }

    public ServiceError? SignInError { get; set; }

    public ServiceError? FetchError { get; set; }

    /// <summary>
    /// Shared by all three steps and read when a step starts, so a later change does not move one
    /// already pending.
    /// </summary>
    public double DelaySeconds { get; set; }

    public bool IsSignedIn { get; set; }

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
        // The player becomes signed in only if the step succeeds; a failure leaves the flag as it
        // was.
        return Finish(new ServiceOperation(), SignInError, () => IsSignedIn = true);
    }

    public ServiceOperation<RemoteConfigFetchResult> Fetch()
    {
        FetchCount++;
        var operation = new ServiceOperation<RemoteConfigFetchResult>();
        // The error is fixed at the call, but ServerValues is read at completion. With a delay of
        // 2 seconds, an error set after 1 second misses this fetch, while a value added then is
        // delivered by it.
        var error = FetchError;
        _scheduler.After(DelaySeconds, () =>
        {
            if (error is not null)
            {
                // A failed fetch keeps the earlier values active and does not raise
                // FetchCompleted, so failures are seen only through the operation.
                operation.SetError(error);
                return;
            }

            // Replaced before the operation and the event report success, so code reacting to
            // either reads the new values.
            _active = new RemoteConfigValues(ServerValues);
            var result = new RemoteConfigFetchResult(RemoteConfigOrigin.Remote);
            operation.SetResult(result);
            FetchCompleted?.Invoke(result);
        });
        return operation;
    }

    public bool HasKey(string key) => _active.HasKey(key);

    public int GetInt(string key, int defaultValue) => _active.GetInt(key, defaultValue);

    public long GetLong(string key, long defaultValue) => _active.GetLong(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _active.GetFloat(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => _active.GetBool(key, defaultValue);

    public string GetString(string key, string defaultValue) => _active.GetString(key, defaultValue);

    /// <summary>
    /// Common ending of the two steps without a result. The error arrives as an argument, so it is
    /// the one set when the step began.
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

            // Runs before the operation is marked done, so whoever waits on a sign-in finds
            // IsSignedIn already true.
            onSuccess();
            operation.SetDone();
        });
        return operation;
    }
}
