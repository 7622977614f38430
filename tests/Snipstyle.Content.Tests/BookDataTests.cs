/*
 * Cross-checks books.json, the items offered on each level's leaves, with the clothing tables and
 * the starting locks in girl0.json. Books turns the JSON into levels, leaves and entries; most
 * tests flatten the leaves, because the rules apply to a level as a whole. StartingLocks supplies
 * the Status flags that tell free items from locked ones. The Clothing map ties a category to its
 * table, sprite folder and item count, so it has to change along with the data.
 */
using System.Text.Json;

namespace Snipstyle.Content.Tests;

public class BookDataTests
{
    /// <summary>
    /// Keyed by the category name used in books.json. Skirt and Shirt share the Dresses table but
    /// draw from different folders and have different counts, so a table name alone does not
    /// identify an item.
    /// </summary>
    private static readonly Dictionary<string, (string Table, string Folder, int Count)> Clothing = new()
    {
        ["Skirt"] = ("Dresses", "Pents", 23),
        ["Shirt"] = ("Dresses", "Dress", 37),
        ["Shoes"] = ("Shoes", "Shoes", 19),
        ["Bags"] = ("Bags", "Bags", 12),
        ["Caps"] = ("Caps", "Caps", 10),
        ["Earrings"] = ("Earrings", "Earrings", 13),
        ["Necklace"] = ("Necklace", "Necklace", 7),
        ["Glasses"] = ("Glasses", "Glasses", 8),
        ["Hair"] = ("Hairs", "Hairs", 42),
    };

    private sealed record Entry(string Category, string Table, int Index, string Sprite);

    /// <summary>
    /// The outer list is levels, the next leaves, the innermost entries. The ToList calls force the
    /// whole read while the document is still open; a lazy query would touch it after disposal. A
    /// missing property throws and fails the calling test.
    /// </summary>
    private static List<List<List<Entry>>> Books()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("data/books.json")));
        return doc.RootElement.GetProperty("Levels").EnumerateArray()
            .Select(level => level.GetProperty("Leaves").EnumerateArray()
                .Select(leaf => leaf.GetProperty("Items").EnumerateArray()
                    .Select(i => new Entry(i.GetProperty("Category").GetString()!, i.GetProperty("Table").GetString()!,
                        i.GetProperty("Index").GetInt32(), i.GetProperty("Sprite").GetString()!))
                    .ToList())
                .ToList())
            .ToList();
    }

    /// <summary>
    /// The returned element reads from its JsonDocument, so disposing the document here would make
    /// the result unusable for the caller.
    /// </summary>
    private static JsonElement StartingLocks(string table)
    {
        var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("data/girl0.json")));
        return doc.RootElement.GetProperty(table);
    }

    [Fact]
    public void Each_of_ten_levels_has_at_least_three_leaves_with_every_clothing_category()
    {
        var books = Books();
        Assert.Equal(10, books.Count);
        foreach (var leaves in books)
        {
            Assert.True(leaves.Count >= 3);
            Assert.All(leaves, leaf => Assert.NotEmpty(leaf));
            // Both sides are sorted ordinally so that the comparison is about which categories
            // occur, not their order on the leaves. A missing category and an unknown one both
            // fail.
            var categories = leaves.SelectMany(l => l).Select(e => e.Category).Distinct().Order(StringComparer.Ordinal);
            Assert.Equal(Clothing.Keys.Order(StringComparer.Ordinal), categories);
        }
    }

    [Fact]
    public void Entries_name_their_table_index_and_sprite_consistently()
    {
        foreach (var entry in Books().SelectMany(l => l).SelectMany(l => l))
        {
            var (table, folder, count) = Clothing[entry.Category];
            Assert.Equal(table, entry.Table);
            // Index counts from 0 while sprite names count from 1: for Hair the range is 0 to 41,
            // and index 41 must name Hairs/42.
            Assert.InRange(entry.Index, 0, count - 1);
            Assert.True(entry.Index < StartingLocks(table).GetArrayLength());
            Assert.Equal($"{folder}/{entry.Index + 1}", entry.Sprite);
        }
    }

    [Fact]
    public void Every_leaf_names_its_leaf_picture()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("data/books.json")));
        foreach (var level in doc.RootElement.GetProperty("Levels").EnumerateArray())
            foreach (var leaf in level.GetProperty("Leaves").EnumerateArray())
                PngCheck.Decode(Repository.Sprite(leaf.GetProperty("Sprite").GetString()!));
    }

    [Fact]
    public void Every_book_sprite_exists_and_decodes()
    {
        foreach (var sprite in Books().SelectMany(l => l).SelectMany(l => l).Select(e => e.Sprite).Distinct())
            PngCheck.Decode(Repository.Sprite(sprite));
    }

    [Fact]
    public void Each_level_offers_locked_items_and_a_free_one_in_every_category()
    {
        foreach (var leaves in Books())
        {
            var entries = leaves.SelectMany(l => l).ToList();
            // One locked item anywhere in the level is enough here, while the loop below wants a
            // free item (Status true) in each category separately.
            Assert.Contains(entries, e => !StartingLocks(e.Table)[e.Index].GetProperty("Status").GetBoolean());
            foreach (var group in entries.GroupBy(e => e.Category))
                Assert.Contains(group, e => StartingLocks(e.Table)[e.Index].GetProperty("Status").GetBoolean());
        }
    }

    [Fact]
    public void Every_level_gets_a_fresh_selection_without_repeats_inside_it()
    {
        // The category is part of the key because Skirt and Shirt index the same table: Skirt:3
        // and Shirt:3 are different items.
        var selections = Books()
            .Select(leaves => leaves.SelectMany(l => l).Select(e => $"{e.Category}:{e.Index}").ToList())
            .ToList();
        foreach (var selection in selections)
            Assert.Equal(selection.Count, selection.Distinct().Count());
        // Sorting before joining makes the string independent of leaf order, so two levels with
        // the same items in another arrangement count as equal and fail.
        var sets = selections.Select(s => string.Join(",", s.Order(StringComparer.Ordinal))).ToList();
        Assert.Equal(sets.Count, sets.Distinct().Count());
    }
}
