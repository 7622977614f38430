/*
 * Checks DataFolder against real files and links: opening a folder, turning bare names into paths
 * inside it, clearing the game's own files, and moving damaged files aside. Open returns the
 * object that the first class works with, while KeepAside is static and takes a full path.
 * KeepAside numbers its copies and prunes the older ones on the same call.
 */
using Snipstyle.Platform.Storage;

namespace Snipstyle.Platform.Tests.Storage;

public class DataFolderTests
{
    [Fact]
    public void AnExplicitFolderIsCreated()
    {
        using var temp = new TempFolder();
        // "deep" does not exist yet either, so Open has to create missing parents as well.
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

    /// <summary>
    /// A name must stay directly inside the folder, so separators, rooted paths and ".." are
    /// refused, even for a subfolder of the data folder.
    /// </summary>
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
        // One name for each kind of owned file: save, preferences, log, temporary file and damaged
        // copy. The temporary name has only four hex digits, so matching is looser here than in
        // AtomicFile.RemoveLeftovers.
        foreach (var name in new[] { "dataone_0.pso", "prefs.json", "snipstyle.log", ".prefs.json.0a1b.tmp", "prefs.json.damaged-1" })
        {
            File.WriteAllText(data.GetFilePath(name), "ours");
        }

        File.WriteAllText(data.GetFilePath("settings.json"), "{}");
        File.WriteAllText(data.GetFilePath("notes.txt"), "the user's");
        // Both links end in ".pso" and would pass a check by name alone; they have to be
        // recognised as links and left in place.
        File.CreateSymbolicLink(data.GetFilePath("linked.pso"), Path.Combine(outside, "victim.pso"));
        Directory.CreateSymbolicLink(data.GetFilePath("folder.pso"), outside);
        var log = new CollectingLog();

        var deleted = data.EmptyOwnedFiles(log);

        // The five owned files only: settings.json and notes.txt belong to the user, and the two
        // links are not counted.
        Assert.Equal(5, deleted);
        Assert.Equal(["folder.pso", "linked.pso", "notes.txt", "settings.json"], Directory.EnumerateFileSystemEntries(data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("not ours to delete", File.ReadAllText(Path.Combine(outside, "victim.pso")));
        Assert.True(log.Contains("linked.pso"));
    }
}

public class DamagedCopyTests
{
    [Fact]
    public void EveryNewDamagedFileIsKeptAndOnlyTheNewestFewStay()
    {
        using var temp = new TempFolder();
        var path = temp.File("dataone_0.pso");
        // A long history of damaged copies, as a thousand bad starts would leave.
        for (var n = 1; n <= 999; n++) File.WriteAllText(path + ".damaged-" + n, "old " + n);
        var log = new CollectingLog();

        for (var round = 1; round <= 3; round++)
        {
            File.WriteAllText(path, "damaged " + round);
            // The next number is the highest present plus one, not the first free one. Round 1
            // makes 1000 and prunes down to 996 to 1000; round 2 still gets 1001 although 1 is
            // free again.
            Assert.Equal(path + ".damaged-" + (999 + round), DataFolder.KeepAside(path, log));
        }

        Assert.False(File.Exists(path));
        var kept = temp.FileNames();
        Assert.Equal(DataFolder.DamagedCopiesKept, kept.Length);
        // Listed in ordinal order, where "1000" sorts before "998". By number these are 998 to
        // 1002, so pruning has to compare numbers, not names.
        Assert.Equal(["dataone_0.pso.damaged-1000", "dataone_0.pso.damaged-1001", "dataone_0.pso.damaged-1002",
            "dataone_0.pso.damaged-998", "dataone_0.pso.damaged-999"], kept);
        Assert.Equal("damaged 3", File.ReadAllText(path + ".damaged-1002"));
        Assert.True(log.Contains("the newest 5 damaged copies are kept"));
    }
}
