namespace Snipstyle.Platform.Storage;

/// <summary>
/// Small integer values kept across runs. Every change is on disk before the call returns,
/// so a killed process never loses a value it was told to keep.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);
}
