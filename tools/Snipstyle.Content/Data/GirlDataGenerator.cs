/*
 * Builds a new player's save state as JSON in memory and writes it once per girl. The content
 * comes from the catalog: its level count, outfit keys and lock tables decide how many entries
 * appear and in what order. Encode takes no girl number, so the files differ in name only.
 */
using System.Text.Json;
using Snipstyle.Content.Story;

namespace Snipstyle.Content.Data;

/// <summary>
/// Writes the three girls' starting data sets, data/girl0.json to girl2.json, as the same compact JSON
/// a save file holds, so one reader serves both.
/// </summary>
public sealed class GirlDataGenerator : IContentGenerator
{
    public const int GirlCount = 3;
    public const int StartingCoins = 200;

    public string Category => "data";

    public static string FilePath(int girl) => $"data/girl{girl}.json";

    public void Generate(ContentContext context)
    {
        for (int girl = 0; girl < GirlCount; girl++)
            context.WriteBytes(FilePath(girl), Encode());
    }

    public static byte[] Encode()
    {
        using var stream = new MemoryStream();
        // The writer has its own block because it buffers: disposing it flushes the last bytes
        // into the stream, and ToArray must come after that or the JSON would be cut short.
        using (var json = new Utf8JsonWriter(stream, JsonOptions.Compact))
        {
            json.WriteStartObject();
            json.WriteNumber("Coins", StartingCoins);
            json.WriteStartArray("Levels");
            for (int level = 0; level < Catalog.LevelCount; level++)
            {
                json.WriteStartObject();
                WriteEmptyOutfit(json, "player");
                WriteEmptyOutfit(json, "Girl");
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("LevelsPlayed");
            for (int level = 0; level < Catalog.LevelCount; level++)
                json.WriteBooleanValue(false);
            json.WriteEndArray();
            json.WriteNumber("CurrentLevel", 0);
            // Each table becomes a top-level array named by its key, and an item's position in the
            // array is its only identity, so reordering shifts locks between items. A free item is
            // written as true with 0, a coin item as false with 100, a video item as false with
            // -1.
            foreach (var table in Catalog.LockTables)
            {
                json.WriteStartArray(table.Key);
                foreach (var entry in Catalog.StartingLocks(table))
                {
                    json.WriteStartObject();
                    json.WriteBoolean("Status", entry.Status);
                    json.WriteNumber("currency", entry.Currency);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
            }

            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Must be called inside an open object, since it writes a named property. Each outfit key is
    /// written even though nothing is worn, so the layout is complete from the start.
    /// </summary>
    private static void WriteEmptyOutfit(Utf8JsonWriter json, string name)
    {
        json.WriteStartObject(name);
        foreach (var key in Catalog.OutfitKeys)
            json.WriteString(key, "");
        json.WriteEndObject();
    }
}
