using System.Text.Json;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Data;

/// <summary>
/// Reads each level's item book from assets/data/books.json. A missing or broken file, or a bad
/// entry, is logged; the level gets an empty book (or loses the one entry) and the game goes on.
/// </summary>
public static class ItemBookLoader
{
    public const string FilePath = "data/books.json";

    /// <summary>The books read once per run and kept with the engine: every story visit and every look-ahead shares them.</summary>
    public static IReadOnlyList<ItemBookData> Shared(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.TryGet<ItemBookData[]>() is { } loaded) return loaded;
        var books = engine.TryGet<ItemBooksAhead>() is { } ahead ? ahead.Take() : Load(engine.Get<IResourceStore>());
        engine.Set(books);
        return books;
    }

    /// <summary>
    /// Starts reading the books on a worker, for a story scene about to load: its build then finds them
    /// read instead of parsing the file in its own frame. Harmless to repeat.
    /// </summary>
    public static void ReadAhead(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.TryGet<ItemBookData[]>() is not null || engine.TryGet<ItemBooksAhead>() is not null) return;
        // The store is the main thread's; only the file itself is read on the worker.
        var path = engine.TryGet<IResourceStore>()?.FindFile(FilePath);
        if (path is null) return;
        engine.Set(ItemBooksAhead.Start(engine.Background, path));
    }

    public static ItemBookData[] Load(IResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var path = store.FindFile(FilePath);
        if (path is null)
        {
            Debug.LogError($"item books '{FilePath}' are missing; the books are empty");
            return EmptyBooks();
        }
        return ReadFile(path, Debug.LogWarning, Debug.LogError);
    }

    /// <summary>The books in the file at <paramref name="path"/>; what is wrong with it goes to <paramref name="warn"/> and <paramref name="error"/>.</summary>
    internal static ItemBookData[] ReadFile(string path, Action<string> warn, Action<string> error)
    {
        var books = EmptyBooks();
        try
        {
            Read(File.ReadAllText(path), books, warn);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException)
        {
            error($"item books '{FilePath}' are unreadable: {e.Message}");
        }
        return books;
    }

    /// <summary>Fills <paramref name="books"/> (indexed by level) from the file's text.</summary>
    public static void Read(string json, ItemBookData[] books) => Read(json, books, Debug.LogWarning);

    private static ItemBookData[] EmptyBooks()
    {
        var books = new ItemBookData[GameDataLoader.LevelCount];
        for (int i = 0; i < books.Length; i++) books[i] = ItemBookData.Empty(i);
        return books;
    }

    private static void Read(string json, ItemBookData[] books, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(books);
        using var document = JsonDocument.Parse(json);
        foreach (var entry in document.RootElement.GetProperty("Levels").EnumerateArray())
        {
            int level = entry.GetProperty("Level").GetInt32();
            if (level < 0 || level >= books.Length)
            {
                warn($"item books: level {level} is outside 0..{books.Length - 1}; skipped");
                continue;
            }
            string place = entry.TryGetProperty("Place", out var p) ? p.GetString() ?? "" : "";
            var leaves = new List<BookLeaf>();
            foreach (var leaf in entry.GetProperty("Leaves").EnumerateArray())
                leaves.Add(new BookLeaf(leaf.GetProperty("Sprite").GetString() ?? "", ReadItems(level, leaf, warn)));
            books[level] = new ItemBookData(level, place, leaves);
        }
    }

    private static List<BookItem> ReadItems(int level, JsonElement leaf, Action<string> warn)
    {
        var items = new List<BookItem>();
        foreach (var item in leaf.GetProperty("Items").EnumerateArray())
        {
            string category = item.GetProperty("Category").GetString() ?? "";
            int index = item.GetProperty("Index").GetInt32();
            string sprite = item.GetProperty("Sprite").GetString() ?? "";
            if (!Enum.TryParse<DragButton.ItemsList>(category, ignoreCase: false, out var kind) || kind == DragButton.ItemsList.none
                || !Enum.IsDefined(kind) || index < 0 || sprite.Length == 0)
            {
                warn($"item books: level {level} has a bad item ({category} {index} '{sprite}'); skipped");
                continue;
            }
            items.Add(new BookItem(kind, index, sprite));
        }
        return items;
    }
}
