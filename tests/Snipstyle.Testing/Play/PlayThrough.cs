using Snipstyle.Game.Story;

namespace Snipstyle.Testing.Play;

/// <summary>
/// A girl's whole story: level 0 from the selection with one item bought with coins, one unlocked by
/// a video and the multiplier taken at 5x; levels 1-9 from the diary through the makeup, declining
/// the multiplier; after the tenth page the diary's Start, which brings back the selection.
/// </summary>
public sealed class PlayThrough(StoryPlayer player)
{
    public const int Levels = 10;
    public const string BoughtShirt = "Shirt4";
    public const string VideoSkirt = "Skirt5";

    /// <summary>Called after each level's page is on disk and the coins have landed.</summary>
    public Action<LevelPlayed>? AfterLevel { get; init; }

    public StoryPlayer Player { get; } = player;

    public void PlayGirl(int girl, int levels = Levels)
    {
        Player.Script.StagePrefix = $"girl{girl}-";
        for (int level = 0; level < levels; level++)
        {
            if (level == 0) Player.ChooseGirl(girl);
            else Player.StartNextLevelFromTheDiary(level);
            if (level == 0) Player.Stage("l0-book");
            var played = PlayLevel(girl, level);
            AfterLevel?.Invoke(played);
        }
        if (levels == Levels) BackToTheSelection(girl);
    }

    private LevelPlayed PlayLevel(int girl, int level)
    {
        var set = ItemsManager.Instance!.Data!;
        int atBook = set.Coins;
        string shirt = $"Shirt{level % 4}", skirt = $"Skirt{level % 4}";
        if (level == 0)
        {
            Player.Buy(BoughtShirt);
            Player.UnlockByVideo(VideoSkirt);
            (shirt, skirt) = (BoughtShirt, VideoSkirt);
        }
        Player.Dress(shirt, skirt);
        int multiplier = Player.FinishDressing(level);
        int atPanel = ItemsManager.Instance!.Data!.Coins;
        bool claim = level == 0;
        if (claim)
        {
            Player.WaitForTheNeedleOn5x();
            multiplier = 5;
            Player.Claim();
        }
        else
        {
            Player.Decline();
        }
        int coins = atPanel + (claim ? multiplier * 100 : 0);
        Player.WaitForTheSavedLevel(girl, level);
        Player.WaitUntil(() => ItemsManager.Instance!.Data!.Coins == coins, 5f, $"the {coins} coins after level {level}");
        Player.AnswerTheRatingIfAsked();
        return new LevelPlayed(girl, level, shirt, skirt, atBook, atPanel, multiplier, claim, coins);
    }

    /// <summary>After the tenth page: the diary's Start brings back the girl selection.</summary>
    public void BackToTheSelection(int girl)
    {
        Player.WaitUntil(() => Player.Game.TryFind("StartButton") is not null, 10f, "the diary's Start after the tenth level");
        Player.RunSeconds(1f);
        Player.Click("StartButton");
        Player.WaitUntil(() => GameManager.instance?.gameState == GameManager.GameState.SelectFemaleCharacter, 10f,
            $"the selection after girl {girl}'s tenth level");
        Player.RunSeconds(1f);
        Player.Stage("done-selection");
    }
}
