namespace Snipstyle.Platform.Services;

/// <summary>What the ads SDK reports when it finishes starting; per-adapter states by name.</summary>
public sealed record AdsInitializationStatus(IReadOnlyDictionary<string, string> AdapterStates);
