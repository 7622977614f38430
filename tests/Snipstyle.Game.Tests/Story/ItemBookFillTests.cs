/*
 * Checks the delayed building of the item books when the story scene loads. The level's own book
 * is complete at once, while others carry an UnfilledItemBook marker until the back-fill reaches
 * them or they are shown. Both tests stop at the first frame of the story, compare button names
 * with the shared item data, then run enough frames for the back-fill to finish. Counting the
 * pagers shows whether a book was built twice.
 */
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Game.Tests.Story;

/// <summary>The story's load builds only the item book its level opens with; the other nine follow within a few frames.</summary>
public class ItemBookFillTests
{
    /// <summary>
    /// Stops as soon as the story becomes the active scene. Running further frames here would let
    /// the back-fill start and hide the state the tests want to see.
    /// </summary>
    private static GameKit BootToTheStoryLoad()
    {
        var game = GameKit.BootGame(Presets.QuietAds);
        while (SceneManager.ActiveScene.Index != SceneIndex.Story) game.RunFrames(1);
        return game;
    }

    private static string[] ButtonNames(GameObject book)
    {
        // Inactive buttons are included, since a book that is not on show would otherwise seem
        // empty.
        var buttons = new List<DragButton>();
        book.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Select(b => b.Name).ToArray();
    }

    private static int Pagers(GameObject bookObject)
    {
        // Counts the pagers instead of fetching one, because a second build would add another that
        // a single lookup would not reveal.
        var pagers = new List<book>();
        bookObject.GetComponents(pagers);
        return pagers.Count;
    }

    /// <summary>
    /// Gives the button names in the order the built book should hold them. With a first leaf of 8
    /// items and a second of 2, the result is the second leaf's 2 names followed by the first 6 of
    /// the first leaf.
    /// </summary>
    private static string[] ItemNames(ItemBookData data) =>
        // Leaves are built back to front; a leaf shows at most six items.
        Enumerable.Reverse(data.Leaves).SelectMany(leaf => leaf.Items.Take(6)).Select(item => item.ButtonName).ToArray();

    [Fact]
    public void TheLevelsBookIsBuiltWithTheSceneAndEveryOtherBookHoldsItsItemsAFewFramesLater()
    {
        using var game = BootToTheStoryLoad();
        var flow = GameManager.instance!;
        var data = ItemBookLoader.Shared(game.Engine);
        int level = ItemsManager.LevelNumber;

        Assert.Equal(ItemNames(data[level]), ButtonNames(flow.Books[level]));
        Assert.NotNull(flow.Books[level].GetComponent<book>());
        // At least one book must still be waiting; if all were built with the scene, the check
        // after the back-fill would prove nothing.
        Assert.Contains(flow.Books, b => b.GetComponent<UnfilledItemBook>() is not null);

        // Allows for the quiet frames before the back-fill starts, one frame for each book, and
        // one to spare.
        game.RunFrames(ItemBookBackfill.QuietFrames + flow.Books.Length + 1);
        for (int i = 0; i < flow.Books.Length; i++)
        {
            Assert.Equal(ItemNames(data[i]), ButtonNames(flow.Books[i]));
            Assert.Equal(1, Pagers(flow.Books[i]));
            Assert.Null(flow.Books[i].GetComponent<UnfilledItemBook>());
        }
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors));
    }

    [Fact]
    public void ABookShownBeforeItsTurnIsBuiltAsItWakesAndOnlyOnce()
    {
        using var game = BootToTheStoryLoad();
        var flow = GameManager.instance!;
        var data = ItemBookLoader.Shared(game.Engine);
        int later = Array.FindIndex(flow.Books, b => b.GetComponent<UnfilledItemBook>() is not null);
        Assert.True(later >= 0);
        var shown = flow.Books[later];

        // Showing the book must build it within this call: the names are compared before another
        // frame runs, so a player would not see an empty book.
        shown.SetActive(true);
        Assert.Equal(ItemNames(data[later]), ButtonNames(shown));
        Assert.Same(shown.GetComponent<book>(), book.instance);

        // The back-fill now passes a book that is already built. It must leave it alone, with the
        // same buttons and a single pager.
        game.RunFrames(ItemBookBackfill.QuietFrames + flow.Books.Length + 1);
        Assert.Equal(ItemNames(data[later]), ButtonNames(shown));
        Assert.Equal(1, Pagers(shown));
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors));
    }
}
