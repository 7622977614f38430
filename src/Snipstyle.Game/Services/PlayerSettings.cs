/*
 * Holds one snapshot of the player's settings and converts it to and from integer preferences.
 * Load builds a snapshot and Save writes all six values back; volumes pass through Percent and
 * ToPercent, so they run from 0 to 1 in memory and from 0 to 100 in the store. SettingsPanel
 * changes a setting by copying the record with one value replaced, and relies on record equality
 * to spot a change that alters nothing.
 */
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Services;

/// <summary>
/// The player's own comfort settings, kept in the preference store under keys of their own (never
/// one of the game's keys). Volumes are stored as whole percentages.
/// </summary>
public sealed record PlayerSettings
{
    public const string KeyPrefix = "Snipstyle.Settings.";
    public const string MusicVolumeKey = KeyPrefix + "MusicVolume";
    public const string EffectsVolumeKey = KeyPrefix + "EffectsVolume";
    public const string VoiceVolumeKey = KeyPrefix + "VoiceVolume";
    public const string MutedKey = KeyPrefix + "Muted";
    public const string VibrationKey = KeyPrefix + "Vibration";
    public const string FullScreenKey = KeyPrefix + "FullScreen";

    public static readonly string[] Keys = [MusicVolumeKey, EffectsVolumeKey, VoiceVolumeKey, MutedKey, VibrationKey, FullScreenKey];

    public float MusicVolume { get; init; } = 1f;

    public float EffectsVolume { get; init; } = 1f;

    public float VoiceVolume { get; init; } = 1f;

    public bool Muted { get; init; }

    public bool Vibration { get; init; } = true;

    public bool FullScreen { get; init; }

    /// <summary>The stored settings; absent or out-of-range values read as their defaults.</summary>
    public static PlayerSettings Load(IPreferences preferences) => new()
    {
        MusicVolume = Percent(preferences, MusicVolumeKey),
        EffectsVolume = Percent(preferences, EffectsVolumeKey),
        VoiceVolume = Percent(preferences, VoiceVolumeKey),
        Muted = preferences.GetInt(MutedKey, 0) == 1,
        Vibration = preferences.GetInt(VibrationKey, 1) != 0,
        FullScreen = preferences.GetInt(FullScreenKey, 0) == 1,
    };

    public void Save(IPreferences preferences)
    {
        preferences.SetInt(MusicVolumeKey, ToPercent(MusicVolume));
        preferences.SetInt(EffectsVolumeKey, ToPercent(EffectsVolume));
        preferences.SetInt(VoiceVolumeKey, ToPercent(VoiceVolume));
        preferences.SetInt(MutedKey, Muted ? 1 : 0);
        preferences.SetInt(VibrationKey, Vibration ? 1 : 0);
        preferences.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    private static float Percent(IPreferences preferences, string key)
    {
        int value = preferences.GetInt(key, 100);
        // A stored 40 reads as 0.4; a stored 250 or -5 is not clamped to the nearest limit but
        // reads as full volume, like an absent key.
        return value is >= 0 and <= 100 ? value / 100f : 1f;
    }

    /// <summary>
    /// Clamps before scaling, so 1.2 is stored as 100, and rounds to a whole percentage: 0.333 is
    /// stored as 33 and loads as 0.33.
    /// </summary>
    private static int ToPercent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
}
