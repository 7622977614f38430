namespace Snipstyle.Platform.Services;

/// <summary>An ad request; extras are network-specific key/value pairs such as "npa" = "1".</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras;

    public AdRequest()
        : this(new Dictionary<string, string>(StringComparer.Ordinal))
    {
    }

    private AdRequest(Dictionary<string, string> extras) => _extras = extras;

    public IReadOnlyDictionary<string, string> Extras => _extras;

    /// <summary>A copy with one more extra; requests are built fresh for every load.</summary>
    public AdRequest WithExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        return new AdRequest(new Dictionary<string, string>(_extras, StringComparer.Ordinal) { [key] = value });
    }

    public override string ToString() =>
        _extras.Count == 0 ? "(no extras)" : string.Join(", ", _extras.Select(pair => $"{pair.Key}={pair.Value}"));
}
