using System.Globalization;

namespace Snipstyle.Platform.Services;

/// <summary>
/// The values a remote-config fetch activated, kept as text as the service hands them out. Typed reads
/// parse them culture-free and fall back to the caller's default when the key is missing or does not parse.
/// </summary>
public sealed class RemoteConfigValues
{
    /// <summary>Nothing activated yet: every read answers its default.</summary>
    public static readonly RemoteConfigValues Empty = new([]);

    private readonly Dictionary<string, string> _values;

    /// <summary>Takes a copy, so later changes to <paramref name="values"/> are not seen.</summary>
    public RemoteConfigValues(IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public long GetLong(string key, long defaultValue) =>
        _values.TryGetValue(key, out var text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var text) && bool.TryParse(text, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) => _values.TryGetValue(key, out var text) ? text : defaultValue;
}
