namespace Snipstyle.Platform.Services;

/// <summary>
/// Remote configuration with anonymous sign-in. A completed fetch activates its values at once and
/// raises <see cref="FetchCompleted"/> on the main thread; typed reads fall back to the given default.
/// </summary>
public interface IRemoteConfig
{
    ServiceOperation InitializeServices();

    bool IsSignedIn { get; }

    ServiceOperation SignInAnonymously();

    ServiceOperation<RemoteConfigFetchResult> Fetch();

    event Action<RemoteConfigFetchResult>? FetchCompleted;

    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    long GetLong(string key, long defaultValue);

    float GetFloat(string key, float defaultValue);

    bool GetBool(string key, bool defaultValue);

    string GetString(string key, string defaultValue);
}
