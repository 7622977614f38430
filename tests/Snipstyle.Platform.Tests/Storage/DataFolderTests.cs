using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void AnExplicitFolderIsCreated()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "deep", "data");

        var folder = DataFolder.Open(wanted);

        Assert.Equal(wanted, folder.Path);
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void TheDefaultFolderIsNamedAfterTheGame()
    {
        Assert.Equal("Snipstyle", Path.GetFileName(DataFolder.DefaultPath()));
    }

    [Theory]
    [InlineData("../escape.pso")]
    [InlineData("sub/file.pso")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("")]
    public void FileNamesThatCouldPointElsewhereAreRefused(string name)
    {
        using var temp = new TempFolder();

        Assert.Throws<ArgumentException>(() => DataFolder.Open(temp.Path).GetFilePath(name));
    }

    [Fact]
    public void AFreshStartDeletesOnlyOurFilesAndFollowsNoLinks()
    {
        using var temp = new TempFolder();
        var outside = Directory.CreateDirectory(Path.Combine(temp.Path, "outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "victim.pso"), "not ours to delete");
        var data = DataFolder.Open(Path.Combine(temp.Path, "data"));
        foreach (var name in new[] { "dataone_0.pso", "prefs.json", "snipstyle.log", ".prefs.json.0a1b.tmp", "prefs.json.damaged-1" })
        {
            File.WriteAllText(data.GetFilePath(name), "ours");
        }

        File.WriteAllText(data.GetFilePath("settings.json"), "{}");
        File.WriteAllText(data.GetFilePath("notes.txt"), "the user's");
        File.CreateSymbolicLink(data.GetFilePath("linked.pso"), Path.Combine(outside, "victim.pso"));
        Directory.CreateSymbolicLink(data.GetFilePath("folder.pso"), outside);
        var log = new CollectingLog();

        var deleted = data.EmptyOwnedFiles(log);

        Assert.Equal(5, deleted);
        Assert.Equal(["folder.pso", "linked.pso", "notes.txt", "settings.json"], Directory.EnumerateFileSystemEntries(data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("not ours to delete", File.ReadAllText(Path.Combine(outside, "victim.pso")));
        Assert.True(log.Contains("linked.pso"));
    }
}
