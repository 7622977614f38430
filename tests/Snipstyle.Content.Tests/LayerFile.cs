/*
 * Gives the layer tests access to the layers.json files under sprites: Folders finds the folders
 * that have one, and Read turns a folder's file into rects keyed by image name.
 */
using System.Text.Json;

namespace Snipstyle.Content.Tests;

/// <summary>Reads a sprite folder's layers.json: name to the trimmed image's rect on the template.</summary>
public static class LayerFile
{
    public static Dictionary<string, LayerRect> Read(string folder)
    {
        string path = Repository.Asset($"sprites/{folder}/layers.json");
        Assert.True(File.Exists(path), $"missing sprites/{folder}/layers.json");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var result = new Dictionary<string, LayerRect>();
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var e = entry.Value;
            // The numbers are copied out before the document is disposed. If a name occurs twice,
            // the later entry wins.
            result[entry.Name] = new LayerRect(e.GetProperty("x").GetInt32(), e.GetProperty("y").GetInt32(),
                e.GetProperty("w").GetInt32(), e.GetProperty("h").GetInt32());
        }

        return result;
    }

    /// <summary>
    /// Yields paths relative to sprites with forward slashes, the form that Read takes, sorted so
    /// the cases keep a stable order.
    /// </summary>
    public static IEnumerable<object[]> Folders() =>
        Directory.GetFiles(Repository.Asset("sprites"), "layers.json", SearchOption.AllDirectories)
            .Select(f => new object[] { Path.GetRelativePath(Repository.Asset("sprites"), Path.GetDirectoryName(f)!).Replace('\\', '/') })
            .OrderBy(f => (string)f[0], StringComparer.Ordinal);
}
