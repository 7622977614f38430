/*
 * Builds the game's starting state from JSON files found through the resource store. Load reads
 * three girls and then the story, and each reader starts from a complete default object that the
 * file's content replaces as far as it can be read. Lookup and read failures end in a log line
 * instead of an exception. Pad then brings the level arrays up to LevelCount, which callers index
 * without checking.
 */
using System.Text.Json;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Data;

/// <summary>
/// Reads the shipped starting data (assets/data/girl0..2.json in the save layout, story.json).
/// A missing or broken file is logged and replaced by a playable empty set, so the game still starts.
/// </summary>
public static class GameDataLoader
{
    /// <summary>
    /// Also the size of the item book table in ItemBookLoader, so changing it changes how many
    /// levels that loader accepts.
    /// </summary>
    public const int LevelCount = 10;
    /// <summary>
    /// The least number of chat lines a level read from the story has; ReadLevel fills the gap with
    /// empty strings.
    /// </summary>
    public const int ChatLines = 4;

    // Far above the shipped files; a bigger one is not ours.
    private const int MaxFileBytes = 16 * 1024 * 1024;

    public static GameData Load(IResourceStore store)
    {
        var girls = new LevelDataSet[3];
        for (int i = 0; i < girls.Length; i++) girls[i] = LoadGirl(store, i);
        return new GameData(girls[0], girls[1], girls[2], LoadStory(store));
    }

    /// <summary>
    /// Returns a set with at least LevelCount levels in either case: EmptySet pads it before the
    /// missing-file return, and Pad runs again after a read.
    /// </summary>
    public static LevelDataSet LoadGirl(IResourceStore store, int girl)
    {
        var set = EmptySet($"girl{girl}");
        string relative = $"data/girl{girl}.json";
        var path = store.FindFile(relative);
        if (path is null)
        {
            Debug.LogError($"starting data '{relative}' is missing; girl {girl} starts empty");
            return set;
        }
        try
        {
            JsonRecord.ReadInto(RegularFile.ReadAllText(path, MaxFileBytes), set);
        }
        catch (Exception e) when (e is JsonRecordException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"starting data '{relative}' is unreadable: {e.Message}");
        }
        // Runs after a caught failure too, because the read may have replaced the arrays with
        // shorter ones.
        Pad(set);
        return set;
    }

    public static DialogueData LoadStory(IResourceStore store)
    {
        var story = new DialogueData { Levels = new Level[LevelCount] };
        // Every slot gets a Level first, so a short file or one that fails half-way leaves blank
        // levels and no null entries.
        for (int i = 0; i < LevelCount; i++) story.Levels[i] = new Level();
        const string relative = "data/story.json";
        var path = store.FindFile(relative);
        if (path is null)
        {
            Debug.LogError($"story table '{relative}' is missing; levels have no text");
            return story;
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAllText(path, MaxFileBytes));
            int index = 0;
            foreach (var entry in document.RootElement.GetProperty("Levels").EnumerateArray())
            {
                // Entries are matched to levels by their position in the file; those past the
                // tenth are ignored.
                if (index >= LevelCount) break;
                story.Levels[index++] = ReadLevel(store, entry);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException)
        {
            // Levels stored before the failure stay; the one being read and those after it keep
            // their blank text. A wrong JSON kind arrives here as InvalidOperationException, a
            // missing "Levels" as KeyNotFoundException.
            Debug.LogError($"story table '{relative}' is unreadable: {e.Message}");
        }
        return story;
    }

    /// <summary>
    /// Each property is optional and leaves the Level default when absent. A JSON null string
    /// becomes empty text.
    /// </summary>
    private static Level ReadLevel(IResourceStore store, JsonElement entry)
    {
        var level = new Level();
        if (entry.TryGetProperty("Memory", out var memory)) level.Memory = memory.GetString() ?? "";
        if (entry.TryGetProperty("Dialogues", out var lines))
        {
            // Two lines in the file give four, the last two empty; more than ChatLines are all
            // kept.
            var texts = new List<string>();
            foreach (var line in lines.EnumerateArray()) texts.Add(line.GetString() ?? "");
            while (texts.Count < ChatLines) texts.Add("");
            level.Dialogues = texts.ToArray();
        }
        if (entry.TryGetProperty("DialoguesSounds", out var sounds))
        {
            var clips = new List<AudioClip?>();
            // A missing name still adds a null clip, so clip i stays with chat line i.
            foreach (var name in sounds.EnumerateArray()) clips.Add(LoadClip(store, name.GetString()));
            level.DialoguesSounds = clips.ToArray();
        }
        if (entry.TryGetProperty("MemorySound", out var narration)) level.MemorySound = LoadClip(store, narration.GetString());
        return level;
    }

    private static AudioClip? LoadClip(IResourceStore store, string? name) =>
        string.IsNullOrEmpty(name) ? null : store.LoadClip(name);

    /// <summary>A set with ten empty levels and no lock tables: what a girl is when her data is lost.</summary>
    public static LevelDataSet EmptySet(string name)
    {
        var set = new LevelDataSet { AssetName = name };
        Pad(set);
        return set;
    }

    // The game indexes ten levels without checking; short shipped data must not crash it.
    private static void Pad(LevelDataSet set)
    {
        if (set.Levels.Length < LevelCount)
        {
            var levels = new Players[LevelCount];
            // Existing levels keep their objects and index: with 3 loaded, 0 to 2 are reused and 3
            // to 9 are new.
            for (int i = 0; i < LevelCount; i++) levels[i] = i < set.Levels.Length ? set.Levels[i] : new Players();
            set.Levels = levels;
        }
        // Checked apart from Levels because the two arrays can differ in length in the file. Added
        // flags are false, meaning not played.
        if (set.LevelsPlayed.Length < LevelCount)
        {
            var played = new bool[LevelCount];
            Array.Copy(set.LevelsPlayed, played, set.LevelsPlayed.Length);
            set.LevelsPlayed = played;
        }
    }
}
