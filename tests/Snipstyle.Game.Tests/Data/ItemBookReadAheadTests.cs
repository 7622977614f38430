/*
 * Tests reading the item books on a background worker ahead of their use. The JSON is written to a
 * temporary asset folder, ReadAhead starts the work, and Shared later hands over the result and
 * logs its faults.
 */
using Snipstyle.Game.Data;
using Snipstyle.Platform.Assets;

namespace Snipstyle.Game.Tests.Data;

/// <summary>The item books read on a worker before the story loads are the file's, and what is wrong with it is still told.</summary>
public class ItemBookReadAheadTests
{
    /// <summary>
    /// The first file has one good item and one bad one, so a single item remains. The second
    /// breaks off in mid-object and yields none.
    /// </summary>
    [Theory]
    [InlineData("""{"Levels":[{"Level":2,"Leaves":[{"Sprite":"Book/Leaf1","Items":[{"Category":"Shirt","Index":3,"Sprite":"Shirt/3"},{"Category":"Cape","Index":1,"Sprite":"Cape/1"}]}]}]}""",
        1, "Warn: item books: level 2 has a bad item (Cape 1 'Cape/1'); skipped")]
    [InlineData("""{"Levels":[{"Level":2,""", 0, "Error: item books 'data/books.json' are unreadable")]
    public void BooksReadAheadAreTheFilesAndItsFaultsAreLoggedWhenTheBooksAreTaken(string json, int items, string logged)
    {
        using var host = new GameTestHost();
        using var assets = new TempFolder("snipstyle-books-");
        Directory.CreateDirectory(Path.Combine(assets.Path, "data"));
        File.WriteAllText(Path.Combine(assets.Path, ItemBookLoader.FilePath), json);
        host.Engine.Set<IResourceStore>(new FileResourceStore(assets.Path));

        ItemBookLoader.ReadAhead(host.Engine);
        // Without this wait the empty log below would prove nothing, since the worker might not
        // have read the file yet.
        Assert.True(host.Engine.Background.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.Empty(host.Logged); // nothing is logged from the worker

        var books = ItemBookLoader.Shared(host.Engine);
        // Level 2 can be looked up even after the unreadable file; it then simply has no items.
        Assert.Equal(items, books[2].Leaves.Sum(leaf => leaf.Items.Count));
        Assert.Contains(host.Logged, line => line.StartsWith(logged, StringComparison.Ordinal));
        Assert.Same(books, ItemBookLoader.Shared(host.Engine));
    }
}
