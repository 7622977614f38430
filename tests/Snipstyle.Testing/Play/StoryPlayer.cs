using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Testing.Play;

/// <summary>
/// Plays the game with the fingers, one story step at a time, by the objects' names: the girl
/// selection, two items on the figure, the makeup scene, the reward panel, the diary's Start.
/// Every gesture and wait is also written to <see cref="Script"/>, so the same play can be
/// replayed in the window.
/// </summary>
public sealed class StoryPlayer(GameKit game, PlayScript? script = null)
{
    public const string FigureSlots = "Canvas/characterTop/";
    public const string MakeupSlots = "Canvas/Figure/";

    public GameKit Game { get; } = game;

    public PlayScript Script { get; } = script ?? new PlayScript();

    // ---- gestures, each written to the script ----

    public void Click(string nameOrPath)
    {
        Game.Click(nameOrPath);
        Script.Line($"click {nameOrPath}");
    }

    public void Drag(string from, string to)
    {
        Game.Drag(from, to);
        Script.Line($"drag {from} {to}");
    }

    public void RunSeconds(float seconds)
    {
        Game.RunSeconds(seconds);
        Script.Wait(seconds);
    }

    public void RunFrames(int frames)
    {
        Game.RunFrames(frames);
        Script.Wait(frames * GameKit.Dt);
    }

    /// <summary>Plays frames until <paramref name="done"/> holds; the script waits as long, plus a margin.</summary>
    public void WaitUntil(Func<bool> done, float seconds, string what)
    {
        int limit = (int)(seconds / GameKit.Dt);
        for (int frame = 0; frame <= limit; frame++)
        {
            if (done())
            {
                if (frame > 0) Script.Wait(frame * GameKit.Dt + PlayScript.Margin);
                return;
            }
            Game.RunFrames(1);
        }
        throw new PlayException($"no {what} within {seconds} s");
    }

    public void Stage(string name) => Script.Stage(name);

    // ---- story steps ----

    /// <summary>From the splash or the selection: the arrows to the girl's card, her card, then the cut-out and chat until her item book.</summary>
    public void ChooseGirl(int girl)
    {
        WaitUntil(() => GameManager.instance?.gameState == GameManager.GameState.SelectFemaleCharacter
            && UiManager.instance is not null, 10f, "girl selection");
        RunSeconds(0.5f);
        int shown = UiManager.GetIndex(UiManager.instance!.horizontalVal);
        for (; shown > girl; shown--)
        {
            Click("Canvas/scrollerUi/previousBtn");
            RunSeconds(1.2f);
        }
        for (; shown < girl; shown++)
        {
            Click("Canvas/scrollerUi/nextBtn");
            RunSeconds(1.2f);
        }
        Stage("selection");
        Click($"Girl{girl}");
        WaitUntil(() => GameManager.instance!.gameState == GameManager.GameState.DisplayBottomBook, 60f, $"girl {girl}'s item book");
    }

    /// <summary>Taps a coin-locked item: it is bought and stays in the book.</summary>
    public void Buy(string item)
    {
        Click(item);
        RunSeconds(1.5f);
    }

    /// <summary>Taps a video-locked item; the quiet preset's video pays at once.</summary>
    public void UnlockByVideo(string item)
    {
        Click(item);
        RunSeconds(1f);
    }

    /// <summary>A shirt and a skirt from the first leaf of the level's book onto the figure.</summary>
    public void Dress(string shirt, string skirt)
    {
        RunSeconds(1f);
        Drag(shirt, FigureSlots + "shirt_SpriteRenderer/dropPoint");
        RunSeconds(1f);
        Drag(skirt, FigureSlots + "skirts_Pent_SpriteRenderer/dropPoint");
        RunSeconds(1.5f);
    }

    /// <summary>Next; for a level from the diary the whole makeup scene; then until the reward panel. Returns the multiplier shown.</summary>
    public int FinishDressing(int level)
    {
        Stage($"l{level}-dressed");
        Click("nextBtn");
        if (level > 0)
        {
            RunFrames(2);
            if (SceneManager.ActiveScene.Index != SceneIndex.Makeup)
                throw new PlayException($"Next on level {level} did not open the makeup scene");
            PlayTheMakeup(level);
            if (SceneManager.ActiveScene.Index != SceneIndex.Story)
                throw new PlayException($"the makeup of level {level} did not lead back to the story");
        }
        WaitUntil(() => Game.TryFind("ClaimButton") is not null, 60f, $"the reward panel of level {level}");
        RunSeconds(1f);
        Stage($"l{level}-reward");
        return GameOverPanel.currentReward;
    }

    public void PlayTheMakeup(int level)
    {
        RunSeconds(0.5f);
        Stage($"l{level}-makeup");
        Drag("Cream", MakeupSpot("faceBlush_SpriteRenderer"));
        RunSeconds(3.2f);
        Drag("Soap", MakeupSpot("faceBlush_SpriteRenderer"));
        RunSeconds(2.7f);
        Paint("LipstickBook", "LipsColour1", "lips_SpriteRenderer");
        Paint("BlushOnBook", "BlushOnColour0", "faceBlush_SpriteRenderer");
        Paint("ShadesBook", "ShadesColour0", "eyeShades_SpriteRenderer");
        Drag("Lenses1", MakeupSpot("lenses_SpriteRenderer"));
        Click("NextButton");
        RunSeconds(0.8f);
        Drag("EyeLash0", MakeupSpot("eyeLashes_SpriteRenderer"));
        Stage($"l{level}-made-up");
        Click("NextButton");
        RunFrames(2);
    }

    private void Paint(string book, string swatch, string slot)
    {
        Click(swatch);
        Drag($"Canvas/{book}/Pages/Page/ToolHolder/Lipstick", MakeupSpot(slot));
        RunSeconds(2.2f);
        Click("NextButton");
        RunSeconds(0.8f);
    }

    private static string MakeupSpot(string slot) => MakeupSlots + slot + "/dropPoint";

    /// <summary>Waits until the reward panel's needle points at the 5x field.</summary>
    public void WaitForTheNeedleOn5x()
    {
        var needle = GameManager.instance!.gameover!.GetComponent<GameOverPanel>()!.needleTransform!;
        WaitUntil(() => MathF.Abs(Normalised(needle.LocalEulerAngles.Z)) < 3f, 4f, "the needle over 5x");
    }

    /// <summary>The multiplier: the quiet preset's video pays at once.</summary>
    public void Claim() => Click("ClaimButton");

    /// <summary>No multiplier: waits for the decline button to show, then taps it.</summary>
    public void Decline()
    {
        RunSeconds(3.1f);
        Click("NoThnaks");
    }

    /// <summary>Until the girl's save file on disk holds the level as played (and the next one as current, but for the last).</summary>
    public void WaitForTheSavedLevel(int girl, int level)
    {
        int current = Math.Min(level + 1, 9);
        string file = Game.DataFile(SavedGame.FileName(girl));
        WaitUntil(() => SavedGame.TryRead(file) is { } save
            && save.GetProperty("CurrentLevel").GetInt32() == current
            && save.GetProperty("LevelsPlayed")[level].GetBoolean(), 60f, $"the save of level {level} played");
        Stage($"l{level}-diary");
    }

    /// <summary>The desktop rating dialog is modal; it comes once, after the first odd level's page.</summary>
    public bool AnswerTheRatingIfAsked()
    {
        RunFrames(3);
        if (Game.TryFind("RatingNotNow") is null) return false;
        Stage("rating");
        Click("RatingNotNow");
        return true;
    }

    /// <summary>The diary's Start: the zoom into the level's picture, then the story scene again until the item book.</summary>
    public void StartNextLevelFromTheDiary(int level)
    {
        WaitUntil(() => Game.TryFind("StartButton") is not null, 10f, "the diary's Start");
        RunSeconds(1f);
        Click("StartButton");
        RunSeconds(1.2f);
        if (ItemsManager.LevelNumber != level || !ItemsManager.IsGameComplete)
            throw new PlayException($"Start opened level {ItemsManager.LevelNumber}, not {level}");
        WaitUntil(() => GameManager.instance!.gameState == GameManager.GameState.DisplayBottomBook, 10f, $"the item book of level {level}");
        Stage($"l{level}-book");
    }

    private static float Normalised(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a > 180f ? a - 360f : a;
    }
}
