/*
 * Starts the program headless in a temporary folder and judges it from outside, by exit code,
 * stderr and the files it leaves. Each run is steered by a small script whose quit command ends
 * it; dumps written on the way show which scene was up. One group checks that a good start leaves
 * a save and a log, another that bad settings or a bad data folder end with code 2. The value
 * rules behind those refusals are also checked directly against the shipped settings and presets.
 */
using System.Formats.Nrbf;
using System.Text.Json;
using System.Text.Json.Nodes;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Settings;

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
        // The dumps fall 1 s and 2.5 s into the run, one on each side of the change from the
        // splash to the next scene. Lengthening the splash beyond 2.5 s would break the second
        // check.
        string script = folder.Write("s.txt", $"wait 1\ndump {early}\nwait 1.5\ndump {late}\nquit\n");

        var (code, _, stderr) = InProcessGame.Run("--headless", "--data-dir", data, "--fresh", "--script", script);

        // Passes stderr as the failure message, so a failed start shows its reason in the test
        // result.
        Assert.True(code == 0, stderr);
        Assert.Equal("Splash", SceneName(early));
        Assert.NotEqual("Splash", SceneName(late));
        string save = Path.Combine(data, "dataone_0.pso");
        Assert.True(File.Exists(save), "quit writes the save");
        using var stream = File.OpenRead(save);
        // The save is a .NET binary-format stream whose root is one string, and that string holds
        // the JSON. NrbfDecoder reads the record without creating objects of the types it names.
        var root = (PrimitiveTypeRecord<string>)NrbfDecoder.Decode(stream);
        // Nothing was played, so the save holds girl 0's starting set, key for key, except the friend of
        // level 1, whom the story scene dresses at random when it starts.
        var starting = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "girl0.json")))!;
        var saved = JsonNode.Parse(root.Value)!;
        var friend = saved["Levels"]![0]!["Girl"]!;
        // The random dress is checked for its form here, because the next step blanks the friend
        // on both sides to let the rest be compared exactly.
        Assert.StartsWith("Dress/", (string?)friend["Dress"]);
        starting["Levels"]![0]!["Girl"] = null;
        saved["Levels"]![0]!["Girl"] = null;
        Assert.True(JsonNode.DeepEquals(starting, saved), "the save reads back to the set's values");
        Assert.True(File.Exists(Path.Combine(data, "snipstyle.log")));
    }

    [Fact]
    public void SettingsThatDoNotParseOrADataFolderThatIsAFileStopWithOneLineAndCodeTwo()
    {
        using var folder = new TempFolder();
        string script = folder.Write("s.txt", "quit\n");
        // The JSON breaks off after the key, so this tests a parse failure; wrong values in
        // well-formed JSON have their own test.
        string badSettings = folder.Write("bad.json", "{ \"network\": ");
        string plainFile = folder.Write("not-a-folder", "x");

        // Only one thing is wrong in each run, the settings here and the data folder in the next,
        // so the two codes cannot mask each other.
        var bad = InProcessGame.Run("--headless", "--data-dir", folder.File("data"), "--settings", badSettings, "--script", script);
        var file = InProcessGame.Run("--headless", "--data-dir", plainFile, "--script", script);

        Assert.Equal(2, bad.Code);
        Assert.StartsWith("snipstyle: ", bad.Stderr);
        Assert.Equal(2, file.Code);
        Assert.Contains("is a file", file.Stderr);
    }

    /// <summary>
    /// Each row is a small overlay with one bad value, the dotted key the message must name and
    /// part of what it must say. The rows cover unknown names, numbers outside their range (30
    /// where 0 to 2 is allowed, 1e300 where 3600 is the top), a number written as text for a named
    /// value, and a key inside a map of ad units.
    /// </summary>
    [Theory]
    [InlineData("""{ "device": { "reachability": "bogus" } }""", "device.reachability", "found \"bogus\"")]
    [InlineData("""{ "device": { "vibrationSeconds": 30 } }""", "device.vibrationSeconds", "from 0 to 2, found 30")]
    [InlineData("""{ "simulation": { "adNetwork": { "failure": "bogus" } } }""", "simulation.adNetwork.failure", "\"noReward\", found \"bogus\"")]
    [InlineData("""{ "simulation": { "adUnits": { "sim-app-open": { "failure": "bogus" } } } }""", "simulation.adUnits.sim-app-open.failure", "found \"bogus\"")]
    [InlineData("""{ "simulation": { "mediationBanner": { "fillRate": 7 } } }""", "simulation.mediationBanner.fillRate", "from 0 to 1, found 7")]
    [InlineData("""{ "simulation": { "adNetwork": { "loadDelaySeconds": 1e300 } } }""", "simulation.adNetwork.loadDelaySeconds", "from 0 to 3600")]
    [InlineData("""{ "ads": { "bannerTop": { "side": "bogus" } } }""", "ads.bannerTop.side", "\"BottomRight\", found \"bogus\"")]
    [InlineData("""{ "ads": { "bigBanner": { "type": "2" } } }""", "ads.bigBanner.type", "found \"2\"")]
    [InlineData("""{ "ads": { "mediation": { "bannerPosition": "Center" } } }""", "ads.mediation.bannerPosition", "found \"Center\"")]
    [InlineData("""{ "audio": { "musicVolume": -3 } }""", "audio.musicVolume", "from 0 to 1, found -3")]
    public void ABadValueInTheSettingsStopsTheStartWithOneLineNamingFileAndKey(string overlay, string key, string expected)
    {
        using var folder = new TempFolder();
        string script = folder.Write("s.txt", "quit\n");
        string settings = folder.Write("bad.json", overlay);

        var (code, _, stderr) = InProcessGame.Run("--headless", "--data-dir", folder.File("data"), "--settings", settings, "--script", script);

        Assert.Equal(2, code);
        // The trailing line break is trimmed first, as splitting would otherwise give an empty
        // second entry.
        Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith($"snipstyle: settings file '{settings}': key \"{key}\": expected ", stderr);
        Assert.Contains(expected, stderr);
    }

    [Fact]
    public void EveryValueRuleGuardsASettingAndTheShippedSettingsAndPresetsKeepThem()
    {
        string defaults = Path.Combine(Repository.Assets, "settings.default.json");
        var shipped = GameSettings.Load(defaults, []);
        // A rule pattern that matches no setting guards nothing, for instance after a key is
        // renamed, so the list of such patterns must be empty.
        Assert.Empty(SettingsValidation.Rules.PatternsMatchingNothing(shipped));
        foreach (var preset in Directory.GetFiles(Path.Combine(Repository.Assets, "presets"), "*.json"))
        {
            // Check throws on a broken rule, so getting through the loop is the assertion. Each
            // preset is laid over the defaults, as it would be in use.
            SettingsValidation.Rules.Check(GameSettings.Load(defaults, [preset]));
        }
    }

    [Fact]
    public void TheTerminalShowsOnlyWarningsAndTheDiagnosticsWaitForDebugLevel()
    {
        using var folder = new TempFolder();
        // Past the idle threshold, so the per-frame countdown lines would be written.
        string script = folder.Write("s.txt", "wait 19\nquit\n");
        string quiet = folder.File("quiet"), debug = folder.File("debug");

        var normal = InProcessGame.Run("--headless", "--data-dir", quiet, "--script", script);
        var verbose = InProcessGame.Run("--headless", "--data-dir", debug, "--log-level", "debug", "--script", script);

        Assert.Equal((0, 0), (normal.Code, verbose.Code));
        // Empty entries are dropped, so a run that prints nothing passes too.
        Assert.All(normal.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(" (WARN|ERROR) ", line));
        string quietLog = File.ReadAllText(Path.Combine(quiet, "snipstyle.log"));
        Assert.Contains(" INFO data folder ", quietLog);
        // The next two texts must be missing here and present in the debug log below. Without that
        // second half, a changed wording would let this check pass unnoticed.
        Assert.DoesNotContain("Ad Counter", quietLog);
        Assert.DoesNotContain("Ads Timer", quietLog);
        string debugLog = File.ReadAllText(Path.Combine(debug, "snipstyle.log"));
        Assert.Contains(" DEBUG Ad Counter ", debugLog);
        Assert.Contains(" DEBUG Ads Timer: ", debugLog);
        // The debug level adds lines to the log file only; the terminal stays as quiet as before.
        Assert.DoesNotContain("DEBUG", verbose.Stderr);
    }

    /// <summary>
    /// Reads scene.name from a dump the script wrote; a dump without those properties throws and so
    /// fails the test.
    /// </summary>
    private static string? SceneName(string dumpPath)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        return dump.RootElement.GetProperty("scene").GetProperty("name").GetString();
    }
}
