using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Services;

/// <summary>What the settings panel is built of; every object must be there.</summary>
public sealed record SettingsPanelConfig(
    GameObject SettingsButton,
    GameObject settingsPanel,
    Slider musicSlider,
    Slider effectsSlider,
    Slider voiceSlider,
    Image muteToggle,
    Image vibrationToggle,
    Image fullScreenToggle,
    Sprite ToggleOn,
    Sprite ToggleOff);
