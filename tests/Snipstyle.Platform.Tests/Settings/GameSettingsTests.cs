/*
 * Exercises GameSettings.Load, which lays a data folder file and then a command line file over a
 * file of defaults, the later one winning key by key. The constructor writes the defaults into a
 * temporary folder, Write adds the overlays a test needs, and xUnit creates and disposes one
 * instance per test case, so cases share no files. Bad files must raise SettingsException with an
 * exact file, key and problem, whereas wrong calls from code raise ordinary argument or operation
 * exceptions.
 */
using Snipstyle.Platform.Settings;

namespace Snipstyle.Platform.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Also acts as the schema: an overlay may use only these keys, with values of the same kind.
    /// The texts expected below list the keys in this order, so adding or moving one changes those
    /// messages.
    /// </summary>
    private const string Defaults = """
        {
          "audio": { "musicVolume": 1.0, "sfxVolume": 1.0 },
          "ads": { "appKey": "local-key", "family": false, "fill": { "delayMs": 500, "rate": 0.8 } },
          "network": { "probeAddress": "127.0.0.1", "pingTimeoutMs": 1000 }
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the
    /// constructor calls Write.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly string _defaults;

    public GameSettingsTests()
    {
        _defaults = Write("settings.default.json", Defaults);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void DefaultsAloneGiveTheirValues()
    {
        // settings.json is never created here: a data folder file may be absent, and it is then
        // left out of Files.
        var settings = GameSettings.Load(_defaults, _folder.File("settings.json"), null);

        Assert.Equal(1.0f, settings.GetFloat("audio.musicVolume"));
        Assert.Equal("local-key", settings.GetString("ads.appKey"));
        Assert.False(settings.GetBool("ads.family"));
        Assert.Equal(1000, settings.GetInt("network.pingTimeoutMs"));
        // Keys are relative to the section, so this reads the same value as "ads.fill.rate" from
        // the root.
        Assert.Equal(0.8, settings.GetSection("ads").GetSection("fill").GetDouble("rate"));
        Assert.Equal([_defaults], settings.Files);
    }

    [Fact]
    public void TheDataFolderFileThenTheCommandLineFileOverlayKeyByKey()
    {
        var dataFolderFile = Write("settings.json", """{ "audio": { "sfxVolume": 0.25 }, "ads": { "fill": { "delayMs": 50 } } }""");
        // The comment and the trailing comma after delayMs are deliberate: settings files accept
        // both, although strict JSON does not.
        var commandLineFile = Write("test.json", """
            // testers keep notes here
            { "ads": { "fill": { "delayMs": 0, }, "family": true }, "audio": { "musicVolume": 0 } }
            """);

        var settings = GameSettings.Load(_defaults, dataFolderFile, commandLineFile);

        // delayMs goes from 500 to 50 to 0 through the three files, while rate stays 0.8 although
        // both overlays contain "fill". Objects are merged, not replaced, and SourceOf names the
        // last file that set the key.
        Assert.Equal(0f, settings.GetFloat("audio.musicVolume"));
        Assert.Equal(0.25f, settings.GetFloat("audio.sfxVolume"));
        Assert.Equal(0, settings.GetInt("ads.fill.delayMs"));
        Assert.Equal(0.8, settings.GetDouble("ads.fill.rate"));
        Assert.True(settings.GetBool("ads.family"));
        Assert.Equal(commandLineFile, settings.SourceOf("ads.fill.delayMs"));
        Assert.Equal(dataFolderFile, settings.SourceOf("audio.sfxVolume"));
    }

    /// <summary>
    /// The kind comes from the default: pingTimeoutMs defaults to 1000, so 1.5 is refused, and null
    /// cannot be used to clear a section. The reported key is the full dotted path, and an unknown
    /// key gets the names known at its own level.
    /// </summary>
    [Theory]
    [InlineData("""{ "audio": { "volume": 1 } }""", "audio.volume", "unknown key; expected one of: musicVolume, sfxVolume")]
    [InlineData("""{ "audi": {} }""", "audi", "unknown key; expected one of: audio, ads, network")]
    [InlineData("""{ "audio": { "musicVolume": "loud" } }""", "audio.musicVolume", "expected a number, found a string")]
    [InlineData("""{ "network": { "pingTimeoutMs": 1.5 } }""", "network.pingTimeoutMs", "expected an integer, found the number 1.5")]
    [InlineData("""{ "ads": { "family": 1 } }""", "ads.family", "expected true or false, found the number 1")]
    [InlineData("""{ "ads": { "fill": null } }""", "ads.fill", "expected an object, found null")]
    [InlineData("""{ "ads": "none" }""", "ads", "expected an object, found a string")]
    [InlineData("""{ "network": { "probeAddress": ["127.0.0.1"] } }""", "network.probeAddress", "expected a string, found an array")]
    public void AnOverlayThatDoesNotFitNamesFileKeyAndExpectation(string overlay, string key, string problem)
    {
        var file = Write("bad.json", overlay);

        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(_defaults, null, file));

        Assert.Equal(file, error.File);
        Assert.Equal(key, error.Key);
        Assert.Equal(problem, error.Problem);
        Assert.Equal($"settings file '{file}': key \"{key}\": {problem}", error.Message);
    }

    /// <summary>
    /// Covers an unclosed object, a repeated property, a wrong top-level kind and an empty file.
    /// </summary>
    [Theory]
    [InlineData("""{ "audio": { "musicVolume": 1.0 }""", "not valid JSON at line 1")]
    [InlineData("""{ "audio": {}, "audio": {} }""", "not valid JSON: Duplicate property 'audio'")]
    [InlineData("""[1, 2]""", "expected an object at the top level, found an array")]
    [InlineData("", "not valid JSON at line 1")]
    public void AFileThatDoesNotParseNamesTheFile(string content, string problem)
    {
        var file = Write("broken.json", content);

        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(_defaults, file, null));

        Assert.Equal(file, error.File);
        // The file as a whole is at fault, so there is no key to name. Only the start of the
        // message is compared, which leaves room for further detail from the parser; the full
        // message is shown if the check fails.
        Assert.Null(error.Key);
        Assert.True(error.Message.StartsWith($"settings file '{file}': {problem}", StringComparison.Ordinal), error.Message);
    }

    [Fact]
    public void AMissingSettingsFileFromTheCommandLineStopsStartUp()
    {
        // Only the path is built. A file named on the command line has to exist, unlike the one in
        // the data folder.
        var missing = _folder.File("nowhere.json");

        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(_defaults, null, missing));

        Assert.Equal($"settings file '{missing}': cannot be read: the file does not exist", error.Message);
    }

    [Fact]
    public void AnUnreadableFileNamesTheFile()
    {
        // A directory at the path makes reading fail although something exists there, which
        // separates this case from a missing file.
        var folderInPlaceOfFile = Directory.CreateDirectory(_folder.File("settings.json")).FullName;

        var error = Assert.Throws<SettingsException>(() => GameSettings.Load(_defaults, null, folderInPlaceOfFile));

        Assert.Equal(folderInPlaceOfFile, error.File);
        Assert.StartsWith($"settings file '{folderInPlaceOfFile}': cannot be read", error.Message);
    }

    [Fact]
    public void AskingForAnUnknownKeyOrTheWrongTypeIsACallerBug()
    {
        var settings = GameSettings.Load(_defaults, null, null);

        Assert.Throws<ArgumentException>(() => settings.GetString("ads.missing"));
        Assert.Throws<InvalidOperationException>(() => settings.GetInt("ads.appKey"));
        // An integer setting may be read as a double, but text is never converted to a number.
        Assert.Equal(1000.0, settings.GetDouble("network.pingTimeoutMs"));
    }

    [Fact]
    public void TheShippedDefaultsLoad()
    {
        // Reads the real defaults from the repository, so a syntax error there, or a change to
        // either key below, fails this test.
        var shipped = Path.Combine(Repository.Root, "assets", GameSettings.DefaultsFileName);

        var settings = GameSettings.Load(shipped, null, null);

        Assert.Equal("127.0.0.1", settings.GetString("network.probeAddress"));
        Assert.True(settings.GetBool("device.vibration"));
    }

    /// <summary>
    /// Returns the full path, because tests both pass it to Load and compare it with the file named
    /// in errors and sources.
    /// </summary>
    private string Write(string name, string content)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, content);
        return path;
    }
}
