namespace Snipstyle.Platform.Settings;

/// <summary>
/// Typed reads of settings by dotted path ("ads.appKey"), relative to a section. Asking for a key the
/// defaults file does not have, or with the wrong type, is a bug in the caller and throws at once.
/// </summary>
public class SettingsSection
{
    private readonly IReadOnlyDictionary<string, SettingValue> _values;
    private readonly string _prefix;

    internal SettingsSection(IReadOnlyDictionary<string, SettingValue> values, string prefix)
    {
        _values = values;
        _prefix = prefix;
    }

    /// <summary>The dotted path of this section; empty for the root.</summary>
    public string Path => _prefix.Length == 0 ? string.Empty : _prefix[..^1];

    public string GetString(string key) => Get(key, SettingKind.String).Text;

    public int GetInt(string key) => (int)Get(key, SettingKind.Integer).Number;

    /// <summary>Numbers; integer settings read as numbers too.</summary>
    public double GetDouble(string key)
    {
        var value = Find(key);
        return value.Kind is SettingKind.Number or SettingKind.Integer ? value.Number : throw WrongType(key, value, SettingKind.Number);
    }

    public float GetFloat(string key) => (float)GetDouble(key);

    public bool GetBool(string key) => Get(key, SettingKind.Bool).Flag;

    public SettingsSection GetSection(string key)
    {
        Get(key, SettingKind.Object);
        return new SettingsSection(_values, _prefix + key + ".");
    }

    public bool Has(string key) => _values.ContainsKey(_prefix + key);

    /// <summary>The names of this section's direct children, in no particular order.</summary>
    public IEnumerable<string> ChildKeys()
    {
        foreach (var key in _values.Keys)
        {
            if (key.Length > _prefix.Length && key.StartsWith(_prefix, StringComparison.Ordinal) && key.IndexOf('.', _prefix.Length) < 0)
            {
                yield return key[_prefix.Length..];
            }
        }
    }

    /// <summary>Every key below this section, as full dotted paths, in no particular order.</summary>
    public IEnumerable<string> AllKeys()
    {
        foreach (var key in _values.Keys)
        {
            if (key.Length > _prefix.Length && key.StartsWith(_prefix, StringComparison.Ordinal)) yield return key;
        }
    }

    public SettingKind KindOf(string key) => Find(key).Kind;

    /// <summary>The file that gave the key its current value, for messages about it.</summary>
    public string SourceOf(string key) => Find(key).Source;

    private SettingValue Get(string key, SettingKind kind)
    {
        var value = Find(key);
        return value.Kind == kind ? value : throw WrongType(key, value, kind);
    }

    private SettingValue Find(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return _values.TryGetValue(_prefix + key, out var value)
            ? value
            : throw new ArgumentException($"no setting \"{_prefix}{key}\" in the defaults file", nameof(key));
    }

    private InvalidOperationException WrongType(string key, SettingValue value, SettingKind wanted) =>
        new($"setting \"{_prefix}{key}\" is {GameSettings.Describe(value.Kind)}, not {GameSettings.Describe(wanted)}");
}
