/*
 * Assembles the settings canvas from the top down: the gear, then a blocker that holds the panel
 * body, then the rows inside that body. The SettingsPanel component is added first, because the
 * buttons take its methods as their click handlers. Each row helper places a label and a control
 * at the same height and returns the part the panel must drive. Configure comes last and hands all
 * those parts to the panel in one object.
 */
using System.Numerics;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;
using L = Snipstyle.Game.Scenes.SettingsPanelLayout;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// Builds the settings gear and its panel on a canvas of their own, kept across scene loads: a dimmed
/// blocker, the panel, three volume sliders and three switches, and a close button.
/// </summary>
public static class SettingsPanelBuilder
{
    public static SettingsPanel Build()
    {
        var canvas = UIFactory.CreateCanvas("SettingsCanvas", L.SortingOrder);
        var panel = canvas.GameObject.AddComponent<SettingsPanel>();

        var gear = UIFactory.CreateButton(nameof(SettingsPanel.SettingsButton), canvas.Transform, "UI/ButtonSettings",
            L.GearPosition, L.GearSize, panel.Open, anchor: UIAnchor.TopLeft);

        // With no sprite and zero size on a stretch anchor, this is a plain tint over the whole
        // canvas. The body is its child, so switching the blocker off hides the entire panel.
        var blocker = UIFactory.CreateImage(nameof(SettingsPanel.settingsPanel), canvas.Transform, (Sprite?)null, Vector2.Zero,
            Vector2.Zero, UIAnchor.Stretch, color: L.Dim);
        var body = UIFactory.CreateImage("Panel", blocker.Transform, "UI/PanelSettings", Vector2.Zero, L.PanelSize);
        UIFactory.CreateButton("SettingsClose", body.Transform, "UI/ButtonClose", L.ClosePosition, L.CloseSize, panel.Close);

        // The counter fixes the order from top to bottom; the last row uses it without
        // incrementing, so a row added below must restore the increment there.
        int row = 0;
        var music = SliderRow(body.Transform, "Music", nameof(SettingsPanel.musicSlider), row++);
        var effects = SliderRow(body.Transform, "Sound effects", nameof(SettingsPanel.effectsSlider), row++);
        var voices = SliderRow(body.Transform, "Voices", nameof(SettingsPanel.voiceSlider), row++);
        var mute = ToggleRow(body.Transform, "Mute", nameof(SettingsPanel.muteToggle), row++, panel.ToggleMute);
        var vibration = ToggleRow(body.Transform, "Vibration", nameof(SettingsPanel.vibrationToggle), row++, panel.ToggleVibration);
        var fullScreen = ToggleRow(body.Transform, "Full screen", nameof(SettingsPanel.fullScreenToggle), row, panel.ToggleFullScreen);

        // Both toggle sprites are loaded while the arguments are evaluated, so a missing one
        // throws before Configure is reached.
        panel.Configure(new SettingsPanelConfig(gear.GameObject, blocker.GameObject, music, effects, voices, mute, vibration,
            fullScreen, Required("UI/ToggleOn"), Required("UI/ToggleOff")));
        return panel;
    }

    /// <summary>
    /// Y grows upward, so later rows get smaller values: row 0 is at 330, row 3 at 330 - 450 = -120
    /// and row 5 at -420.
    /// </summary>
    private static float RowY(int row) => L.FirstRowY - row * L.RowStep;

    private static void Label(Transform parent, string text, int row)
    {
        var label = UIFactory.CreateText(text + "Label", parent, text, new Vector2(L.LabelX, RowY(row)), L.LabelSize, L.LabelFontSize,
            TextAnchor.MiddleLeft, L.LabelColor);
        label.RaycastTarget = false;
    }

    private static Slider SliderRow(Transform parent, string text, string name, int row)
    {
        Label(parent, text, row);
        var track = UIFactory.CreateImage(name, parent, "UI/SliderTrack", new Vector2(L.ControlX, RowY(row)), L.SliderSize);
        var fill = UIFactory.CreateImage("Fill", track.Transform, "UI/SliderFill", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Fill and knob ignore touches so that they don't cover the track, whose object carries
        // the Slider.
        fill.RaycastTarget = false;
        var knob = UIFactory.CreateImage("Knob", track.Transform, "UI/SliderKnob", Vector2.Zero, L.KnobSize, UIAnchor.Left);
        knob.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Knob = knob.RectTransform;
        return slider;
    }

    private static Image ToggleRow(Transform parent, string text, string name, int row, Action onClick)
    {
        Label(parent, text, row);
        // Lines the switch's right edge up with the sliders': its centre is 140 + 170 - 90 = 220,
        // and both controls end at 310.
        var button = UIFactory.CreateButton(name, parent, "UI/ToggleOff", new Vector2(L.ControlX + L.SliderSize.X / 2f - L.ToggleSize.X / 2f, RowY(row)),
            L.ToggleSize, onClick);
        return (Image)button.TargetGraphic!;
    }

    private static Sprite Required(string path) =>
        Resources.LoadSprite(path) ?? throw new InvalidOperationException($"{nameof(SettingsPanelBuilder)}: sprite '{path}' is missing");
}
