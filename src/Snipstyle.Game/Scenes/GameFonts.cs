using Snipstyle.Game.Scenes.Story;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// Every font file the game's texts use, so a window can rasterise them all while the splash shows
/// instead of on the frame that first draws one.
/// </summary>
public static class GameFonts
{
    public static IReadOnlyList<string> All { get; } =
    [
        Text.DefaultFont,
        Text.BoldSiblingOf(Text.DefaultFont),
        DiaryLayout.MemoryFont,
        Text.BoldSiblingOf(DiaryLayout.MemoryFont),
    ];
}
