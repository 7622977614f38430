/*
 * Checks the committed sprite files against the catalogue, their layers.json entries, their icons
 * and the sprite readme. The catalogue supplies one theory case per folder, and each path goes
 * through PngCheck, which fails the test on a missing or undecodable file and otherwise returns
 * the size to compare. The last test sweeps the whole folder, so it also reaches images that no
 * list mentions.
 */
using System.Text.Json;

namespace Snipstyle.Content.Tests;

public class SpriteTests
{
    [Theory]
    [MemberData(nameof(SpriteCatalog.NumberedFolders), MemberType = typeof(SpriteCatalog))]
    public void Every_numbered_layer_sprite_exists_decodes_and_has_its_offset(string folder, int count)
    {
        var layers = LayerFile.Read(folder);
        for (int i = 1; i <= count; i++)
        {
            var (w, h) = PngCheck.Decode(Repository.Sprite($"{folder}/{i}"));
            Assert.True(layers.TryGetValue(i.ToString(System.Globalization.CultureInfo.InvariantCulture), out var rect),
                $"{folder}/layers.json has no entry {i}");
            // The entry's width and height must equal the decoded pixel size, so resizing a sprite
            // means updating layers.json too.
            Assert.Equal((w, h), (rect.W, rect.H));
        }
    }

    [Theory]
    [MemberData(nameof(SpriteCatalog.NumberedFolders), MemberType = typeof(SpriteCatalog))]
    public void Every_numbered_layer_sprite_has_a_small_icon_of_its_shape(string folder, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            var (w, h) = PngCheck.Decode(Repository.Sprite($"{folder}/{i}"));
            var (iw, ih) = PngCheck.Decode(Repository.Sprite($"Icons/{folder}/{i}"));
            Assert.True(Math.Max(iw, ih) <= Art.Common.ItemIcon.MaxSide, $"Icons/{folder}/{i} is {iw}x{ih}");
            // Small sprites must keep their exact size as icons. Larger ones must have their
            // longer side at exactly MaxSide.
            if (Math.Max(w, h) <= Art.Common.ItemIcon.MaxSide) Assert.Equal((w, h), (iw, ih));
            else Assert.Equal(Art.Common.ItemIcon.MaxSide, Math.Max(iw, ih));
            // Whole-pixel sizes can't keep a ratio exactly, so 5% either way is allowed: a 300x600
            // sprite permits icon ratios from 0.475 to 0.525.
            Assert.InRange((double)iw / ih, (double)w / h * 0.95, (double)w / h * 1.05);
        }
    }

    [Fact]
    public void Figure_template_has_its_size_and_anchor_points()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("sprites/figure.json")));
        Assert.Equal(1000, doc.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(2000, doc.RootElement.GetProperty("height").GetInt32());
        // The names are searched for in the raw JSON text, ignoring case, so a key such as
        // "leftHand" satisfies "hand".
        var text = doc.RootElement.GetProperty("anchors").GetRawText();
        foreach (var anchor in new[] { "head", "eye", "mouth", "cheek", "neck", "shoulder", "waist", "hip", "knee", "ankle", "hand", "ear" })
            Assert.Contains(anchor, text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Window_icon_is_256_square()
    {
        Assert.Equal((256, 256), PngCheck.Decode(Repository.Asset("icon.png")));
    }

    [Fact]
    public void Every_sprite_named_in_the_sprite_readme_exists_and_decodes()
    {
        var paths = SpriteReadme.Paths(File.ReadAllText(Repository.Asset("sprites/README.md")));
        Assert.NotEmpty(paths);
        foreach (var path in paths)
            PngCheck.Decode(Repository.Sprite(path));
    }

    [Fact]
    public void Every_png_under_sprites_decodes()
    {
        var files = Directory.GetFiles(Repository.Asset("sprites"), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
            PngCheck.Decode(file);
    }
}
