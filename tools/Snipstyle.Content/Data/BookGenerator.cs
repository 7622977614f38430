using System.Text.Json;
using Snipstyle.Content.Art.Common;
using Snipstyle.Content.Story;

namespace Snipstyle.Content.Data;

/// <summary>
/// Writes data/books.json: for each level the leaves of the story scene's item book and the items on
/// each leaf (category, index into its lock table, sprite path). Every level shows every clothing
/// category, at least one free item per category, and a selection of locked items that moves on each level.
/// </summary>
public sealed class BookGenerator : IContentGenerator
{
    public const string FilePath = "data/books.json";

    // Which items sit on which leaf, matching the leaf pictures' titles (Book/Leaf1..4: clothes,
    // shoes and bags, hair, sparkles): six per leaf, four leaves (the pager turns at most three).
    private static readonly (string ItemType, int Count)[][] LeafLayout =
    [
        [("Shirt", 3), ("Skirt", 3)],
        [("Shoes", 3), ("Bags", 3)],
        [("Hair", 4), ("Caps", 2)],
        [("Earrings", 2), ("Necklace", 2), ("Glasses", 2)],
    ];

    /// <summary>Sprite of leaf k (0-based) of the item book.</summary>
    public static string LeafSprite(int leaf) => $"Book/Leaf{leaf + 1}";

    public string Category => "books";

    public void Generate(ContentContext context)
    {
        context.WriteBytes(FilePath, Encode());
        if (context.ContactSheetDir is null)
            return;
        var sheet = new ContactSheet(Category, 900, 600, 2);
        for (int level = 0; level < Catalog.LevelCount; level++)
        {
            using var picture = BookSheet.Draw(context, Leaves(level));
            sheet.Add($"level {level + 1} ({StoryText.Levels[level].Place})", picture);
        }

        sheet.WriteIfRequested(context);
    }

    /// <summary>The items of each leaf of one level's book, in order.</summary>
    public static List<IReadOnlyList<(BookCategory Category, int Index)>> Leaves(int level)
    {
        var queues = Catalog.Clothing.ToDictionary(c => c.ItemType, c => new Queue<int>(Selection(c, level)));
        return LeafLayout
            .Select(leaf => (IReadOnlyList<(BookCategory, int)>)leaf
                .SelectMany(e => Enumerable.Range(0, e.Count).Select(_ => (Catalog.Category(e.ItemType), queues[e.ItemType].Dequeue())))
                .ToList())
            .ToList();
    }

    /// <summary>
    /// The item indexes of one category offered in one level, in book order: free and locked items
    /// alternate, so no leaf starts with a row of padlocks.
    /// </summary>
    public static int[] Selection(BookCategory category, int level)
    {
        int quota = LeafLayout.SelectMany(l => l).Where(e => e.ItemType == category.ItemType).Sum(e => e.Count);
        var locks = Catalog.StartingLocks(Catalog.Table(category.Table));
        var free = Enumerable.Range(0, category.Count).Where(i => locks[i].Status).ToArray();
        var locked = Enumerable.Range(0, category.Count).Where(i => !locks[i].Status).ToArray();
        int freeCount = Math.Min(free.Length, quota >= 4 ? 2 : 1);
        int lockedCount = quota - freeCount;
        var picked = new List<int>();
        for (int j = 0; j < Math.Max(freeCount, lockedCount); j++)
        {
            if (j < freeCount)
                picked.Add(free[(level * freeCount + j) % free.Length]);
            if (j < lockedCount)
                picked.Add(locked[(level * lockedCount + j) % locked.Length]);
        }

        return [.. picked];
    }

    public static byte[] Encode()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, JsonOptions.Indented))
        {
            json.WriteStartObject();
            json.WriteStartArray("Levels");
            for (int level = 0; level < Catalog.LevelCount; level++)
            {
                json.WriteStartObject();
                json.WriteNumber("Level", level);
                json.WriteString("Place", StoryText.Levels[level].Place);
                json.WriteStartArray("Leaves");
                var leaves = Leaves(level);
                for (int k = 0; k < leaves.Count; k++)
                {
                    var leaf = leaves[k];
                    json.WriteStartObject();
                    json.WriteString("Sprite", LeafSprite(k));
                    json.WriteStartArray("Items");
                    foreach (var (category, index) in leaf)
                    {
                        json.WriteStartObject();
                        json.WriteString("Category", category.ItemType);
                        json.WriteString("Table", category.Table);
                        json.WriteNumber("Index", index);
                        json.WriteString("Sprite", category.SpritePath(index));
                        json.WriteEndObject();
                    }

                    json.WriteEndArray();
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
