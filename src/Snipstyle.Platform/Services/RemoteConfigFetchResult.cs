/*
 * Carries the values' origin to the fetch operation and to FetchCompleted listeners.
 */
namespace Snipstyle.Platform.Services;

public sealed record RemoteConfigFetchResult(RemoteConfigOrigin Origin);
