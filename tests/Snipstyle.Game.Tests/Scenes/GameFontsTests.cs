using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Scenes;

/// <summary>The window rasterises the game's fonts ahead from this list: a text with any other font would rasterise mid-play.</summary>
public class GameFontsTests
{
    [Fact]
    public void EveryTextOfEverySceneUsesAFontOfTheList()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        var unlisted = new SortedSet<string>(StringComparer.Ordinal);
        Collect(game.Engine, unlisted);
        game.RunSeconds(Snipstyle.Game.Story.Splash.Delay + 0.1f);
        Assert.Equal(SceneIndex.Story, SceneManager.ActiveScene.Index);
        Collect(game.Engine, unlisted);
        SceneManager.LoadScene(SceneIndex.Makeup);
        game.RunFrames(2);
        Assert.Equal(SceneIndex.Makeup, SceneManager.ActiveScene.Index);
        Collect(game.Engine, unlisted);
        Assert.Empty(unlisted);
    }

    private static void Collect(Engine engine, ISet<string> unlisted)
    {
        var texts = new List<Text>();
        foreach (var root in engine.Roots)
        {
            texts.Clear();
            root.GameObject.GetComponentsInChildren(texts, includeInactive: true);
            foreach (var text in texts)
            {
                // A text may draw its bold runs (rich text) in the bold sibling or its own bold font.
                foreach (var font in new[] { text.Font, text.BoldFont ?? Text.BoldSiblingOf(text.Font), text.ItalicFont })
                    if (font is not null && !GameFonts.All.Contains(font)) unlisted.Add($"{root.Name}: {font}");
            }
        }
    }
}
