using System.Formats.Nrbf;
using System.Text.Json;
using System.Text.Json.Nodes;
using Snipstyle.Desktop.Tests.Support;

namespace Snipstyle.Desktop.Tests.Hosting;

public class GameStartTests
{
    [Fact]
    public void AFreshFolderStartsOnTheSplashMovesOnAndQuitLeavesAReadableSave()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        string early = folder.File("early.json");
        string late = folder.File("late.json");
        string script = folder.Write("s.txt", $"wait 1\ndump {early}\nwait 1.5\ndump {late}\nquit\n");

        var (code, _, stderr) = InProcessGame.Run("--headless", "--data-dir", data, "--fresh", "--script", script);

        Assert.True(code == 0, stderr);
        Assert.Equal("Splash", SceneName(early));
        Assert.NotEqual("Splash", SceneName(late));
        string save = Path.Combine(data, "dataone_0.pso");
        Assert.True(File.Exists(save), "quit writes the save");
        using var stream = File.OpenRead(save);
        var root = (PrimitiveTypeRecord<string>)NrbfDecoder.Decode(stream);
        // Nothing was played, so the save holds girl 0's starting set, key for key.
        var starting = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "girl0.json")));
        Assert.True(JsonNode.DeepEquals(starting, JsonNode.Parse(root.Value)), "the save reads back to the set's values");
        Assert.True(File.Exists(Path.Combine(data, "snipstyle.log")));
    }

    [Fact]
    public void SettingsThatDoNotParseOrADataFolderThatIsAFileStopWithOneLineAndCodeTwo()
    {
        using var folder = new TempFolder();
        string script = folder.Write("s.txt", "quit\n");
        string badSettings = folder.Write("bad.json", "{ \"network\": ");
        string plainFile = folder.Write("not-a-folder", "x");

        var bad = InProcessGame.Run("--headless", "--data-dir", folder.File("data"), "--settings", badSettings, "--script", script);
        var file = InProcessGame.Run("--headless", "--data-dir", plainFile, "--script", script);

        Assert.Equal(2, bad.Code);
        Assert.StartsWith("snipstyle: ", bad.Stderr);
        Assert.Equal(2, file.Code);
        Assert.Contains("is a file", file.Stderr);
    }

    private static string? SceneName(string dumpPath)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        return dump.RootElement.GetProperty("scene").GetProperty("name").GetString();
    }
}
