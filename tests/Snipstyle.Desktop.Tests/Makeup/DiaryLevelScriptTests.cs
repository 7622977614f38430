using System.Formats.Nrbf;
using System.Text.Json.Nodes;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Makeup;

/// <summary>
/// Level 1 played from the diary by a headless script on a fresh data folder: level 0 from the girl
/// selection first, then the diary's Start, the dressing, the whole makeup scene and the level end.
/// </summary>
public class DiaryLevelScriptTests
{
    private const string Slot = "Canvas/Figure/{0}/dropPoint";

    // Waits are the flow's own lengths with a margin: the cut-out and chat before the book, the photo,
    // chat and coins before the reward panel's decline button, the page typing before the diary's Start.
    private static readonly string Script = string.Join('\n',
        "wait 2.5",
        "click Canvas/scrollerUi/previousBtn",
        "wait 1.2",
        "click Girl0",
        "wait 40",
        "drag Shirt0 Canvas/characterTop/shirt_SpriteRenderer/dropPoint",
        "wait 1",
        "drag Skirt0 Canvas/characterTop/skirts_Pent_SpriteRenderer/dropPoint",
        "wait 1.5",
        "click nextBtn",
        "wait 29",
        "click NoThnaks",
        "wait 30",
        "click StartButton",
        "wait 6",
        "drag Shirt1 Canvas/characterTop/shirt_SpriteRenderer/dropPoint",
        "wait 1",
        "drag Skirt1 Canvas/characterTop/skirts_Pent_SpriteRenderer/dropPoint",
        "wait 1.5",
        "click nextBtn",
        "wait 1",
        $"drag Cream {Spot("faceBlush_SpriteRenderer")}",
        "wait 3.2",
        $"drag Soap {Spot("faceBlush_SpriteRenderer")}",
        "wait 2.7",
        Paint("LipstickBook", "LipsColour1", "lips_SpriteRenderer"),
        Paint("BlushOnBook", "BlushOnColour1", "faceBlush_SpriteRenderer"),
        Paint("ShadesBook", "ShadesColour0", "eyeShades_SpriteRenderer"),
        $"drag Lenses0 {Spot("lenses_SpriteRenderer")}",
        "click NextButton",
        "wait 0.8",
        $"drag EyeLash1 {Spot("eyeLashes_SpriteRenderer")}",
        "click NextButton",
        "wait 29",
        "click NoThnaks",
        "wait 30",
        "quit",
        "");

    private static readonly string[] MakeupEvents =
    [
        "Cream_Start", "Cream_Complete", "soap_Start", "soap_Complete", "Lipstick_Start", "Lipstick_Complete",
        "BlushOn_Start", "BlushOn_Complete", "Shades_Start", "Lenses_Start", "Shades_Complete", "Lenses_Complete",
        "Lashes_Start", "Lashes_Complete",
    ];

    [Fact]
    public void LevelOneGoesThroughTheMakeupAndTheSaveAndTheAnalyticsShowIt()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        string script = folder.Write("diary-level.txt", Script);

        var (code, _, stderr) = InProcessGame.Run("--headless", "--fresh", "--data-dir", data, "--settings", Presets.QuietAds, "--script", script);
        Assert.True(code == 0, stderr);

        JsonNode saved;
        using (var stream = File.OpenRead(Path.Combine(data, "dataone_0.pso")))
            saved = JsonNode.Parse(((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(stream)).Value)!;
        Assert.Equal(2, (int)saved["CurrentLevel"]!);
        Assert.True((bool)saved["LevelsPlayed"]![1]!);
        // Blush colour 1 is coin-locked in the starting data: bought for 100 coins and worn.
        Assert.True((bool)saved["BlushOn"]![1]!["Status"]!);
        var player = saved["Levels"]![1]!["player"]!;
        Assert.Equal("Dress/2", (string?)player["Dress"]);
        Assert.Equal("Lips/2", (string?)player["Lipstick"]);
        Assert.Equal("BlushOn/2", (string?)player["Blushon"]);
        Assert.Equal("Shades/1", (string?)player["Shades"]);
        Assert.Equal("Lenses/1", (string?)player["lenses"]);
        Assert.Equal("Lashes/2", (string?)player["leshes"]);
        var friend = saved["Levels"]![1]!["Girl"]!;
        Assert.Matches("^Lips/[1-8]$", (string?)friend["Lipstick"]);
        Assert.Matches("^BlushOn/([1-9]|10)$", (string?)friend["Blushon"]);
        Assert.Matches("^Shades/([1-9]|10)$", (string?)friend["Shades"]);

        var events = File.ReadAllLines(Path.Combine(data, "game-analytics.jsonl")).Select(l => JsonNode.Parse(l)!).ToList();
        var design = events.Where(e => (string?)e["kind"] == "design").Select(e => (string)e["event"]!).ToList();
        Assert.Equal(MakeupEvents, design.Where(MakeupEvents.Contains));
        var progression = events.Where(e => (string?)e["kind"] == "progression").Select(e => $"{e["status"]} {e["stage"]}").ToList();
        Assert.Single(progression, p => p == "Complete Makeup");
        Assert.Equal(3, progression.Count(p => p == "Start Makeup")); // one per colour tool, on its book's first frame
    }

    private static string Spot(string slot) => string.Format(Slot, slot);

    private static string Paint(string book, string swatch, string slot) => string.Join('\n',
        $"click {swatch}",
        $"click {swatch}", // a coin-locked colour is bought by the first tap and chosen by the second
        $"drag Canvas/{book}/Pages/Page/ToolHolder/Lipstick {Spot(slot)}",
        "wait 2.2",
        "click NextButton",
        "wait 0.8");
}
