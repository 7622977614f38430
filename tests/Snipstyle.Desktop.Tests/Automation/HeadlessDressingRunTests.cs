/*
 * Runs one long script through the command line and then reads the save file to prove that the
 * outfit, the purchase and the video unlock were stored. The script depends on its order and
 * waits: an item that isn't free must be clicked and paid for before it can be dragged. The quiet
 * ads preset keeps ads from interrupting the clicks.
 */
using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Automation;

/// <summary>A headless script dresses girl 0's first level in all nine kinds, buys one item and unlocks one by video.</summary>
public class HeadlessDressingRunTests
{
    /// <summary>
    /// Each drag ends on the dropPoint child of a slot below this path.
    /// </summary>
    private const string Slots = "Canvas/characterTop/";

    /// <summary>
    /// Item names count from 0. The leftward swipes come before the shoes, hair and earrings drags,
    /// each with a 1.5 s wait before the next press.
    /// </summary>
    private static readonly string[] Lines =
    [
        "wait 2.5", "click Canvas/scrollerUi/previousBtn", "wait 1.2", "click Girl0", "wait 40",
        $"drag Skirt0 {Slots}skirts_Pent_SpriteRenderer/dropPoint", "wait 0.3",
        "click Shirt4", "wait 1.5", // bought with coins; the next press drags it
        $"drag Shirt4 {Slots}shirt_SpriteRenderer/dropPoint", "wait 0.3",
        "swipe 300 450 100 450 0.2", "wait 1.5",
        $"drag Shoes0 {Slots}shoes_SpriteRenderer/dropPoint", "wait 0.3",
        "click Bags3", "wait 1", // a video, which the quiet preset pays at once
        $"drag Bags3 {Slots}bags_SpriteRenderer/dropPoint", "wait 0.3",
        "swipe 300 450 100 450 0.2", "wait 1.5",
        $"drag Hair0 {Slots}hair_SpriteRenderer/dropPoint", "wait 0.3",
        $"drag Caps0 {Slots}caps_SpriteRenderer/dropPoint", "wait 0.3",
        "swipe 300 450 100 450 0.2", "wait 1.5",
        $"drag Earrings0 {Slots}earrings_SpriteRenderer/dropPoint", "wait 0.3",
        $"drag Necklace0 {Slots}necklace_SpriteRenderer/dropPoint", "wait 0.3",
        $"drag Glasses0 {Slots}glasses_SpriteRenderer/dropPoint", "wait 0.3",
        "quit",
    ];

    [Fact]
    public void TheScriptedOutfitThePurchaseAndTheVideoUnlockAreInTheSaveFile()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        string script = folder.Write("dress.txt", string.Join("\n", Lines) + "\n");
        var run = InProcessGame.Run("--headless", "--fresh", "--data-dir", data, "--settings", Presets.QuietAds, "--script", script);
        Assert.True(run.Code == 0, run.Stderr);

        // The save is a .NET binary-format stream whose root record is a single string, and that
        // string is JSON. NrbfDecoder reads the record without instantiating any stored type.
        using var stream = File.OpenRead(Path.Combine(data, "dataone_0.pso"));
        var saved = JsonNode.Parse(Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(stream)).Value)!;
        var player = saved["Levels"]![0]!["player"]!;
        // Saved sprite paths count from 1, so Skirt0 becomes Pents/1, Shirt4 becomes Dress/5 and
        // Bags3 becomes Bags/4.
        Assert.Equal(
            ["Pents/1", "Dress/5", "Shoes/1", "Bags/4", "Hairs/1", "Caps/1", "Earrings/1", "Necklace/1", "Glasses/1"],
            new[] { "Pent", "Dress", "Shoes", "HandBag", "Hair", "Caps", "Earrings", "Necklace", "Glasses" }.Select(k => (string?)player[k]));
        // These lists count from 0 like the item names: entry 4 is the bought shirt and entry 3
        // the bag unlocked by video.
        Assert.True((bool)saved["Dresses"]![4]!["Status"]!);
        Assert.True((bool)saved["Bags"]![3]!["Status"]!);
        // 200 to start, 500 for the first chat, 100 for the shirt.
        Assert.Equal(600, (int)saved["Coins"]!);
    }
}
