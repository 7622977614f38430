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
        var books = Load(engine.Get<IResourceStore>());
        engine.Set(books);
        return books;
    }

    public static ItemBookData[] Load(IResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var books = new ItemBookData[GameDataLoader.LevelCount];
        for (int i = 0; i < books.Length; i++) books[i] = ItemBookData.Empty(i);
        var path = store.FindFile(FilePath);
        if (path is null)
        {
            Debug.LogError($"item books '{FilePath}' are missing; the books are empty");
            return books;
        }
        try
        {
            Read(File.ReadAllText(path), books);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException)
        {
            Debug.LogError($"item books '{FilePath}' are unreadable: {e.Message}");
        }
        return books;
    }

    /// <summary>Fills <paramref name="books"/> (indexed by level) from the file's text.</summary>
    public static void Read(string json, ItemBookData[] books)
    {
        ArgumentNullException.ThrowIfNull(books);
        using var document = JsonDocument.Parse(json);
        foreach (var entry in document.RootElement.GetProperty("Levels").EnumerateArray())
        {
            int level = entry.GetProperty("Level").GetInt32();
            if (level < 0 || level >= books.Length)
            {
                Debug.LogWarning($"item books: level {level} is outside 0..{books.Length - 1}; skipped");
                continue;
            }
            string place = entry.TryGetProperty("Place", out var p) ? p.GetString() ?? "" : "";
            var leaves = new List<BookLeaf>();
            foreach (var leaf in entry.GetProperty("Leaves").EnumerateArray())
                leaves.Add(new BookLeaf(leaf.GetProperty("Sprite").GetString() ?? "", ReadItems(level, leaf)));
            books[level] = new ItemBookData(level, place, leaves);
        }
    }

    private static List<BookItem> ReadItems(int level, JsonElement leaf)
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
                Debug.LogWarning($"item books: level {level} has a bad item ({category} {index} '{sprite}'); skipped");
                continue;
            }
            items.Add(new BookItem(kind, index, sprite));
        }
        return items;
    }
}
