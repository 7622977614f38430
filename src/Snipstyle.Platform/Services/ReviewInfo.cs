namespace Snipstyle.Platform.Services;

/// <summary>The store's ticket for one review flow, handed from the request to the launch.</summary>
public sealed record ReviewInfo(string Token);
