/*
 * Turns a girl's data set into save text and back with System.Text.Json. Write walks the set in a
 * fixed key order, taking the outfit and lock table keys from two lists that the reader also uses
 * to recognise keys. ReadInto works in two passes: it decodes and checks every value while
 * collecting assignments, then runs them against the set. The helpers carry a path such as
 * "Levels[2].player" so that an error names the bad value. The four switch methods at the end link
 * keys to fields and must cover both lists.
 */
using System.Text;
using System.Text.Json;

namespace Snipstyle.Game.Data;

/// <summary>
/// The save file's JSON text of a data set: compact, keys in field order, every key present.
/// Reading overwrites in place: present keys replace (arrays whole), absent keys keep their values,
/// unknown keys are ignored. A text that fails anywhere changes nothing.
/// </summary>
public static class LevelDataSetJson
{
    /// <summary>
    /// Sets both the order in which an outfit is written and the keys accepted when it is read.
    /// Each name also needs a case in OutfitField and SetOutfitField; without them the layer is
    /// written empty and dropped on reading.
    /// </summary>
    private static readonly string[] OutfitKeys =
    {
        "Hair", "Necklace", "Shoes", "Dress", "Pent", "HandBag", "Caps", "Earrings", "Glasses",
        "Lipstick", "Blushon", "Shades", "lenses", "leshes",
    };

    /// <summary>
    /// Names such as "Glasses" and "Shades" are in both lists but mean different things: here an
    /// array of lock states at the top level, there a sprite path inside an outfit. A name added
    /// here needs a case in LockTable, which throws otherwise, and in SetLockTable, which does
    /// nothing for an unknown key.
    /// </summary>
    private static readonly string[] LockTableKeys =
    {
        "Glasses", "Dresses", "Hairs", "Bags", "Shoes", "Pent", "Caps", "Necklace", "Earrings",
        "Lashes", "Shades", "BlushOn", "Lenses", "Lips",
    };

    public static string Write(LevelDataSet set)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending bytes into the buffer;
        // reading the buffer before that would give cut-off text.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            w.WriteNumber("Coins", set.Coins);
            w.WriteStartArray("Levels");
            foreach (var level in set.Levels)
            {
                w.WriteStartObject();
                WriteOutfit(w, "player", level.player);
                WriteOutfit(w, "Girl", level.Girl);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("LevelsPlayed");
            foreach (bool played in set.LevelsPlayed) w.WriteBooleanValue(played);
            w.WriteEndArray();
            w.WriteNumber("CurrentLevel", set.CurrentLevel);
            foreach (var key in LockTableKeys)
            {
                w.WriteStartArray(key);
                // An empty table still writes its key with an empty array, so reading the text
                // back replaces the table with an empty one instead of keeping the old.
                foreach (var item in LockTable(set, key))
                {
                    w.WriteStartObject();
                    w.WriteBoolean("Status", item.Status);
                    w.WriteNumber("currency", item.currency);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Overwrites <paramref name="set"/> from the text; throws <see cref="JsonException"/> and leaves the set untouched on any failure.</summary>
    public static void ReadInto(LevelDataSet set, string json)
    {
        // Text that is not valid JSON throws JsonException here, before anything is collected.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the save text is not a JSON object");

        // Decode everything first so a bad value half-way leaves the set as it was.
        var apply = new List<Action>();
        // A repeated key is decoded each time and its steps run in file order, so the last one
        // wins: "Coins" 5 and then 7 ends as 7.
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "Coins":
                    int coins = ReadInt(value, "Coins");
                    // The lambda captures a local that is new in each pass of the loop, so every
                    // step keeps its own value.
                    apply.Add(() => set.Coins = coins);
                    break;
                case "CurrentLevel":
                    int current = ReadInt(value, "CurrentLevel");
                    apply.Add(() => set.CurrentLevel = current);
                    break;
                case "Levels":
                    var levels = ReadArray(value, "Levels", ReadPlayers);
                    // Replaces the whole array, so the length becomes that of the text: 10 levels
                    // in memory and 3 in the text leave 3.
                    apply.Add(() => set.Levels = levels);
                    break;
                case "LevelsPlayed":
                    var played = ReadArray(value, "LevelsPlayed", static (e, k) => ReadBool(e, k));
                    apply.Add(() => set.LevelsPlayed = played);
                    break;
                default:
                    // The comparison is case-sensitive, so "glasses" counts as unknown and its
                    // value is not checked at all.
                    if (Array.IndexOf(LockTableKeys, property.Name) < 0) break; // unknown keys are ignored
                    string key = property.Name;
                    var table = ReadArray(value, key, ReadItem);
                    apply.Add(() => SetLockTable(set, key, table));
                    break;
            }
        }
        // The steps only assign values already decoded, so a bad value can no longer stop the
        // update half-way.
        foreach (var step in apply) step();
    }

    private static void WriteOutfit(Utf8JsonWriter w, string name, CharacterData outfit)
    {
        w.WriteStartObject(name);
        // A null field is written as an empty string, because the reader accepts strings only and
        // rejects a JSON null.
        foreach (var key in OutfitKeys) w.WriteString(key, OutfitField(outfit, key) ?? "");
        w.WriteEndObject();
    }

    /// <summary>
    /// Starts from a new Players, so an outfit absent from the text takes that object's default and
    /// not the one now in the set. Keeping old values for absent keys applies to the top level
    /// only.
    /// </summary>
    private static Players ReadPlayers(JsonElement element, string where)
    {
        RequireObject(element, where);
        var players = new Players();
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == "player") players.player = ReadOutfit(property.Value, where + ".player");
            else if (property.Name == "Girl") players.Girl = ReadOutfit(property.Value, where + ".Girl");
        }
        return players;
    }

    private static CharacterData ReadOutfit(JsonElement element, string where)
    {
        RequireObject(element, where);
        var outfit = new CharacterData();
        foreach (var property in element.EnumerateObject())
        {
            // Skipped before the kind check, so an unknown key may hold any JSON value.
            if (Array.IndexOf(OutfitKeys, property.Name) < 0) continue;
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new JsonException($"{where}.{property.Name} must be a string");
            SetOutfitField(outfit, property.Name, property.Value.GetString() ?? "");
        }
        return outfit;
    }

    /// <summary>
    /// Keys left out keep the Item defaults: an empty object gives a locked item with currency -1.
    /// </summary>
    private static Item ReadItem(JsonElement element, string where)
    {
        RequireObject(element, where);
        var item = new Item();
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == "Status") item.Status = ReadBool(property.Value, where + ".Status");
            else if (property.Name == "currency") item.currency = ReadInt(property.Value, where + ".currency");
        }
        return item;
    }

    /// <summary>
    /// Decodes each entry with readOne and passes it the entry's own path, so the third level is
    /// reported as "Levels[2]". The first failing entry throws and the partly filled array is
    /// dropped. An empty JSON array gives an empty result.
    /// </summary>
    private static T[] ReadArray<T>(JsonElement element, string where, Func<JsonElement, string, T> readOne)
    {
        if (element.ValueKind != JsonValueKind.Array) throw new JsonException($"{where} must be an array");
        var result = new T[element.GetArrayLength()];
        int i = 0;
        foreach (var entry in element.EnumerateArray())
        {
            result[i] = readOne(entry, $"{where}[{i}]");
            i++;
        }
        return result;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws InvalidOperationException on a
    /// non-number, which would break the promise of JsonException. Fractions and values beyond the
    /// int range fail too: 2147483648 is rejected.
    /// </summary>
    private static int ReadInt(JsonElement element, string where) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int v)
            ? v
            : throw new JsonException($"{where} must be a 32-bit integer");

    /// <summary>
    /// Accepts the JSON literals only; the number 1 or the string "true" throws.
    /// </summary>
    private static bool ReadBool(JsonElement element, string where) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new JsonException($"{where} must be true or false"),
    };

    /// <summary>
    /// Called before EnumerateObject, which would throw InvalidOperationException on another kind
    /// instead of a JsonException with the path.
    /// </summary>
    private static void RequireObject(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException($"{where} must be an object");
    }

    /// <summary>
    /// Returns the set's own array, not a copy. The key has to come from LockTableKeys; another one
    /// throws, so a list entry without a case shows up at the first Write.
    /// </summary>
    private static Item[] LockTable(LevelDataSet s, string key) => key switch
    {
        "Glasses" => s.Glasses,
        "Dresses" => s.Dresses,
        "Hairs" => s.Hairs,
        "Bags" => s.Bags,
        "Shoes" => s.Shoes,
        "Pent" => s.Pent,
        "Caps" => s.Caps,
        "Necklace" => s.Necklace,
        "Earrings" => s.Earrings,
        "Lashes" => s.Lashes,
        "Shades" => s.Shades,
        "BlushOn" => s.BlushOn,
        "Lenses" => s.Lenses,
        "Lips" => s.Lips,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a lock table"),
    };

    /// <summary>
    /// Stores the given array itself in the set. ReadInto has already checked the key against
    /// LockTableKeys, so the switch needs no default.
    /// </summary>
    private static void SetLockTable(LevelDataSet s, string key, Item[] table)
    {
        switch (key)
        {
            case "Glasses": s.Glasses = table; break;
            case "Dresses": s.Dresses = table; break;
            case "Hairs": s.Hairs = table; break;
            case "Bags": s.Bags = table; break;
            case "Shoes": s.Shoes = table; break;
            case "Pent": s.Pent = table; break;
            case "Caps": s.Caps = table; break;
            case "Necklace": s.Necklace = table; break;
            case "Earrings": s.Earrings = table; break;
            case "Lashes": s.Lashes = table; break;
            case "Shades": s.Shades = table; break;
            case "BlushOn": s.BlushOn = table; break;
            case "Lenses": s.Lenses = table; break;
            case "Lips": s.Lips = table; break;
        }
    }

    /// <summary>
    /// An unknown key gives null, which WriteOutfit turns into an empty string, so a missing case
    /// here loses a layer without an error.
    /// </summary>
    private static string? OutfitField(CharacterData o, string key) => key switch
    {
        "Hair" => o.Hair,
        "Necklace" => o.Necklace,
        "Shoes" => o.Shoes,
        "Dress" => o.Dress,
        "Pent" => o.Pent,
        "HandBag" => o.HandBag,
        "Caps" => o.Caps,
        "Earrings" => o.Earrings,
        "Glasses" => o.Glasses,
        "Lipstick" => o.Lipstick,
        "Blushon" => o.Blushon,
        "Shades" => o.Shades,
        "lenses" => o.lenses,
        "leshes" => o.leshes,
        _ => null,
    };

    /// <summary>
    /// ReadOutfit calls this only with keys from OutfitKeys, and on a new outfit that is not yet
    /// part of the set.
    /// </summary>
    private static void SetOutfitField(CharacterData o, string key, string value)
    {
        switch (key)
        {
            case "Hair": o.Hair = value; break;
            case "Necklace": o.Necklace = value; break;
            case "Shoes": o.Shoes = value; break;
            case "Dress": o.Dress = value; break;
            case "Pent": o.Pent = value; break;
            case "HandBag": o.HandBag = value; break;
            case "Caps": o.Caps = value; break;
            case "Earrings": o.Earrings = value; break;
            case "Glasses": o.Glasses = value; break;
            case "Lipstick": o.Lipstick = value; break;
            case "Blushon": o.Blushon = value; break;
            case "Shades": o.Shades = value; break;
            case "lenses": o.lenses = value; break;
            case "leshes": o.leshes = value; break;
        }
    }
}
