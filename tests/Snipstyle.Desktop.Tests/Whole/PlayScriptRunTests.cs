/*
 * Plays girl 1 through the test kit while a PlayScript records the steps, then feeds that text to
 * the real command line in-process. The recording must end before the replay starts, because the
 * script is written out as a whole. Success is judged from the save and preferences that the
 * replay leaves in its data folder.
 */
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Testing.Play;

namespace Snipstyle.Desktop.Tests.Whole;

/// <summary>
/// The play-through written as a script (as tools/Snipstyle.PlayScript writes it for the window)
/// replays through the command line's headless runner to the same end: ten pages, the selection.
/// </summary>
public class PlayScriptRunTests
{
    [Fact]
    [Trait(TestCategory.Name, TestCategory.Slow)]
    public void TheRecordedTenLevelsOfGirl1ReplayAsAScript()
    {
        var script = new PlayScript();
        using (var game = GameKit.BootGame(Presets.QuietAds))
        {
            var story = new PlayThrough(new StoryPlayer(game, script));
            story.Player.RunSeconds(2.5f);
            story.PlayGirl(1);
        }
        // Ends the replay once the recorded steps are done.
        script.Line("quit");

        // A new folder, so the files checked below can only come from the replay.
        using var folder = new TempFolder();
        string data = folder.File("data");
        string file = folder.Write("play.txt", script.ToString());
        var (code, _, stderr) = InProcessGame.Run("--headless", "--fresh", "--data-dir", data, "--settings", Presets.QuietAds, "--script", file);
        Assert.True(code == 0, stderr);

        var save = SavedGame.Read(Path.Combine(data, SavedGame.FileName(1)));
        Assert.All(save.GetProperty("LevelsPlayed").EnumerateArray(), p => Assert.True(p.GetBoolean()));
        // Levels count from 0, so 9 is the tenth.
        Assert.Equal(9, save.GetProperty("CurrentLevel").GetInt32());
        Assert.True(save.GetProperty("Dresses")[4].GetProperty("Status").GetBoolean());
        Assert.True(save.GetProperty("Dresses")[5].GetProperty("Status").GetBoolean());
        Assert.Equal(2, SavedGame.Preferences(data).GetProperty("LevelCompleted").GetInt32());
    }
}
