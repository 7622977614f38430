/*
 * Keeps the player's settings in one PlayerSettings record and pushes them to the audio groups,
 * the device, the screen mode and the panel's own controls. Sliders and toggles all go through
 * Change, which replaces the record, saves it and calls Apply. Configure must run before Start,
 * which hooks up the sliders, loads the stored record, applies it and hides the panel. The first
 * instance to wake survives scene changes, and later ones destroy their own object.
 */
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Services;

/// <summary>
/// The player's settings, reachable from every scene by the gear button or Esc: music, effects and
/// voice volumes, mute, vibration and full screen. Changes apply at once and are kept in the
/// preferences. The volumes scale the shipped audio settings; the game's own sound switches
/// underneath are left alone. One instance lives for the whole run.
/// </summary>
public sealed class SettingsPanel : MonoBehaviour
{
    public const string ToggleKey = "Escape";

    public static SettingsPanel? instance;

    internal static void ResetStatics() => instance = null;

    public GameObject? SettingsButton;
    public GameObject? settingsPanel;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Slider? voiceSlider;
    public Image? muteToggle;
    public Image? vibrationToggle;
    public Image? fullScreenToggle;

    private Sprite? _toggleOn;
    private Sprite? _toggleOff;
    private PlayerSettings _settings = new();

    /// <summary>
    /// The record is replaced on a change, not altered, so a caller that keeps a reference holds
    /// the old values.
    /// </summary>
    public PlayerSettings Current => _settings;

    public bool IsOpen => settingsPanel is not null && settingsPanel.ActiveSelf;

    public void Configure(SettingsPanelConfig config)
    {
        // Throws at the first missing part, naming it, because Start and Open later use the
        // sliders and the panel without a null check.
        ArgumentNullException.ThrowIfNull(config);
        SettingsButton = config.SettingsButton ?? throw Missing(nameof(config.SettingsButton));
        settingsPanel = config.settingsPanel ?? throw Missing(nameof(config.settingsPanel));
        musicSlider = config.musicSlider ?? throw Missing(nameof(config.musicSlider));
        effectsSlider = config.effectsSlider ?? throw Missing(nameof(config.effectsSlider));
        voiceSlider = config.voiceSlider ?? throw Missing(nameof(config.voiceSlider));
        muteToggle = config.muteToggle ?? throw Missing(nameof(config.muteToggle));
        vibrationToggle = config.vibrationToggle ?? throw Missing(nameof(config.vibrationToggle));
        fullScreenToggle = config.fullScreenToggle ?? throw Missing(nameof(config.fullScreenToggle));
        _toggleOn = config.ToggleOn ?? throw Missing(nameof(config.ToggleOn));
        _toggleOff = config.ToggleOff ?? throw Missing(nameof(config.ToggleOff));
    }

    protected override void Awake()
    {
        if (!instance)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        // A duplicate that Awake has marked for destruction must not add listeners or apply
        // settings a second time.
        if (instance != this) return;
        // Each listener reads _settings when the slider moves, not when it is added, so it
        // replaces one volume and keeps the latest value of the others.
        musicSlider!.OnValueChanged.AddListener(this, v => Change(_settings with { MusicVolume = v }));
        effectsSlider!.OnValueChanged.AddListener(this, v => Change(_settings with { EffectsVolume = v }));
        voiceSlider!.OnValueChanged.AddListener(this, v => Change(_settings with { VoiceVolume = v }));
        var prefs = Engine.Current.TryGet<IPreferences>();
        // Without a preference store the defaults are used, and later changes last only as long as
        // this instance.
        _settings = prefs is null ? new PlayerSettings() : PlayerSettings.Load(prefs);
        Apply();
        settingsPanel!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed leaves the surviving instance registered.
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            if (IsOpen) Close();
            else Open();
        }
    }

    public void Open()
    {
        // Full screen may have been switched with F11 since the panel was last open.
        if (Engine.Current.TryGet<IScreenMode>() is { } screen && screen.FullScreen != _settings.FullScreen)
            Change(_settings with { FullScreen = screen.FullScreen });
        // Needed even after the check above, since Change refreshes the controls only when the
        // record differs.
        ShowValues();
        settingsPanel!.SetActive(true);
        settingsPanel.Transform.SetAsLastSibling();
    }

    public void Close() => settingsPanel!.SetActive(false);

    public void ToggleMute() => Change(_settings with { Muted = !_settings.Muted });

    public void ToggleVibration() => Change(_settings with { Vibration = !_settings.Vibration });

    public void ToggleFullScreen() => Change(_settings with { FullScreen = !_settings.FullScreen });

    private void Change(PlayerSettings next)
    {
        // Records compare by value, so setting the same volume again neither writes to the store
        // nor reapplies anything.
        if (next == _settings) return;
        // The exact value stays in memory and only the saved copy is rounded: 0.333 plays as 0.333
        // now and as 0.33 after the next load.
        _settings = next;
        if (Engine.Current.TryGet<IPreferences>() is { } prefs) _settings.Save(prefs);
        Apply();
    }

    private void Apply()
    {
        var audio = AudioSystem.Current;
        // Uses the audio manager's volumes when there is one, otherwise those derived from the
        // game settings.
        var shipped = AudioManager.instance?.Volumes ?? AudioVolumes.FromSettings(Engine.Current.TryGet<GameSettings>());
        // Mute is a factor and leaves the slider values untouched, so unmuting restores them. A
        // shipped music volume of 0.5 with the slider at 0.4 gives 0.2, or 0 while muted.
        float on = _settings.Muted ? 0f : 1f;
        audio.SetGroupVolume(AudioGroup.Music, shipped.Music * _settings.MusicVolume * on);
        audio.SetGroupVolume(AudioGroup.Effects, shipped.Effects * _settings.EffectsVolume * on);
        audio.SetGroupVolume(AudioGroup.Voice, shipped.Effects * _settings.VoiceVolume * on);
        if (Engine.Current.TryGet<IDevice>() is { } device) device.VibrationEnabled = _settings.Vibration;
        if (Engine.Current.TryGet<IScreenMode>() is { } screen) screen.FullScreen = _settings.FullScreen;
        ShowValues();
    }

    private void ShowValues()
    {
        // Set without notifying, otherwise showing a value would call the slider's listener and
        // lead back into Change.
        musicSlider?.SetValueWithoutNotify(_settings.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(_settings.EffectsVolume);
        voiceSlider?.SetValueWithoutNotify(_settings.VoiceVolume);
        if (muteToggle is not null) muteToggle.Sprite = _settings.Muted ? _toggleOn : _toggleOff;
        if (vibrationToggle is not null) vibrationToggle.Sprite = _settings.Vibration ? _toggleOn : _toggleOff;
        if (fullScreenToggle is not null) fullScreenToggle.Sprite = _settings.FullScreen ? _toggleOn : _toggleOff;
    }

    private static InvalidOperationException Missing(string field) =>
        new($"{nameof(SettingsPanel)}: {field} is not set");
}
