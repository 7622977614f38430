/*
 * Watches one play for broken rules, failing the test with an XunitException that names the
 * moment. Use one instance for the whole play, because it remembers which items it has seen
 * unlocked. CheckGame reads the live sets and can run after every event; CheckFiles decodes the
 * saves on disk. LoggedErrors stands apart and only collects error lines from the log.
 */
using System.Text.Json;
using Snipstyle.Game.Data;
using Snipstyle.Testing.Play;

namespace Snipstyle.Game.Tests.Whole;

/// <summary>
/// What must hold at any moment of any play: no wallet below zero, the current level 0-9, an item once
/// unlocked never locked again (in the game and in the files), every save file on disk decodes.
/// </summary>
public sealed class GameInvariants(string dataFolder)
{
    /// <summary>
    /// The order must match the tables array in CheckGame, which pairs the two by index. The names
    /// also serve as the JSON property names in CheckFiles, so a renamed table must change here
    /// too.
    /// </summary>
    private static readonly string[] Tables =
        ["Glasses", "Dresses", "Hairs", "Bags", "Shoes", "Pent", "Caps", "Necklace", "Earrings", "Lashes", "Shades", "BlushOn", "Lenses", "Lips"];

    private readonly HashSet<(int Girl, string Table, int Index)> _unlockedInGame = new();
    /// <summary>
    /// Kept apart from the in-game set because the files can lag behind: an item just unlocked but
    /// not yet saved would otherwise be reported as locked again.
    /// </summary>
    private readonly HashSet<(int Girl, string Table, int Index)> _unlockedOnDisk = new();

    public void CheckGame(string when)
    {
        var saves = PersistableSO.Instance;
        // Before the saves exist there is nothing to check.
        if (saves is null) return;
        LevelDataSet?[] sets = [saves.Data1, saves.Data2, saves.Data3];
        for (int girl = 0; girl < sets.Length; girl++)
        {
            var set = sets[girl];
            if (set is null) continue;
            Check(set.Coins >= 0, $"{when}: girl {girl} has {set.Coins} coins");
            Check(set.CurrentLevel is >= 0 and <= 9, $"{when}: girl {girl} is on level {set.CurrentLevel}");
            Item[][] tables = [set.Glasses, set.Dresses, set.Hairs, set.Bags, set.Shoes, set.Pent, set.Caps, set.Necklace,
                set.Earrings, set.Lashes, set.Shades, set.BlushOn, set.Lenses, set.Lips];
            for (int t = 0; t < tables.Length; t++)
                for (int i = 0; i < tables[t].Length; i++)
                    Unlocked(_unlockedInGame, (girl, Tables[t], i), tables[t][i].Status, $"{when}: in the game");
        }
    }

    public void CheckFiles(string when)
    {
        for (int girl = 0; girl < 3; girl++)
        {
            string path = Path.Combine(dataFolder, SavedGame.FileName(girl));
            if (!File.Exists(path)) continue;
            JsonElement save;
            try
            {
                save = SavedGame.Read(path);
            }
            catch (Exception e) when (e is IOException or FormatException or JsonException or InvalidDataException or System.Runtime.Serialization.SerializationException)
            {
                throw new Xunit.Sdk.XunitException($"{when}: {SavedGame.FileName(girl)} does not decode: {e.Message}");
            }
            Check(save.GetProperty("Coins").GetInt32() >= 0, $"{when}: girl {girl}'s file holds {save.GetProperty("Coins")} coins");
            Check(save.GetProperty("CurrentLevel").GetInt32() is >= 0 and <= 9, $"{when}: girl {girl}'s file is on level {save.GetProperty("CurrentLevel")}");
            foreach (string table in Tables)
            {
                int i = 0;
                foreach (var item in save.GetProperty(table).EnumerateArray())
                    Unlocked(_unlockedOnDisk, (girl, table, i++), item.GetProperty("Status").GetBoolean(), $"{when}: on disk");
            }
        }
        // The result is dropped; reading the preferences is itself the check, and a failure to
        // read them surfaces as an exception.
        if (File.Exists(Path.Combine(dataFolder, "prefs.json"))) SavedGame.Preferences(dataFolder);
    }

    /// <summary>Every ERROR line of the log (and its rotated copy): a caught exception is still a fault.</summary>
    public static IReadOnlyList<string> LoggedErrors(string dataFolder)
    {
        var errors = new List<string>();
        // The rotated log comes first so that the errors are listed from older to newer.
        foreach (string name in new[] { "snipstyle.log.1", "snipstyle.log" })
        {
            string path = Path.Combine(dataFolder, name);
            if (!File.Exists(path)) continue;
            // The wide sharing flags let the log be read while the running game still holds it
            // open for writing.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            while (reader.ReadLine() is { } line)
                if (line.Contains(" ERROR ", StringComparison.Ordinal)) errors.Add(line);
        }
        return errors;
    }

    private static void Unlocked(HashSet<(int, string, int)> seen, (int Girl, string Table, int Index) item, bool status, string where)
    {
        // An item seen as true and later as false fails; one that has been false from the start
        // passes, since it never entered the set.
        if (status) seen.Add(item);
        else Check(!seen.Contains(item), $"{where}: girl {item.Girl}'s {item.Table}[{item.Index}] was unlocked and is locked again");
    }

    private static void Check(bool holds, string message)
    {
        if (!holds) throw new Xunit.Sdk.XunitException(message);
    }
}
