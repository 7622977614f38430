/*
 * Holds integer preferences in a dictionary whose keys are compared ordinally, so "Volume" and
 * "volume" are separate entries; every method rejects a null key.
 */
namespace Snipstyle.Platform.Storage;

/// <summary>Preferences that live only as long as the object; for tests and throw-away runs.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A stored value can equal the default, so only HasKey tells the two cases apart.
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Removing an absent key does nothing.
        _values.Remove(key);
    }
}
