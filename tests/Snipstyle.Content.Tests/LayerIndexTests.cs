/*
 * Checks that each layers.json agrees with the PNGs beside it, in names, sizes and position on the
 * figure template. LayerFile.Folders supplies one case per folder, and the template size comes
 * from figure.json.
 */
using System.Text.Json;

namespace Snipstyle.Content.Tests;

public class LayerIndexTests
{
    [Fact]
    public void Layer_folders_exist()
    {
        // Guards the theory below against a search that finds no folders at all.
        Assert.NotEmpty(LayerFile.Folders());
    }

    [Theory]
    [MemberData(nameof(LayerFile.Folders), MemberType = typeof(LayerFile))]
    public void Layers_json_matches_the_pngs_of_its_folder(string folder)
    {
        var layers = LayerFile.Read(folder);
        string dir = Repository.Asset($"sprites/{folder}");
        // Looks at the folder's own PNGs, not those in subfolders. Comparing sorted names then
        // catches a PNG without an entry as well as an entry without a PNG.
        var pngs = Directory.GetFiles(dir, "*.png").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        Assert.Equal(pngs.Order(StringComparer.Ordinal), layers.Keys.Order(StringComparer.Ordinal));

        var (templateW, templateH) = TemplateSize();
        foreach (var (name, rect) in layers)
        {
            var (w, h) = PngCheck.Decode(Path.Combine(dir, name + ".png"));
            Assert.True((w, h) == (rect.W, rect.H), $"{folder}/{name}: PNG is {w}x{h}, layers.json says {rect.W}x{rect.H}");
            // trimmed with a small margin, so a layer may poke a few pixels past the template but not far
            Assert.True(rect.X > -64 && rect.Y > -64 && rect.X + rect.W < templateW + 64 && rect.Y + rect.H < templateH + 64,
                $"{folder}/{name} lies off the template: {rect}");
        }
    }

    /// <summary>
    /// Width and height of the full template, which is the coordinate space of the layer rects.
    /// </summary>
    private static (int W, int H) TemplateSize()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("sprites/figure.json")));
        return (doc.RootElement.GetProperty("width").GetInt32(), doc.RootElement.GetProperty("height").GetInt32());
    }
}
