/*
 * Checks what the diary does when a level ends: writing the memory, saving, offering the next
 * level, turning the paper and asking for a review, and also how it opens, lays out its cards and
 * jumps between pages. The level-end tests boot a DiaryStage, call MoveDairy, step the fixed clock
 * past the photo's flight and the zoom out, then read the book, the girl's data and the save file.
 * Two levels share a paper: level 4 is slot 0 and level 5 slot 1 of paper 2. An even level stays
 * on its paper, while an odd one turns it when the narration ends, so waits are computed from the
 * length of the loaded clip.
 */
using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.LevelEnd;

public class DiaryTests
{
    private const float PanAndZoomOut = 3f + 1f + 2f; // the photo's flight, then the zoom out after its delay

    [Fact]
    public void AnEvenLevelIsWrittenIntoSlot0OfItsPaperAndOffersTheNextLevelOnTheSamePage()
    {
        using var stage = new DiaryStage();
        stage.Boot(4);
        stage.SettleOnPaper();
        Assert.Equal(2, stage.Book.CurrentPaper);

        stage.Game.MoveDairy();
        // 6.05 s is three frames past the end of the zoom out, early enough that the memory is
        // still being written.
        stage.RunSeconds(PanAndZoomOut + 0.05f);
        var slot = stage.Book.Papers[2].Front!.Transform.GetChild(0).GameObject;
        Assert.Same(stage.Game.Levels[4], slot);
        Assert.True(slot.ActiveSelf);
        // An even level's card rests with the diary at y 124.89; the odd level in the next test
        // rests at y 0.
        DiaryStage.Near(new Vector3(-411f, 124.89f, 0f), stage.Diary.LocalPosition);
        DiaryStage.Near(new Vector3(1.7867f), stage.Diary.LocalScale, 1e-4f);
        Assert.True(stage.Game.LevelsButtons[5].ActiveSelf);
        Assert.Equal(5, stage.Girl.CurrentLevel);
        Assert.True(stage.Girl.LevelsPlayed[4]);
        Assert.Contains("\"CurrentLevel\":5", stage.SavedJson());

        var text = slot.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal(80f, text.FontSize);
        string memory = stage.Data.Dialogue.Levels[4].Memory;
        // Halfway through the clip the text must be partial, with at least one character written
        // and one missing. Two seconds after the clip it must be complete, and the book must still
        // be on the same paper.
        stage.RunSeconds(stage.MemoryLength(4) / 2f);
        Assert.InRange(text.Value.Length, 1, memory.Length - 1);
        stage.RunSeconds(stage.MemoryLength(4) / 2f + 2f);
        Assert.Equal(memory, text.Value);
        Assert.Equal(2, stage.Book.CurrentPaper);
        Assert.False(stage.Book.IsBusy);
    }

    [Fact]
    public void AnOddLevelIsWrittenIntoSlot1AndTheDiaryTurnsExactlyWhenTheNarrationEnds()
    {
        using var stage = new DiaryStage();
        stage.Boot(5);
        stage.SettleOnPaper();
        stage.Game.MoveDairy();

        int rested = -1, turned = -1;
        // Steps one frame at a time to time the turn to a frame. The cap of 2400 frames, 40 s,
        // makes a diary that never turns fail at the assertion below instead of looping forever.
        for (int frame = 0; frame < 60 * 40 && turned < 0; frame++)
        {
            stage.RunFrames(1);
            // Keeps the first frame on which the diary has reached the odd card's resting place.
            // The turn is then timed by TargetPaper; CurrentPaper is checked only a second later,
            // once the turn has had time to finish.
            if (rested < 0 && Vector3.Distance(stage.Diary.LocalPosition, new Vector3(-411f, 0f, 0f)) < 1e-3f) rested = frame;
            if (stage.Book.TargetPaper == 3) turned = frame;
        }
        // Requiring more than 0 also rejects a diary that was already at the resting place on the
        // first frame.
        Assert.True(rested > 0 && turned > rested, $"rested at frame {rested}, turned at {turned}");
        float narration = stage.MemoryLength(5);
        Assert.InRange((turned - rested) * GameTestHost.Dt, narration - GameTestHost.Dt, narration + GameTestHost.Dt);

        Assert.Same(stage.Game.Levels[5], stage.Book.Papers[2].Front!.Transform.GetChild(1).GameObject);
        Assert.True(stage.Game.Levels[5].ActiveSelf);
        Assert.True(stage.Game.LevelsButtons[6].ActiveSelf);
        Assert.Equal(3, stage.Game.PageNumber);
        Assert.Equal(6, stage.Girl.CurrentLevel);
        Assert.Contains("\"CurrentLevel\":6", stage.SavedJson());
        stage.RunSeconds(1f);
        Assert.Equal(3, stage.Book.CurrentPaper);
    }

    [Fact]
    public void TheReviewIsAskedForOnceAfterTheFirstOddLevelAndNeverAgain()
    {
        using var stage = new DiaryStage();
        // Level 0 is even, so its end must create no review manager.
        stage.Boot(0);
        stage.Game.MoveDairy();
        stage.RunSeconds(PanAndZoomOut + stage.MemoryLength(0) + 1f);
        Assert.Empty(stage.Review.Managers);

        foreach (int level in new[] { 1, 3 })
        {
            // The level and the flag are set before the load because the story scene is rebuilt by
            // Boot's callback around this same girl data, just as Boot sets them before its own
            // start.
            stage.Girl.CurrentLevel = level;
            ItemsManager.IsGameComplete = true;
            SceneManager.LoadScene(1);
            stage.RunSeconds(3f);
            stage.Game.MoveDairy();
            stage.RunSeconds(PanAndZoomOut + stage.MemoryLength(level) + 1f);
        }
        // Two odd levels have ended, 1 and 3, yet there is one manager; the stored preference is
        // 1, and it outlives the scene loads.
        Assert.Single(stage.Review.Managers);
        Assert.Equal(1, stage.Host.Preferences.GetInt(PreferenceKeys.InAppReview, 0));
    }

    [Fact]
    public void OpeningOnTheLastLevelShowsEveryWrittenMemoryAndOffersLevel10OnlyWhileItIsUnplayed()
    {
        using var stage = new DiaryStage();
        stage.Boot(9, started: false);
        // Booting on level 9 marks levels 0 to 8 as played, so exactly those nine cards must show
        // their full text at once, without narration.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(stage.Game.Levels[i].ActiveSelf);
            Assert.Equal(stage.Data.Dialogue.Levels[i].Memory, stage.Game.Levels[i].Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value);
        }
        Assert.False(stage.Game.Levels[9].ActiveSelf);
        DiaryStage.Near(new Vector3(-411f, 0f, 0f), stage.Diary.LocalPosition);
        // Closed after the ninth page: level 10 is still to play.
        Assert.True(stage.Game.LevelsButtons[9].ActiveSelf);

        // Marks the tenth level, index 9, as played and loads the scene again, so the opening
        // state is worked out afresh; with all ten played no level button is offered.
        stage.Girl.LevelsPlayed[9] = true;
        stage.Girl.CurrentLevel = 9;
        ItemsManager.IsGameComplete = false;
        SceneManager.LoadScene(1);
        stage.RunFrames(2);
        Assert.True(stage.Game.Levels[9].ActiveSelf);
        for (int i = 0; i < 10; i++) Assert.False(stage.Game.LevelsButtons[i].ActiveSelf);
    }

    [Fact]
    public void EveryMemoryIsWrittenInsideItsCardClearOfThePhotoAndTheBorder()
    {
        using var stage = new DiaryStage();
        stage.Boot(9, started: false);
        // One buffer serves all three boxes, since WorldBox reduces the corners to a minimum and
        // maximum before the next call overwrites them.
        Span<Vector3> corners = stackalloc Vector3[4];
        // Levels 0 and 1 cover both card layouts: the photo is left of the text on an even level
        // and right of it on an odd one.
        for (int level = 0; level < 2; level++)
        {
            var card = (RectTransform)stage.Game.Levels[level].Transform;
            var (cardMin, cardMax) = WorldBox(card, corners);
            var (textMin, textMax) = WorldBox((RectTransform)card.GetChild(0), corners);
            var (photoMin, photoMax) = WorldBox((RectTransform)card.GetChild(1), corners);
            // Room for the card's border line and the photo's white frame, in the card's own picture pixels.
            float margin = 40f * (cardMax.X - cardMin.X) / Snipstyle.Game.Scenes.Story.DiaryLayout.SlotArtSize.X;
            // The margin turns 40 picture pixels into world units: a card drawn at half its
            // picture width gives 20. It applies to the sides only; vertically the text just has
            // to stay inside the card.
            Assert.True(textMin.X >= cardMin.X + margin && textMax.X <= cardMax.X - margin, $"level {level}: the memory reaches the card's border");
            Assert.True(textMin.Y >= cardMin.Y && textMax.Y <= cardMax.Y, $"level {level}: the memory leaves the card");
            bool clear = level % 2 == 0 ? textMin.X >= photoMax.X + margin : textMax.X <= photoMin.X - margin;
            Assert.True(clear, $"level {level}: the memory runs into the photo");
        }
    }

    /// <summary>
    /// Finds the axis-aligned box around the four corners, ignoring Z. Starting from the extreme
    /// float values lets the first corner replace both bounds. The caller's span is overwritten.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldBox(RectTransform rect, Span<Vector3> corners)
    {
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(99, 5)] // past the end: the last page, every paper turned
    public void GotoPageTurnsQuicklyToThePagesPaperAndTellsThePageFlipListeners(int page, int paper)
    {
        using var stage = new DiaryStage();
        stage.Boot(0);
        int flips = 0;
        Snipstyle.Game.Story.GameManager.OnPageFlip.AddListener(() => flips++);
        var hint = new Snipstyle.Platform.Core.GameObject("hint");
        stage.Game.tutorials = [hint];
        var flipper = stage.Game.DiaryFlipper!;
        flipper.GotoPage(page);
        // No frame has run since GotoPage, so the listeners are told and the hint is hidden within
        // the call itself, before any paper moves.
        Assert.Equal(1, flips);
        Assert.False(hint.ActiveSelf); // hints go on every page jump
        Assert.Equal(0.2f, flipper.PageFlipTime);
        // Five papers at 0.2 s each take 1 s, the longest jump from paper 0, and 0.1 s is spare.
        stage.RunSeconds(0.2f * 5 + 0.1f);
        Assert.Equal(paper, stage.Book.CurrentPaper);
    }
}
