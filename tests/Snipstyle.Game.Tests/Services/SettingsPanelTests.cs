/*
 * Drives the settings panel by key, tap and click in a booted game, and checks that changes act at
 * once on audio and device and come back after a restart. The restart is a second game on the same
 * folder, booted once the first has been disposed. A separate test keeps the panel's stored keys
 * apart from those of the game.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Services;

public class SettingsPanelTests
{
    [Fact]
    public void SettingsChangedInThePanelApplyAtOnceAndAgainAfterARestart()
    {
        using var folder = new TempFolder("snipstyle-settings-");
        using (var game = GameKit.BootGame(Presets.QuietAds, folder.Path))
        {
            game.RunSeconds(2.5f);
            Assert.False(SettingsPanel.instance!.IsOpen);
            game.Key(SettingsPanel.ToggleKey);
            game.RunFrames(2);
            Assert.True(SettingsPanel.instance!.IsOpen);

            // A press at the left quarter of the music groove sets the music to a quarter.
            var track = game.Find("musicSlider").RectTransform!;
            var centre = RectTransformUtility.RectCenterOnScreen(track);
            // Half the width left of the centre would be the groove's start, so a quarter left is
            // 0.25 along it. On a groove 400 wide that is 100 from the left end.
            game.Tap(centre.X - track.Rect.Size.X / 4f, centre.Y);
            game.Click("muteToggle");
            game.Click("vibrationToggle");
            game.RunFrames(2);

            var audio = AudioSystem.Of(game.Engine);
            // Muting silences the group but keeps the slider's value, which is why unmuting below
            // brings back 0.25 and not full volume.
            Assert.Equal(0f, audio.GetGroupVolume(AudioGroup.Music));
            game.Click("muteToggle");
            game.RunFrames(2);
            Assert.Equal(0.25f, audio.GetGroupVolume(AudioGroup.Music), 2);
            Assert.Equal(1f, audio.GetGroupVolume(AudioGroup.Effects));
            Assert.False(game.Engine.Get<IDevice>().VibrationEnabled);
            game.Click("SettingsClose");
            game.RunFrames(2);
            Assert.False(SettingsPanel.instance!.IsOpen);
        }

        using (var again = GameKit.BootGame(Presets.QuietAds, folder.Path))
        {
            again.RunFrames(3);
            Assert.Equal(0.25f, AudioSystem.Of(again.Engine).GetGroupVolume(AudioGroup.Music), 2);
            Assert.False(again.Engine.Get<IDevice>().VibrationEnabled);
            // Volume is stored as a whole percentage, so 0.25 is saved as 25.
            Assert.Equal(25, again.Engine.Get<IPreferences>().GetInt(PlayerSettings.MusicVolumeKey));
        }
    }

    [Fact]
    public void ThePanelNeverTouchesTheGamesOwnPreferenceKeys()
    {
        Assert.Empty(PlayerSettings.Keys.Intersect(PreferenceKeys.All));
        var prefs = new MemoryPreferences();
        // The value 7 marks every game key, so a settings save that writes to any of them shows up
        // below.
        foreach (var key in PreferenceKeys.All) prefs.SetInt(key, 7);

        new PlayerSettings { MusicVolume = 0.3f, Muted = true, FullScreen = true }.Save(prefs);

        Assert.All(PreferenceKeys.All, key => Assert.Equal(7, prefs.GetInt(key)));
        // This compares two separate objects, so it rests on PlayerSettings comparing by value. It
        // also needs 0.3 to come back unchanged from whole-number storage.
        Assert.Equal(new PlayerSettings { MusicVolume = 0.3f, Muted = true, FullScreen = true }, PlayerSettings.Load(prefs));
    }
}
