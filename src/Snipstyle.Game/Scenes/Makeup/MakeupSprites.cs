using System.Globalization;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>
/// The pictures of the spa and makeup scene, in the order its steps show them (the mirror and the spa
/// tray first, then the first books), for loading them while the dressing is still on screen.
/// </summary>
internal static class MakeupSprites
{
    private static readonly string[] Spa =
        ["Backgrounds/Spa", "Face/Dirt", "Face/Pimples", "Tools/Cream", "Tools/CreamDab", "Tools/Soap", "Tools/Foam", "Tools/HandPoint",
            "UI/CoinCounter", "UI/Coin", "UI/ButtonNext", "UI/Lock", "UI/Video", "Book/ItemSlot",
            FigureLayout.SparkleSprite, FigureLayout.SparkleWhiteSprite];

    // The first book only: the others, the lenses and the lashes come tens of seconds in; the scene's
    // build asks for them and they load behind the rest, once the dressing's pictures have made room.
    private static readonly BookLook[] Books = [BookLook.Lipstick];

    public static void List(GameData data, ICollection<string> paths)
    {
        int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
        girl = girl is < 0 or > 2 ? 0 : girl;
        var set = data.ForGirl(girl) ?? data.Girl0;
        Add(FigureLayout.GirlFigure(girl), paths);
        foreach (var sprite in Spa) Add(sprite, paths);
        StorySprites.AddOutfit(StorySprites.Outfit(set, ItemsManager.LevelNumber, friend: false), paths);
        foreach (var look in Books)
        {
            Add($"Makeup/{look.Art}Cover", paths);
            Add($"Makeup/{look.Art}Page", paths);
            for (int i = 1; i <= look.Count; i++)
            {
                string name = i.ToString(CultureInfo.InvariantCulture);
                if (look.ToolFolder is not null) Add($"{look.ToolFolder}/{name}", paths);
                Add($"{look.FaceFolder}/{name}", paths);
            }
        }
    }

    private static void Add(string? sprite, ICollection<string> paths)
    {
        if (!string.IsNullOrEmpty(sprite) && !paths.Contains(sprite)) paths.Add(sprite);
    }
}
