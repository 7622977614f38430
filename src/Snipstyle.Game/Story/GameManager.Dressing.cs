using Snipstyle.Game.Scenes.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Story;

public sealed partial class GameManager
{
    /// <summary>The item book's swipe hint: shown after the first item is put on, hidden by the first turn.</summary>
    public GameObject? slideTutorial;

    // The book slides up as the girl lands on top, seconds from now: its pictures load while she flies there,
    // so it comes up whole; left unshown since the scene's start, they may have been let go.
    private static void PrepareBookArrival()
    {
        var paths = new List<string>();
        StorySprites.ListBookArrival(ItemsManager.LevelNumber, paths);
        PrepareSoon(paths);
    }

    // Pictures the live scene shows in a moment, each at once: looked up, loaded now and kept until first shown.
    private static void PrepareSoon(List<string> paths)
    {
        var sprites = new List<Sprite?>(paths.Count);
        foreach (var path in paths) sprites.Add(Resources.LoadSprite(path));
        SceneSprites.Of(Engine.Current).Prepare(sprites);
    }
}
