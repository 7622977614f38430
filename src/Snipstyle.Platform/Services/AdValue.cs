namespace Snipstyle.Platform.Services;

/// <summary>The revenue of one paid impression: micro-units (1/1,000,000) of the currency.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
