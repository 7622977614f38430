using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Settings;

namespace Snipstyle.Game.Services;

/// <summary>
/// The base volumes from the settings (0..1): music for the music group, effects for the effect and
/// voice groups. The player's own sliders multiply on top of these.
/// </summary>
public sealed record AudioVolumes(float Music, float Effects)
{
    public const string MusicKey = "audio.musicVolume";
    public const string EffectsKey = "audio.sfxVolume";

    public static readonly AudioVolumes Full = new(1f, 1f);

    public static SettingsRules SettingRules => new SettingsRules().Range(MusicKey, 0, 1).Range(EffectsKey, 0, 1);

    /// <summary>The settings' values, or full volume where there are no settings.</summary>
    public static AudioVolumes FromSettings(SettingsSection? settings) =>
        settings is null ? Full : new AudioVolumes(settings.GetFloat(MusicKey), settings.GetFloat(EffectsKey));

    /// <summary>Sets the group gains; <paramref name="musicScale"/> and <paramref name="effectsScale"/> are the player's sliders.</summary>
    public void ApplyTo(AudioSystem audio, float musicScale = 1f, float effectsScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.SetGroupVolume(AudioGroup.Music, Music * musicScale);
        audio.SetGroupVolume(AudioGroup.Effects, Effects * effectsScale);
        audio.SetGroupVolume(AudioGroup.Voice, Effects * effectsScale);
    }
}
