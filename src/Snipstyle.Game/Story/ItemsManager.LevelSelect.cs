using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Story;

/// <summary>Starting a level from the diary, and closing the reward panel.</summary>
public sealed partial class ItemsManager
{
    public static readonly Vector3 OddLevelZoomPosition = new(-2198.515f, -220.517f, 2265.324f);
    public const float OddLevelZoomScale = 6.713f;
    public static readonly Vector3 EvenLevelZoomPosition = new(-1553.535f, -1640.298f, 4779.396f);
    public const float EvenLevelZoomScale = 12.2274f;
    public const float LevelZoomSeconds = 1f;

    /// <summary>A diary level button: zoom into the level's picture, save, and reload the story scene on that level.</summary>
    public void SelectLevel(int level)
    {
        SceneManager.PrepareScene(SceneIndex.Story);
        if (LevelNumber >= 9 && GameManager.LastLevelWritten(Data))
        {
            // The last level's page is written: back to the girl selection, with the girl marked as done.
            isAllLevelComplete = true;
            int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
            if (girl is >= 0 and <= 2) PlayerPrefs.SetInt(PreferenceKeys.LevelCompleted, girl + 1);
            SceneManager.LoadScene(SceneIndex.Story);
            return;
        }

        bool odd = level % 2 != 0;
        var diary = GameManager.instance ? GameManager.instance!.MyDairy : null;
        if (diary is null)
        {
            // No diary to zoom into: start the level at once.
            PersistableSO.Instance?.WriteData();
            StartLevel(level);
            return;
        }

        diary.TweenLocalMove(odd ? OddLevelZoomPosition : EvenLevelZoomPosition, LevelZoomSeconds).SetEase(Ease.Linear).SetOwner(this);
        diary.TweenScale(odd ? OddLevelZoomScale : EvenLevelZoomScale, LevelZoomSeconds).SetEase(Ease.Linear).SetOwner(this)
            .OnComplete(() => StartLevel(level));
        PersistableSO.Instance?.WriteData();
    }

    /// <summary>The reward panel's continue button: closes the panel and goes on with the diary.</summary>
    public void movenext()
    {
        var gameover = GameManager.instance ? GameManager.instance!.gameover : null;
        gameover?.GetComponent<GameOverPanel>()?.DoubleCoins();
    }

    private void StartLevel(int level)
    {
        LevelNumber = level;
        IsGameComplete = true;
        if (Data is not null) Data.CurrentLevel = level;
        SceneManager.LoadScene(SceneIndex.Story);
    }
}
