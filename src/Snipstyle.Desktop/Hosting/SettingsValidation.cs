using Snipstyle.Desktop.StandIns;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Hosting;

/// <summary>Every reader's rules in one place, checked as soon as the settings are read.</summary>
public static class SettingsValidation
{
    public static SettingsRules Rules => new SettingsRules()
        .Add(AudioVolumes.SettingRules)
        .Add(AdsConfig.SettingRules)
        .Add(DeviceOptions.SettingRules)
        .Add(AdSimulationSettings.SettingRules)
        .OneOf("log.level", LogLevels.Names, ignoreCase: true)
        .OneOf("log.terminalLevel", LogLevels.Names, ignoreCase: true);
}
