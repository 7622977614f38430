/*
 * Checks how a level is started from the diary. A level's button saves, zooms the diary into the
 * picture and loads the level's scene; the Start button does this for the next level, or reports
 * completion once the last is played. Each test runs a DiaryStage on the fixed clock, so the zoom
 * can be checked to the frame.
 */
using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Game.Tests.LevelEnd;

public class SelectLevelTests
{
    [Theory]
    [InlineData(4, -1553.535f, -1640.298f, 4779.396f, 12.2274f)]
    [InlineData(7, -2198.515f, -220.517f, 2265.324f, 6.713f)]
    public void ALevelButtonZoomsIntoItsPictureSavesAtOnceAndStartsTheLevelWhenTheZoomEnds(int level, float x, float y, float z, float scale)
    {
        using var stage = new DiaryStage();
        stage.Boot(level, started: false);
        stage.RunFrames(2);
        // Removes any save written while the scene started, so the file found after the click must
        // come from the click.
        File.Delete(stage.Host.File("dataone_0.pso"));

        stage.Game.LevelsButtons[level].GetComponent<Snipstyle.Platform.UI.Button>()!.OnClick.Invoke();
        Assert.True(File.Exists(stage.Host.File("dataone_0.pso"))); // saved while the zoom runs
        stage.RunSeconds(0.5f);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        Assert.False(ItemsManager.IsGameComplete);
        var halfway = stage.Diary.LocalScale.X;
        // For level 4 the middle of 1.7867 and 12.2274 is about 7.007. One frame moves the scale
        // by about 0.174, so the tolerance is little more than a frame.
        Assert.InRange(halfway, (1.7867f + scale) / 2f - 0.2f, (1.7867f + scale) / 2f + 0.2f); // linear

        // Held in a local because stage.Diary follows the current GameManager, which is a new one
        // after the scene loads again.
        var diary = stage.Diary;
        stage.RunSeconds(0.5f - GameTestHost.Dt);
        // One frame before the end, one frame's share of the way is left.
        var start = new Vector3(-411f, 0f, 0f);
        var target = new Vector3(x, y, z);
        DiaryStage.Near(start + (target - start) * (1f - GameTestHost.Dt), diary.LocalPosition, 0.5f);
        // With 1/60 of the way left, level 4 should be at about 12.053 of its final 12.2274.
        DiaryStage.Near(new Vector3(1.7867f + (scale - 1.7867f) * (1f - GameTestHost.Dt)), diary.LocalScale, 1e-3f);
        stage.RunFrames(2);
        Assert.True(ItemsManager.IsGameComplete);
        Assert.Equal(level, ItemsManager.LevelNumber);
        Assert.Equal(level, stage.Girl.CurrentLevel);
        Assert.NotSame(diary, stage.Diary); // the story scene was loaded again
    }

    [Fact]
    public void AfterLevel8TheStartButtonPlaysLevel10AndAfterItReportsEveryLevelPlayed()
    {
        using var stage = new DiaryStage();
        stage.Boot(8);
        stage.RunSeconds(3f);
        stage.Game.MoveDairy();
        stage.RunSeconds(3f + 1f + 2f + 0.1f);
        Assert.Equal(9, stage.Girl.CurrentLevel);
        stage.Game.StartButton!.OnClick.Invoke();
        stage.RunSeconds(1.1f);
        Assert.Equal(9, ItemsManager.LevelNumber);
        Assert.True(ItemsManager.IsGameComplete);

        // Level 10 played: its page is written and Start now leads back to the girl selection.
        stage.Game.MoveDairy();
        stage.RunSeconds(3f + 1f + 2f + stage.MemoryLength(9) + 0.5f);
        // Index 9 is the last level, so the current level stays there instead of moving on to 10.
        Assert.Equal(9, stage.Girl.CurrentLevel);
        Assert.True(stage.Girl.LevelsPlayed[9]);
        Assert.Equal(4, stage.Book.TargetPaper); // no paper to turn to
        var diary = stage.Diary;
        stage.Game.StartButton.OnClick.Invoke();
        Assert.True(ItemsManager.isAllLevelComplete);
        Assert.Equal(1, stage.Host.Preferences.GetInt(PreferenceKeys.LevelCompleted, 0));
        Assert.Equal(Vector3.One * 1.7867f, diary.LocalScale); // no zoom on this path
    }
}
