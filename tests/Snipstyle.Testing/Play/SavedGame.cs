using System.Text.Json;
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Testing.Play;

/// <summary>The files the game keeps, read back from disk as the game would find them.</summary>
public static class SavedGame
{
    public static readonly string[] FileNames = ["dataone_0.pso", "datatwo_0.pso", "datathree_0.pso"];

    public static string FileName(int girl) => FileNames[girl];

    /// <summary>A girl's save file as JSON; throws when it is missing or does not decode.</summary>
    public static JsonElement Read(string path)
    {
        string json = NrbfString.Read(File.ReadAllBytes(path));
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.Clone();
    }

    /// <summary>The save, or null while it is not (yet) there.</summary>
    public static JsonElement? TryRead(string path) => File.Exists(path) ? Read(path) : null;

    public static JsonElement Preferences(string dataFolder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "prefs.json")));
        return doc.RootElement.Clone();
    }
}
