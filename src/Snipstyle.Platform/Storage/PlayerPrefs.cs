/*
 * Forwards each call to the IPreferences of the current engine, looked up anew every time, so no
 * store is held here between calls.
 */
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Storage;

/// <summary>Game-code view of the running engine's preference store.</summary>
public static class PlayerPrefs
{
    public static int GetInt(string key, int defaultValue = 0) => Engine.Current.Get<IPreferences>().GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Engine.Current.Get<IPreferences>().SetInt(key, value);

    public static bool HasKey(string key) => Engine.Current.Get<IPreferences>().HasKey(key);
}
