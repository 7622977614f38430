using System.Globalization;
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The pictures the story scene shows in its first seconds, for loading them while the scene before
/// is still up. Where the story starts (the selection, the dressing, the level's end, the diary)
/// decides the rest; what shows later is learned by the scene's own build and loads behind it.
/// Kept well inside the texture budget: the scene before still holds its own pictures.
/// </summary>
internal static class StorySprites
{
    private static readonly string[] Always = ["Backgrounds/Room", "UI/CoinCounter", "UI/Coin"];

    private static readonly string[] Selection =
        ["UI/GirlCard", "UI/ArrowNext", "UI/ArrowPrev", "Figure/Girl1", "Figure/Girl2", "Figure/Girl3", "Tools/HandOpen", "Tools/HandPoint"];

    private static readonly string[] CutOut =
        ["Tools/ScissorsOpen", "Tools/ScissorsClosed", "Particles/Snippet1", "Particles/Snippet2", "Particles/Snippet3", "Particles/Snippet4",
            "UI/BubbleGirl", "UI/BubbleFriend"];

    private static readonly string[] Book =
        ["Book/Base", "Book/ItemSlot", "UI/Lock", "UI/PriceTag", "UI/Video", "UI/SwipeHint", "UI/ButtonNext", "Tools/HandPoint"];

    private static readonly string[] LevelEnd =
        ["UI/PanelReward", "UI/Dial", "UI/Needle", "UI/ButtonClaim", "UI/ButtonCamera", "UI/ButtonNoThanks", "UI/Flash",
            FigureLayout.FriendFigure, FigureLayout.SparkleSprite, FigureLayout.SparkleWhiteSprite, "Diary/Slot"];

    private static readonly string[] Diary = ["Diary/PaperBack", "Diary/Slot", "UI/ButtonStart"];

    public static void List(GameData data, ICollection<string> paths)
    {
        int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
        girl = girl is < 0 or > 2 ? 0 : girl;
        var set = data.ForGirl(girl) ?? data.Girl0;
        int level = ItemsManager.LevelNumber;
        AddAll(Always, paths);

        // From the makeup the story always opens on the level's end.
        if (ItemsManager.IsMakeUpComplete || SceneManager.ActiveScene.Index == SceneIndex.Makeup)
        {
            // The dressed girl and her friend on the level's photo, then the reward and the diary.
            Add(Background(level), paths);
            Add(FigureLayout.GirlFigure(girl), paths);
            Add(PaperDollPanel.DollSprite(girl), paths);
            AddOutfit(Outfit(set, level, friend: false), paths);
            AddAll(LevelEnd, paths);
            AddOutfit(Outfit(set, level, friend: true), paths);
            Add(DiaryPaper(level), paths);
        }
        else if (ItemsManager.isAllLevelComplete || (level <= 0 && !ItemsManager.IsGameComplete && set.CurrentLevel <= 0))
        {
            AddAll(Selection, paths);
            Add(Background(Math.Max(level, 0)), paths);
            Add(PaperDollPanel.DollSprite(girl), paths);
            AddAll(CutOut, paths);
        }
        else if (ItemsManager.IsGameComplete && level > 0)
        {
            Add(Background(level), paths);
            Add(PaperDollPanel.DollSprite(girl), paths);
            AddBook(level, paths);
        }
        else
        {
            // The diary, and the level it leads to (a level button starts it before the scene reloads).
            int next = Math.Clamp(set.CurrentLevel, 0, GameDataLoader.LevelCount - 1);
            Add(DiaryPaper(level < 0 ? next : level), paths);
            AddAll(Diary, paths);
            Add(Background(next), paths);
            Add(PaperDollPanel.DollSprite(girl), paths);
            AddBook(next, paths);
        }
    }

    /// <summary>What the level's end shows once the girl is in the photo: her friend in the level's outfit, the reward.</summary>
    public static void ListLevelEnd(CharacterData? friendOutfit, ICollection<string> paths)
    {
        AddAll(LevelEnd, paths);
        AddOutfit(friendOutfit, paths);
    }

    /// <summary>
    /// What the dressing shows as the book comes up and the first item goes on: the book, its leaves and
    /// the front leaf's icons, the hints, the sparkles. Not the later leaves' icons: the book asks for those.
    /// </summary>
    public static void ListBookArrival(int level, ICollection<string> paths)
    {
        Add(FigureLayout.SparkleSprite, paths);
        Add(FigureLayout.SparkleWhiteSprite, paths);
        AddBook(level, paths, iconLeaves: 1);
    }

    /// <summary>The layers of an outfit that are set ("Dress/12"), for any scene that shows it.</summary>
    public static void AddOutfit(CharacterData? outfit, ICollection<string> paths)
    {
        if (outfit is null) return;
        Add(outfit.Dress, paths);
        Add(outfit.Pent, paths);
        Add(outfit.Hair, paths);
        Add(outfit.Shoes, paths);
        Add(outfit.HandBag, paths);
        Add(outfit.Caps, paths);
        Add(outfit.Necklace, paths);
        Add(outfit.Earrings, paths);
        Add(outfit.Glasses, paths);
        Add(outfit.Lipstick, paths);
        Add(outfit.Blushon, paths);
        Add(outfit.Shades, paths);
        Add(outfit.lenses, paths);
        Add(outfit.leshes, paths);
    }

    public static CharacterData? Outfit(LevelDataSet set, int level, bool friend)
    {
        if (level < 0 || level >= set.Levels.Length) return null;
        return friend ? set.Levels[level].Girl : set.Levels[level].player;
    }

    // The level's item book, front leaf first, with an icon per item on the first iconLeaves leaves.
    private static void AddBook(int level, ICollection<string> paths, int iconLeaves = int.MaxValue)
    {
        AddAll(Book, paths);
        var books = ItemBookLoader.Shared(Engine.Current);
        if (level < 0 || level >= books.Count) return;
        var leaves = books[level].Leaves;
        for (int k = 0; k < leaves.Count; k++)
        {
            Add(leaves[k].Sprite, paths);
            if (k >= iconLeaves) continue;
            foreach (var item in leaves[k].Items) Add("Icons/" + item.Sprite, paths);
        }
    }

    private static string Background(int level) => "Backgrounds/" + (Math.Clamp(level, 0, GameDataLoader.LevelCount - 1) + 1).ToString(CultureInfo.InvariantCulture);

    private static string DiaryPaper(int level) =>
        "Diary/Paper" + (Math.Max(GameManager.PageOf(Math.Clamp(level, 0, GameDataLoader.LevelCount - 1)), 0) + 1).ToString(CultureInfo.InvariantCulture);

    private static void AddAll(string[] sprites, ICollection<string> paths)
    {
        foreach (var sprite in sprites) Add(sprite, paths);
    }

    private static void Add(string? sprite, ICollection<string> paths)
    {
        if (!string.IsNullOrEmpty(sprite) && !paths.Contains(sprite)) paths.Add(sprite);
    }
}
