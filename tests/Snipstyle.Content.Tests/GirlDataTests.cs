/*
 * Checks the three starting data sets, girl0.json to girl2.json, which share the layout of a save
 * file. The key lists pin names and order, the text test pins the compact format, and the rest
 * look at starting values and at the lock tables behind the item buttons. Text reads a girl's file
 * and Root parses it, so each test works from a fresh copy.
 */
using System.Text.Json;

namespace Snipstyle.Content.Tests;

public class GirlDataTests
{
    // The save file's keys, in order; the starting sets use the same layout.
    private static readonly string[] TopKeys =
    [
        "Coins", "Levels", "LevelsPlayed", "CurrentLevel", "Glasses", "Dresses", "Hairs", "Bags", "Shoes", "Pent",
        "Caps", "Necklace", "Earrings", "Lashes", "Shades", "BlushOn", "Lenses", "Lips",
    ];

    /// <summary>
    /// Compared as an exact sequence, so order, spelling and case all count, including the
    /// lower-case lenses and leshes.
    /// </summary>
    private static readonly string[] OutfitKeys =
        ["Hair", "Necklace", "Shoes", "Dress", "Pent", "HandBag", "Caps", "Earrings", "Glasses", "Lipstick", "Blushon", "Shades", "lenses", "leshes"];

    // At least one entry per item button of each category; skirts and shirts share Dresses.
    public static IEnumerable<object[]> TableSizes() =>
        new (string, int)[]
        {
            ("Glasses", 8), ("Dresses", 37), ("Hairs", 42), ("Bags", 12), ("Shoes", 19), ("Pent", 23), ("Caps", 10),
            ("Necklace", 7), ("Earrings", 13), ("Lashes", 7), ("Shades", 10), ("BlushOn", 10), ("Lenses", 7), ("Lips", 8),
        }.SelectMany(t => Enumerable.Range(0, 3).Select(g => new object[] { g, t.Item1, t.Item2 }));

    public static IEnumerable<object[]> Girls() => Enumerable.Range(0, 3).Select(g => new object[] { g });

    private static string Text(int girl) => File.ReadAllText(Repository.Asset($"data/girl{girl}.json"));

    /// <summary>
    /// The document stays undisposed because the returned element still reads from it.
    /// </summary>
    private static JsonElement Root(int girl) => JsonDocument.Parse(Text(girl)).RootElement;

    [Theory]
    [MemberData(nameof(Girls))]
    public void Data_set_has_the_save_layout_keys_in_order(int girl)
    {
        var root = Root(girl);
        // Comparing sequences rather than sets means a reordered key fails just like a missing
        // one.
        Assert.Equal(TopKeys, root.EnumerateObject().Select(p => p.Name));
        var levels = root.GetProperty("Levels");
        Assert.Equal(10, levels.GetArrayLength());
        foreach (var level in levels.EnumerateArray())
        {
            // A level holds exactly two outfits, player first and then Girl, and both use the same
            // keys.
            Assert.Equal(["player", "Girl"], level.EnumerateObject().Select(p => p.Name));
            foreach (var outfit in level.EnumerateObject())
                Assert.Equal(OutfitKeys, outfit.Value.EnumerateObject().Select(p => p.Name));
        }
    }

    [Theory]
    [MemberData(nameof(Girls))]
    public void Data_set_is_compact_json_like_a_save_file(int girl)
    {
        string text = Text(girl);
        // The searches cover the whole text, string values included, so a value containing a comma
        // followed by a space would fail as well.
        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain(": ", text);
        Assert.DoesNotContain(", ", text);
    }

    [Theory]
    [MemberData(nameof(Girls))]
    public void A_new_girl_has_coins_empty_outfits_and_nothing_played(int girl)
    {
        var root = Root(girl);
        Assert.True(root.GetProperty("Coins").GetInt32() > 0);
        Assert.Equal(0, root.GetProperty("CurrentLevel").GetInt32());
        var played = root.GetProperty("LevelsPlayed").EnumerateArray().ToList();
        Assert.Equal(10, played.Count);
        // Demands a literal JSON false; null, 0 or a string would fail.
        Assert.All(played, p => Assert.Equal(JsonValueKind.False, p.ValueKind));
        foreach (var level in root.GetProperty("Levels").EnumerateArray())
            foreach (var outfit in level.EnumerateObject())
                Assert.All(outfit.Value.EnumerateObject(), f => Assert.Equal("", f.Value.GetString()));
    }

    /// <summary>
    /// Runs 14 tables for 3 girls, 42 cases in all.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableSizes))]
    public void Lock_table_covers_every_item_with_a_fair_mix(int girl, string table, int items)
    {
        var entries = Root(girl).GetProperty(table).EnumerateArray()
            .Select(e => (Status: e.GetProperty("Status").GetBoolean(), Currency: e.GetProperty("currency").GetInt32()))
            .ToList();
        // A table may be longer than the number of items, but a shorter one would leave an item
        // without an entry.
        Assert.True(entries.Count >= items, $"{table} has {entries.Count} entries for {items} items");
        // Entry 0 has to be free, so a new player has something to pick in each table.
        Assert.True(entries[0].Status, $"the first item of {table} is locked");
        // Both kinds of locked entry must occur in a table: one whose currency is 0 or more, and
        // one where it is exactly -1.
        Assert.Contains(entries, e => !e.Status && e.Currency >= 0);
        Assert.Contains(entries, e => !e.Status && e.Currency == -1);
        Assert.Contains(entries, e => !e.Status);
    }

    [Fact]
    public void The_three_girls_start_with_the_same_coins()
    {
        // Distinct reduces the three amounts to one value only if they are equal; the amount
        // itself is not pinned here.
        Assert.Single(Enumerable.Range(0, 3).Select(g => Root(g).GetProperty("Coins").GetInt32()).Distinct());
    }
}
