/*
 * Plays the start of the game three times, once per girl, through InProcessGame with a generated
 * script, then checks what the run left on disk. The script dumps the object tree as JSON just
 * before it quits, so the screen state can be asserted after the game has ended. Component digs
 * one component's values out of that dump; the preferences and the girl's save are then read from
 * the data folder.
 */
using System.Formats.Nrbf;
using System.Text.Json;
using System.Text.Json.Nodes;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Story;

/// <summary>A girl's first level played by a headless script on a fresh data folder, as far as the item book.</summary>
public class FirstLevelScriptTests
{
    [Theory]
    [InlineData(0, "dataone_0.pso", "girl0.json")]
    [InlineData(1, "datatwo_0.pso", "girl1.json")]
    [InlineData(2, "datathree_0.pso", "girl2.json")]
    public void EachGirlIsCutOutAndReachesTheItemBookAndTheFilesHoldHerChoiceAndTheGift(int girl, string save, string starting)
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        string dump = folder.File("book.json");
        // Girl 1 can be clicked at once. Girl 0 first needs the previous arrow and girl 2 the next
        // arrow, each with 1.2 s to let the move end before the Girl click.
        string arrow = girl switch { 0 => "click Canvas/scrollerUi/previousBtn\nwait 1.2\n", 2 => "click Canvas/scrollerUi/nextBtn\nwait 1.2\n", _ => "" };
        string script = folder.Write("first-level.txt", $"wait 2.5\n{arrow}click Girl{girl}\nwait 40\ndump {dump}\nquit\n");

        var (code, _, stderr) = InProcessGame.Run("--headless", "--fresh", "--data-dir", data, "--settings", Presets.QuietAds, "--script", script);
        Assert.True(code == 0, stderr);

        var objects = JsonNode.Parse(File.ReadAllText(dump))!["objects"]!.AsArray();
        Assert.Equal("DisplayBottomBook", (string?)Component(objects, "GameManager", "Snipstyle.Game.Story.GameManager")["gameState"]);
        var book = Component(objects, "Canvas/ItemBook0", "Snipstyle.Platform.Core.RectTransform");
        // Index 1 is the y coordinate, compared to two decimals.
        Assert.Equal(524f, (float)book["AnchoredPosition"]![1]!, 2);

        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;
        Assert.Equal(girl, (int)prefs["CurrentSelectedChar"]!);
        Assert.Equal(1, (int)prefs["FirstTime"]!);

        // The chosen girl's file holds her set with the gift; the others have no file yet.
        using (var stream = File.OpenRead(Path.Combine(data, save)))
        {
            // The save is an NRBF stream whose root record is one string, and that string is
            // itself JSON, so it is decoded twice.
            var saved = JsonNode.Parse(((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(stream)).Value)!;
            var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", starting)))!;
            // The gift is measured against the shipped starting file: a girl shipped with 100
            // coins must be saved with 600.
            Assert.Equal((int)shipped["Coins"]! + 500, (int)saved["Coins"]!);
            Assert.Equal(0, (int)saved["CurrentLevel"]!);
            Assert.StartsWith("Dress/", (string?)saved["Levels"]![0]!["Girl"]!["Dress"]);
        }
        foreach (var other in new[] { "dataone_0.pso", "datatwo_0.pso", "datathree_0.pso" })
        {
            if (other != save) Assert.False(File.Exists(Path.Combine(data, other)), $"{other} is not written");
        }
    }

    /// <summary>
    /// Returns the values of the first component of that type on an object at that path. Objects
    /// sharing the path are tried in turn, and a miss throws with both names instead of returning
    /// null.
    /// </summary>
    private static JsonNode Component(JsonArray objects, string path, string type)
    {
        foreach (var node in objects)
        {
            if ((string?)node!["path"] != path) continue;
            foreach (var component in node["components"]!.AsArray())
            {
                if ((string?)component!["type"] == type) return component["values"]!;
            }
        }
        throw new InvalidOperationException($"no {type} on {path} in the dump");
    }
}
