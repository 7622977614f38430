using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class FilePreferencesTests
{
    [Fact]
    public void AFreshFolderReadsDefaults()
    {
        using var folder = new TempFolder();
        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), new CollectingLog());

        Assert.Equal(0, prefs.GetInt("CurrentSelectedChar"));
        Assert.Equal(7, prefs.GetInt("LevelCompleted", 7));
        Assert.False(prefs.HasKey("FirstTime"));
        Assert.Empty(folder.FileNames());
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        using var folder = new TempFolder();
        var log = new CollectingLog();
        var first = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);
        first.SetInt("CurrentSelectedChar", 2);
        first.SetInt("FirstTime", 1);
        first.SetInt("Gone", 9);
        first.DeleteKey("Gone");
        first.SetInt("Negative", int.MinValue);

        // No dispose, no flush: a killed process must find the values too.
        var second = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);

        Assert.Equal(2, second.GetInt("CurrentSelectedChar"));
        Assert.Equal(1, second.GetInt("FirstTime"));
        Assert.Equal(int.MinValue, second.GetInt("Negative"));
        Assert.False(second.HasKey("Gone"));
        Assert.Equal("{\"CurrentSelectedChar\":2,\"FirstTime\":1,\"Negative\":-2147483648}", File.ReadAllText(folder.File("prefs.json")));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{\"FirstTime\":1,", "not valid JSON")]
    [InlineData("[1,2]", "not valid JSON")]
    [InlineData("{\"FirstTime\":1,\"Bad\":\"x\",\"Big\":5000000000}", "\"Bad\" is not a 32-bit integer")]
    public void ADamagedFileIsKeptAsideAndReadingGoesOn(string content, string logged)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"), content);
        var log = new CollectingLog();

        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log);
        prefs.SetInt("InAppReview", 1);

        Assert.True(log.Contains(logged));
        Assert.Equal(content, File.ReadAllText(folder.File("prefs.json.damaged-1")));
        Assert.Equal(1, FilePreferences.InDataFolder(DataFolder.Open(folder.Path), log).GetInt("InAppReview"));
    }
}
